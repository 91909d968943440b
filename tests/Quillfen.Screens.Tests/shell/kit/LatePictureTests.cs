/*
 * Checks that a picture drawn in the background reaches its image once ready, and that a request
 * overtaken by a newer one does not. The constructor switches on the static SceneAssets.MakeAhead
 * and Dispose switches it off, so the setting does not leak into other tests. Each test asks for a
 * picture, waits for its drawing and compares the sprite.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class LatePictureTests : IDisposable
{
    // Frames a test run hardly shows elsewhere, so they are still to draw when asked for here.
    private const string FIRST_LATE = "boss_7/die_4";
    private const string SECOND_LATE = "boss_6/die_4";

    private readonly ShellFixture fixture = new();
    private readonly Image image;

    public LatePictureTests()
    {
        image = ScreenKit.Picture(ScreenKit.PopupLayer(), "Portrait");
        SceneAssets.MakeAhead = true;
    }

    public void Dispose()
    {
        SceneAssets.MakeAhead = false;
        fixture.Dispose();
    }

    private void StepUntilDrawn(string name)
    {
        // Gives up after ten seconds without failing, so a drawing that hangs cannot block the
        // run.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!GameArt.IsDrawn(name) && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        fixture.Host.StepFrames(2);
    }

    [Fact]
    public void ALatePictureShowsOnceDrawn()
    {
        LatePicture.Show(image, image, SECOND_LATE);
        StepUntilDrawn(SECOND_LATE);
        Assert.Same(GameArt.Get(SECOND_LATE), image.Sprite);
    }

    [Fact]
    public void APictureFinishedLateNeverReplacesANewerOne()
    {
        var placeholder = GameArt.Get("location_0");
        LatePicture.Show(image, image, FIRST_LATE);
        LatePicture.Show(image, placeholder);
        StepUntilDrawn(FIRST_LATE);
        Assert.Same(placeholder, image.Sprite);
    }
}
