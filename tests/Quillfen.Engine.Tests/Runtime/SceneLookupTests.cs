/*
 * Checks how a scene lookup finds a component by type and how long it keeps the answer. A fresh
 * search passes over inactive objects, but a component once found stays the answer while it lives.
 * Destroying it or loading another scene makes the next call search again.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class SceneLookupTests
{
    private sealed class Panel : Component;

    // Asks for the panel only when pressed, as a button asks for its prompt.
    private sealed class Opener : Component
    {
        public Panel? Press() => Quillfen.Engine.Scene.Get<Panel>();
    }

    [Fact]
    public void TheFoundPartIsKeptUntilItIsDestroyedThenTheNextLiveOneIsFound()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden");
        // Created before the others but inactive, so a search that ignored activity would return
        // this one instead of first.
        hidden.AddComponent<Panel>();
        hidden.SetActive(false);
        var first = new GameObject("first").AddComponent<Panel>();
        var second = new GameObject("second").AddComponent<Panel>();

        Assert.Same(first, host.Runtime.Scenes.Get<Panel>());
        first.GameObject.SetActive(false);
        // Deactivating does not drop the kept answer, though second is active and a fresh search
        // would pick it.
        Assert.Same(first, host.Runtime.Scenes.Get<Panel>());

        GameObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, host.Runtime.Scenes.Get<Panel>());

        GameObject.DestroyImmediate(second.GameObject);
        // Finding nothing must not be remembered, or third would be missed below.
        Assert.Null(host.Runtime.Scenes.Get<Panel>());
        var third = new GameObject("third").AddComponent<Panel>();
        Assert.Same(third, host.Runtime.Scenes.Get<Panel>());
    }

    [Fact]
    public void ANewSceneIsAskedAfreshWhileASurvivorStaysFound()
    {
        using var host = new HeadlessHost();
        Panel? built = null;
        host.Runtime.Scenes.Register("One", () => built = new GameObject("panel").AddComponent<Panel>());
        host.Runtime.Scenes.Register("Two", () => built = new GameObject("panel").AddComponent<Panel>());
        var survivor = new GameObject("opener");
        Component.DontDestroyOnLoad(survivor);
        var opener = survivor.AddComponent<Opener>();

        host.LoadScene("One");
        var inOne = opener.Press();
        host.LoadScene("Two");

        Assert.NotSame(inOne, opener.Press());
        // The builder of scene Two has overwritten built by now, so this is the new scene's panel.
        // The opener outlived the change and must not hold on to the old one.
        Assert.Same(built, opener.Press());
        Assert.Same(opener, host.Runtime.Scenes.Get<Opener>());
    }
}
