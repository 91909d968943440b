using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Keeps its root object above the scene's ordinary roots, ordered among other layers by <see cref="order"/>.
/// Long-lived overlays need it: they were made before the scene that now lies over them.
/// </summary>
public sealed class TopLayer : Component
{
    public const int POPUPS = 100;
    public const int GUIDE = 150;

    /// <summary>Currency icons and sparks flying over the screens and their panels.</summary>
    public const int FLIGHTS = 200;
    /// <summary>The keyboard's focus ring, round a button of whichever layer is on top.</summary>
    public const int FOCUS = 800;
    public const int LOADING = 900;
    public const int SPONSOR_BREAK = 1000;
    public const int DEVELOPER_CONSOLE = 1100;

    private static readonly List<TopLayer> layers = [];

    public int order;

    protected override void OnEnabled()
    {
        layers.Add(this);
        Arrange();
    }

    protected override void OnDisabled() => layers.Remove(this);

    protected override void OnDestroyed() => layers.Remove(this);

    protected override void OnLateUpdate()
    {
        if (layers.Count > 0 && layers[^1] == this) Arrange();
    }

    private static void Arrange()
    {
        layers.RemoveAll(layer => layer.IsDestroyed);
        // An insertion sort is stable, keeping equal layers in the order they came, and allocates nothing each frame.
        for (int i = 1; i < layers.Count; i++)
        {
            var layer = layers[i];
            int j = i - 1;
            for (; j >= 0 && layers[j].order > layer.order; j--) layers[j + 1] = layers[j];
            layers[j + 1] = layer;
        }
        foreach (var layer in layers)
            if (layer.GameObject.Parent == null) layer.GameObject.SetAsLastSibling();
    }
}
