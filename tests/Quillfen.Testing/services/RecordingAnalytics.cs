namespace Quillfen.Tests;

/// <summary>The in-memory analytics service: every event as a name and its parameters, in order.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, List<KeyValuePair<string, object>> Parameters)> Events { get; } = [];

    public void SendTutorialStep(int stepIndex) => Events.Add((AnalyticsFile.TUTORIAL_STEP, [new(AnalyticsFile.STEP_INDEX, stepIndex)]));

    public void SendTutorialComplete() => Events.Add((AnalyticsFile.TUTORIAL_COMPLETE, []));

    public void SendCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Events.Add((name, [.. parameters]));
}
