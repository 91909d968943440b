using Quillfen.Engine;

namespace Quillfen;

/// <summary>The pictures of the results screen and its item tiles, with a solid colour where a picture is missing.</summary>
public static class ResultsArt
{
    /// <summary>Shows the named picture untinted, or a plain rectangle in the fallback colour when there is none.</summary>
    public static void Apply(Image image, string name, Color fallback)
    {
        if (GameArt.Has(name))
        {
            image.Sprite = GameArt.Get(name);
            image.Color = Color.White;
        }
        else
        {
            image.Sprite = null;
            image.Color = fallback;
        }
    }

    public static Sprite? Find(string name) => GameArt.Has(name) ? GameArt.Get(name) : null;
}
