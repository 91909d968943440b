namespace Quillfen.Engine;

/// <summary>The enabled overlap areas of one runtime, and the copy a frame's check works on.</summary>
internal sealed class OverlapAreaSet
{
    public List<OverlapArea> Active { get; } = new();

    public List<OverlapArea> Checking { get; } = new();
}
