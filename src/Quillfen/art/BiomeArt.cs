namespace Quillfen;

internal static class BiomeArt
{
    public static void Register(Dictionary<string, Func<Surface>> table) { }
}
