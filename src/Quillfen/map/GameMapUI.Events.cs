using Quillfen.Engine;

namespace Quillfen;

public sealed partial class GameMapUI
{
    /// <summary>A travel animation begins: the travel button locks.</summary>
    public static readonly StaticEvent OnAnimationStarted = new();

    /// <summary>The new current biome can be pressed again: the travel button unlocks.</summary>
    public static readonly StaticEvent OnAnimationFinished = new();
}
