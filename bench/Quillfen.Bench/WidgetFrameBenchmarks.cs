/*
 * Times frames of a synthetic screen built straight from widgets, without any game scene. Setup
 * lays out 250 panels, each with a text inside, under either a plain root or a group whose opacity
 * changes every frame. The measured call steps the host and returns the number of draw commands.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>A screen of 500 widgets (images and texts), one group fading: a frame's update plus its draw list, headless.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class WidgetFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = new GameObject("Screen");
        root.Transform.Stretch();
        var fading = new GameObject("Fading", root);
        fading.Transform.Stretch();
        fading.AddComponent<WidgetGroup>();
        // Added after the WidgetGroup, which its OnCreated looks up on the same object.
        fading.AddComponent<Fader>();
        for (int i = 0; i < 250; i++)
        {
            // Every fifth cell fades: 50 of the 250.
            var parent = i % 5 == 0 ? fading : root;
            var cell = WidgetFactory.CreatePanel(parent, $"Cell {i}", new Color(0.2f, 0.3f, 0.5f));
            // Ten cells to a row, using integer division: cell 37 is column 7, row 3, placed at
            // (756, 228).
            cell.Transform.Place(Vector2.Zero, new Vector2(i % 10 * 108, i / 10 * 76), new Vector2(100, 70), Vector2.Zero);
            var label = WidgetFactory.CreateText(cell.GameObject, "Label", $"<color=yellow>{i}</color> gold", 24, Color.White);
            label.Transform.Stretch(4);
        }
        host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.StepFrame();
        return host.DrawList.Commands.Count;
    }
}

internal sealed class Fader : Component
{
    private WidgetGroup group = null!;

    protected override void OnCreated() => group = GetComponent<WidgetGroup>()!;

    /// <summary>
    /// Swings between 0 and 1 about every 2.1 seconds (2π / 3).
    /// </summary>
    protected internal override void OnUpdate() => group.Alpha = 0.5f + 0.5f * MathF.Sin(GameTime.Time * 3f);
}
