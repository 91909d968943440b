namespace Quillfen;

internal static class UiArt
{
    public static void Register(Dictionary<string, Func<Surface>> table) { }
}
