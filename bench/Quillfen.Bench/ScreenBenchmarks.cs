using BenchmarkDotNet.Attributes;

namespace Quillfen.Bench;

/// <summary>
/// One frame of every screen and panel of the catalogue, as its walk leaves it, headless: the update plus its draw
/// list. A screen that settles must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScreenBenchmarks : ScreenFrameBenchmark
{
    [ParamsSource(nameof(Pictures))]
    public string Picture { get; set; } = "";

    public static IEnumerable<string> Pictures => ScreenCatalogue.All.Select(screen => screen.Picture);

    protected override string Screen => Picture;
}
