using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Floating texts ("Critical Strike!", "Evaded!" …) shown one after another from a queue, on a pool of widgets in turn.</summary>
public sealed class BattleFeedback : Component
{
    private const float SHOW_GAP = 0.35f;
    private const float POLL_TIME = 0.1f;
    private const float POP_SCALE = 1.2f;

    public List<Text> feedbackTexts = [];
    public float fadeTime = 2f;
    /// <summary>In world units (<see cref="BattleView.WORLD_UNIT"/> canvas units each).</summary>
    public float moveAmount = 2f;

    private readonly List<(string Text, Color Color)> feedbackContentQueue = [];
    private int currentFeedback;

    public int PendingCount => feedbackContentQueue.Count;

    public void QueueFeedback(string contents) => QueueFeedback(contents, ScreenPalette.PlainCallout);

    public void QueueFeedback(string contents, Color color) => feedbackContentQueue.Add((contents, color));

    // Started before the first frame rather than on creation, so the authored texts are in place.
    protected override void OnStart()
    {
        foreach (var text in feedbackTexts) text.Value = "";
        StartRoutine(ShowFeedback());
    }

    private IEnumerator ShowFeedback()
    {
        // The waits are yielded again and again, so polling an empty queue makes no garbage.
        var poll = Wait.Seconds(POLL_TIME);
        var gap = Wait.Seconds(SHOW_GAP);
        while (true)
        {
            if (feedbackContentQueue.Count == 0 || feedbackTexts.Count == 0)
            {
                yield return poll;
                continue;
            }
            var (contents, color) = feedbackContentQueue[0];
            feedbackContentQueue.RemoveAt(0);
            Show(feedbackTexts[currentFeedback], contents, color);
            currentFeedback = (currentFeedback + 1) % feedbackTexts.Count;
            yield return gap;
            yield return poll;
        }
    }

    private void Show(Text text, string contents, Color color)
    {
        var rt = text.Transform;
        rt.KillTweens();
        Tween.Kill(text);
        text.Value = contents;
        text.Color = color.WithAlpha(1f);
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        rt.LocalScale = System.Numerics.Vector2.One;
        rt.MoveLocalYBy(-moveAmount * BattleView.WORLD_UNIT, fadeTime + 1f).SetEase(Ease.OutQuad);
        rt.ScaleTo(POP_SCALE, fadeTime / 3f).SetEase(Ease.OutBack).OnComplete(() =>
            Tween.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0f, fadeTime).SetTarget(text));
    }
}
