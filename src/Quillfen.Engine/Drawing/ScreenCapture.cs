namespace Quillfen.Engine;

/// <summary>Asks for the canvas to be written to a PNG after the current frame is drawn (window host only).</summary>
public static class ScreenCapture
{
    private static readonly Queue<string> pending = new();

    public static void Request(string path) => pending.Enqueue(path);

    internal static bool TryTake(out string path) => pending.TryDequeue(out path!);
}
