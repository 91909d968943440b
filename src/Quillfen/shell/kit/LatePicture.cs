using System.Collections;
using System.Runtime.CompilerServices;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Puts a picture into an image without stalling a frame on its drawing: at once when it is already drawn (or off the
/// window, where nothing is drawn ahead), else drawn on a worker thread while the image keeps what it shows.
/// What was asked for last wins, so a picture finished late never replaces a newer one.
/// </summary>
public static class LatePicture
{
    // Read and written on the frame only; the workers just draw.
    private static readonly ConditionalWeakTable<Image, string> wanted = new();

    /// <summary>Shows the picture of that name once drawn; <paramref name="owner"/> carries the wait.</summary>
    public static void Show(Component owner, Image image, string name)
    {
        if (!SceneAssets.MakeAhead || GameArt.IsDrawn(name))
        {
            Show(image, GameArt.Get(name));
            return;
        }
        wanted.AddOrUpdate(image, name);
        var drawing = Task.Run(() => GameArt.Get(name).Image.Pixels);
        owner.StartRoutine(ShowWhenDrawn(image, name, drawing));
    }

    /// <summary>Shows a picture that needs no drawing; a late picture asked for before is dropped.</summary>
    public static void Show(Image image, Sprite? sprite)
    {
        wanted.Remove(image);
        image.Sprite = sprite;
    }

    private static IEnumerator ShowWhenDrawn(Image image, string name, Task drawing)
    {
        yield return Wait.Until(() => drawing.IsCompleted);
        if (!wanted.TryGetValue(image, out var latest) || latest != name) yield break;
        // A drawing that failed on the worker fails again here, where the picture's own fallback handles it.
        Show(image, GameArt.Get(name));
    }
}
