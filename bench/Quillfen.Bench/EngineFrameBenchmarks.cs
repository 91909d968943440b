/*
 * Times a single frame of a runtime loaded with long-lived tweens and waiting routines. Setup
 * fills the host once, and the measured method only steps it, so the load has to last for the
 * whole run. The tweens write into one shared array, and the routines belong to components spread
 * over many game objects.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>One frame of a busy runtime: 10,000 running float animations and 1,000 routines waiting on game time.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmarks
{
    private const int TWEENS = 10_000;
    private const int OWNERS = 100;
    private const int ROUTINES_PER_OWNER = 10;
    /// <summary>
    /// Long enough that neither tweens nor waits end while frames are measured; a finished one
    /// would lighten the load.
    /// </summary>
    private const float LONG_TIME = 1_000_000f;

    private readonly float[] values = new float[TWEENS];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < TWEENS; i++)
        {
            // A for loop's variable is shared by its lambdas, so without this copy they would all
            // use the final 10,000, past the array's end.
            int index = i;
            Tween.To(() => values[index], v => values[index] = v, 1f, LONG_TIME);
        }
        for (int o = 0; o < OWNERS; o++)
        {
            var owner = new GameObject($"owner {o}").AddComponent<Waiter>();
            for (int r = 0; r < ROUTINES_PER_OWNER; r++) owner.StartRoutine(Waiter.WaitLong());
        }
        host.StepFrames(2);
        // Expects 10,000 tweens and 100 * 10 = 1,000 routines.
        if (host.Runtime.Tweens.Count != TWEENS || host.Runtime.Routines.Count != OWNERS * ROUTINES_PER_OWNER)
            throw new InvalidOperationException("The frame is not as busy as it should be.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.StepFrame();

    private sealed class Waiter : Component
    {
        public static IEnumerator WaitLong()
        {
            yield return Wait.Seconds(LONG_TIME);
        }
    }
}
