namespace Quillfen;

internal static class ItemArt
{
    public static void Register(Dictionary<string, Func<Surface>> table) { }
}
