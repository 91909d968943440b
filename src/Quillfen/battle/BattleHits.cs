using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Hits you can feel: damage, heal and repair numbers floating up at their target, a call-out when the chain's element
/// is strong or weak against the defender, the attacker's lunge, the defender's recoil and a blast where a bomb goes off.
/// The battle view calls it inside each action's sequence; it adds no wait of its own, and it is switched off by
/// disabling the component. Reduced motion keeps the numbers and drops the lunge and the recoil.
/// </summary>
public sealed partial class BattleHits : Component
{
    public const string STRONG_TEXT = "Super effective!";
    public const string WEAK_TEXT = "Not very effective";

    private const float LUNGE_DISTANCE = 70f;
    private const float LUNGE_TIME = 0.3f;
    private const float RECOIL = 0.12f;
    private const float RECOIL_TIME = 0.3f;
    private const float NUMBER_RISE = 80f;
    private const float NUMBER_TIME = 1.1f;
    private const float CALLOUT_TIME = 1.2f;
    private const float CALLOUT_RISE = 30f;
    private const float BLAST_TIME = 0.45f;
    private const float BLAST_SCALE = 3.2f;

    /// <summary>Pooled, used in turn; each shows one number at a time.</summary>
    public List<Text> numberTexts = [];
    public Text? calloutText;
    /// <summary>Pooled rings drawn over the board, one per bomb going off at once.</summary>
    public List<Image> blastRings = [];
    public ParticleEffect? blastSparks;
    public Color damageColor = ScreenPalette.PlainCallout;
    public Color healColor = ScreenPalette.PlainCallout;
    public Color repairColor = ScreenPalette.PlainCallout;
    public Color strongColor = ScreenPalette.PlainCallout;
    public Color weakColor = ScreenPalette.PlainCallout;

    private readonly List<Vector2> blasts = [];
    private int nextNumber;
    private int nextRing;
    private Block.Type chainType = Block.Type.None;

    /// <summary>Numbers showing now: what a test or a screenshot waits for.</summary>
    public int NumbersInFlight => numberTexts.Count(t => t.Color.A > 0f && t.Value != "");

    protected override void OnCreated() => Listen(PuzzleGrid.OnBlockSelectionConfirmed, RememberChain);

    protected override void OnStart()
    {
        foreach (var text in numberTexts) text.Value = "";
        if (calloutText != null) calloutText.Value = "";
        foreach (var ring in blastRings) ring.Color = ring.Color.WithAlpha(0f);
    }

    /// <summary>The attacker darts toward the defender and back while its attack plays.</summary>
    public void Lunge(BattlerDisplay attacker, BattlerDisplay? defender)
    {
        if (!IsActiveAndEnabled || !GameOptions.MotionAllowed || attacker.battlerImage is not { } figure) return;
        float direction = defender != null && defender.Transform.Position.X < attacker.Transform.Position.X ? -1f : 1f;
        figure.Transform.KillTweens(complete: true);
        figure.Transform.PunchPosition(new Vector2(direction * LUNGE_DISTANCE, 0f), LUNGE_TIME, 1, 0f);
    }

    /// <summary>The moment a hit lands: its number, the element call-out for a chain of the player's, and the recoil.</summary>
    public void Impact(BattleAction action, BattlerDisplay defender, bool playerAttacks)
    {
        if (!IsActiveAndEnabled) return;
        ShowNumber(defender, "-" + Displayed(action.Damage), damageColor);
        if (playerAttacks) ShowCallout(ElementMatchup.Of(chainType, action.Defender.Element));
        if (GameOptions.MotionAllowed && defender.battlerImage is { } figure)
        {
            figure.Transform.KillTweens(complete: true);
            figure.Transform.PunchScale(new Vector2(RECOIL, -RECOIL), RECOIL_TIME, 6, 0.5f);
        }
    }

    /// <summary>The coming heal and repair float up from the one who gets them.</summary>
    public void Restore(BattleAction action, BattlerDisplay receiver)
    {
        if (!IsActiveAndEnabled) return;
        if (action.Repair > 0f) ShowNumber(receiver, "+" + Displayed(action.Repair), repairColor);
        if (action.Heal > 0f) ShowNumber(receiver, "+" + Displayed(action.Heal), healColor, action.Repair > 0f ? 1 : 0);
    }

    /// <summary>Whole numbers as the bars count them: a graze of 0.3 still shows 1.</summary>
    public static int Displayed(float amount) => (int)MathF.Ceiling(Math.Max(amount, 0f));

    private void RememberChain(List<Block> chain)
    {
        chainType = PuzzleGrid.GetBlockSelectionMainType(chain);
        if (!IsActiveAndEnabled) return;
        // A bomb has already gone off when the chain is confirmed: it reaches the engine with no type left.
        blasts.Clear();
        foreach (var block in chain)
            if (block.BlockType == Block.Type.None) blasts.Add(block.Transform.WorldCenter);
        foreach (var at in blasts) Blast(at);
        if (blasts.Count > 0) AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Bomb, 1f);
    }

    private void Blast(Vector2 at)
    {
        if (blastSparks != null)
        {
            blastSparks.Transform.Position = at;
            blastSparks.Emit(24);
        }
        if (blastRings.Count == 0) return;
        var ring = blastRings[nextRing];
        nextRing = (nextRing + 1) % blastRings.Count;
        var rt = ring.Transform;
        rt.KillTweens();
        Tween.Kill(ring);
        rt.Position = at;
        rt.LocalScale = new Vector2(0.4f);
        ring.Color = ring.Color.WithAlpha(1f);
        rt.ScaleTo(BLAST_SCALE, BLAST_TIME).SetEase(Ease.OutQuad);
        Tween.To(() => ring.Color.A, a => ring.Color = ring.Color.WithAlpha(a), 0f, BLAST_TIME).SetEase(Ease.InQuad).SetTarget(ring);
    }

    public void ShowCallout(ElementMatchup.Kind matchup)
    {
        if (calloutText == null || matchup == ElementMatchup.Kind.Neutral) return;
        var text = calloutText;
        // Back to its place first: the rise is relative, and each call-out would start where the last one ended.
        text.Transform.KillTweens();
        text.Transform.AnchoredPosition = new Vector2(0f, CALLOUT_Y);
        Pop(text, matchup == ElementMatchup.Kind.Strong ? STRONG_TEXT : WEAK_TEXT,
            matchup == ElementMatchup.Kind.Strong ? strongColor : weakColor, null, CALLOUT_RISE, CALLOUT_TIME);
    }

    private void ShowNumber(BattlerDisplay at, string value, Color color, int row = 0)
    {
        if (numberTexts.Count == 0) return;
        var text = numberTexts[nextNumber];
        nextNumber = (nextNumber + 1) % numberTexts.Count;
        // From the figure's middle, rising short of the call-out above it.
        var start = at.Transform.WorldCenter + new Vector2(0f, row * text.FontSize);
        Pop(text, value, color, start, NUMBER_RISE, NUMBER_TIME);
    }

    // Without a position the text rises from where it stands.
    private static void Pop(Text text, string value, Color color, Vector2? position, float rise, float time)
    {
        var rt = text.Transform;
        rt.KillTweens();
        Tween.Kill(text);
        text.Value = value;
        text.Color = color.WithAlpha(1f);
        if (position is { } at) rt.Position = at;
        rt.LocalScale = new Vector2(0.6f);
        rt.ScaleTo(1f, time * 0.25f).SetEase(Ease.OutBack);
        rt.MoveLocalYBy(-rise, time).SetEase(Ease.OutQuad);
        Tween.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0f, time * 0.4f).SetDelay(time * 0.6f).SetTarget(text);
    }
}
