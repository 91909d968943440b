namespace Quillfen.Engine;

/// <summary>Puts a frame's draw list on a screen.</summary>
public interface IRenderer : IDisposable
{
    void Render(DrawList list);
}
