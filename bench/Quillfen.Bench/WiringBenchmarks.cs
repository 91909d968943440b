using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// What the wiring costs on a busy scene (2,000 components, as the stash has): asking the scene for a part by type,
/// against the search it replaced, and raising a static event with ten listeners, against a plain C# event.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WiringBenchmarks
{
    private const int COMPONENTS = 2_000;
    private const int LISTENERS = 10;

    private readonly StaticEvent<int> staticEvent = new();
    private HeadlessHost host = null!;
    private int heard;

    private event Action<int>? PlainEvent;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < COMPONENTS; i++) new GameObject($"part {i}").AddComponent<Filler>();
        new GameObject("wanted").AddComponent<Wanted>();
        for (int i = 0; i < LISTENERS; i++)
        {
            staticEvent.Add(Hear);
            PlainEvent += Hear;
        }
        if (Scene.Get<Wanted>() == null) throw new InvalidOperationException("The part is not in the scene.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public Wanted? FindObjectOfType() => Component.FindObjectOfType<Wanted>();

    [Benchmark]
    public Wanted? SceneGet() => Scene.Get<Wanted>();

    [Benchmark]
    public void RaisePlainEvent() => PlainEvent?.Invoke(1);

    [Benchmark]
    public void RaiseStaticEvent() => staticEvent.Invoke(1);

    private void Hear(int value) => heard += value;

    private sealed class Filler : Component;

    public sealed class Wanted : Component;
}
