namespace Quillfen;

/// <summary>What the game needs of an analytics service: two standard tutorial events and named custom events.</summary>
public interface IAnalyticsService
{
    void SendTutorialStep(int stepIndex);

    void SendTutorialComplete();

    /// <summary>A custom event; the parameters keep the order they were added in.</summary>
    void SendCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
