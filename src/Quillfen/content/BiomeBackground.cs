namespace Quillfen;

/// <summary>The two backdrop pictures of a biome ("biome_{n}_background", "biome_{n}_ground").</summary>
public sealed class BiomeBackground
{
    public string background { get; set; } = "";

    public string ground { get; set; } = "";
}
