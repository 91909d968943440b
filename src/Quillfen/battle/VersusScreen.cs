/*
 * Plays a timed intro over the battle and blocks touches until it ends. ShowScreen fills in the
 * texts, battlers and enemy colour, then starts the tweens that bring both panels to the centre.
 * The enemy panel's arrival starts HideScreen, which waits and sends each panel out on the other's
 * side; the end of that move calls Finish. Skip can cut in at any point and reaches the same end
 * state directly. The touch-blocking flag of the widget group doubles as the showing state that
 * IdleHint reads.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The intro before a fight against a single opponent: two panels meet, "VS", then they cross and leave.</summary>
public sealed class VersusScreen : Component
{
    /// <summary>One panel colour per element value, None first.</summary>
    public const int TYPE_COLORS = 5;

    private const float VS_START_SCALE = 5f;

    public Image? blackBackground;
    public RectTransform? playerBackground;
    public Image? enemyBackground;
    public BattlerDisplay? playerBattler;
    public BattlerDisplay? enemyBattler;
    public Text? bossBattleText;
    public Text? vsText;
    public ParticleEffect? particles;
    public float waitTime = 2f;
    /// <summary>
    /// Used for the entrance, the exit and the text fades alike: with the defaults the intro takes
    /// 1 s in, 2 s waiting and 1 s out, 4 s in all.
    /// </summary>
    public float animLength = 1f;
    public Ease animEase = Ease.InExpo;
    /// <summary>Enemy panel colours by element + 1: None, Air, Fire, Water, Earth.</summary>
    public List<Color> typeColors = [];

    /// <summary>
    /// Null until Prepare has run, so IsShowing is false before that.
    /// </summary>
    private WidgetGroup? canvasGroup;

    /// <summary>The intro covers the board, from showing until it has left.</summary>
    public bool IsShowing => canvasGroup is { BlocksTouches: true };
    /// <summary>
    /// Where the player panel starts and the enemy panel ends; rightOffscreenPos is the reverse.
    /// </summary>
    private Vector2 leftOffscreenPos;
    private Vector2 rightOffscreenPos;
    private bool prepared;
    private bool pointerWasHeld;

    protected override void OnStart() => Prepare();

    // A click or a key ends the intro at once; the press itself stops at the screen, which still blocks touches.
    protected override void OnUpdate()
    {
        // Tracked while the intro is hidden too, so a pointer already held on an earlier frame
        // does not count as a new press and skip it.
        bool held = Input.PointerHeld;
        bool pressed = held && !pointerWasHeld;
        pointerWasHeld = held;
        if (IsShowing && (pressed || Input.AnyPressed)) Skip();
    }

    /// <summary>Ends the intro where it stands: the panels go off the screen and the board is uncovered.</summary>
    public void Skip()
    {
        // The pending HideScreen and the running tweens must stop before the end values are set,
        // or they would go on moving the panels and texts afterwards.
        StopAllRoutines();
        if (vsText != null) Tween.Kill(vsText);
        if (bossBattleText != null) Tween.Kill(bossBattleText);
        playerBackground?.KillTweens();
        enemyBackground?.Transform.KillTweens();
        // The scale tween belongs to the transform, so killing the fade by its text target does
        // not cover it.
        vsText?.Transform.KillTweens();
        if (vsText != null) vsText.Color = vsText.Color.WithAlpha(0f);
        if (bossBattleText != null) bossBattleText.Color = bossBattleText.Color.WithAlpha(0f);
        if (playerBackground != null) playerBackground.AnchoredPosition = rightOffscreenPos;
        if (enemyBackground != null) enemyBackground.Transform.AnchoredPosition = leftOffscreenPos;
        blackBackground?.GameObject.SetActive(false);
        particles?.Stop();
        Finish();
    }

    public void ShowScreen(Battle battle)
    {
        // Needed here as well because a caller may show the screen before OnStart has run.
        Prepare();
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.BlocksTouches = true;
        }
        blackBackground?.GameObject.SetActive(true);
        if (bossBattleText != null)
            bossBattleText.Value = battle.Type switch
            {
                Battle.BattleType.Boss => "Boss Battle",
                Battle.BattleType.Adventure => "Duel Battle",
                _ => "",
            };
        var enemy = battle.TeamB?.Frontliner;
        if (battle.TeamA?.Frontliner is { } player) Show(playerBattler, player);
        if (enemy != null) Show(enemyBattler, enemy);
        if (enemyBackground != null && enemy != null)
        {
            // An element value of 1 picks entry 2; an index outside the list leaves the panel's
            // colour as it is.
            int index = (int)enemy.Element + 1;
            if (index >= 0 && index < typeColors.Count) enemyBackground.Color = typeColors[index];
        }

        if (vsText != null) vsText.Transform.LocalScale = new Vector2(VS_START_SCALE, VS_START_SCALE);
        Fade(vsText, 1f);
        Fade(bossBattleText, 1f);
        vsText?.Transform.ScaleTo(1f, animLength).SetEase(animEase);
        playerBackground?.MoveAnchoredTo(Vector2.Zero, animLength).SetEase(animEase);
        var enemyPanel = enemyBackground?.Transform;
        if (enemyPanel == null) return;
        // Only this move carries the callback, so the exit is scheduled once although both panels
        // arrive together.
        enemyPanel.MoveAnchoredTo(Vector2.Zero, animLength).SetEase(animEase).OnComplete(() =>
        {
            particles?.Play();
            StartRoutine(HideScreen());
        });
    }

    private IEnumerator HideScreen()
    {
        // The backdrop goes as soon as the panels meet, but touches stay blocked until Finish.
        blackBackground?.GameObject.SetActive(false);
        yield return Wait.Seconds(waitTime);
        particles?.Stop();
        Fade(vsText, 0f);
        Fade(bossBattleText, 0f);
        playerBackground?.MoveAnchoredTo(rightOffscreenPos, animLength).SetEase(animEase);
        enemyBackground?.Transform.MoveAnchoredTo(leftOffscreenPos, animLength).SetEase(animEase).OnComplete(Finish);
    }

    private void Finish()
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.BlocksTouches = false;
        }
        playerBattler?.GameObject.SetActive(false);
        enemyBattler?.GameObject.SetActive(false);
    }

    // Done before the first frame rather than on creation, so the authored panels are in place.
    private void Prepare()
    {
        // Runs once: after an intro the panels rest on opposite sides, and reading them again
        // would swap the stored positions.
        if (prepared) return;
        prepared = true;
        canvasGroup = GetComponent<WidgetGroup>();
        if (vsText != null) vsText.Color = vsText.Color.WithAlpha(0f);
        if (bossBattleText != null) bossBattleText.Color = bossBattleText.Color.WithAlpha(0f);
        leftOffscreenPos = playerBackground?.AnchoredPosition ?? Vector2.Zero;
        rightOffscreenPos = enemyBackground?.Transform.AnchoredPosition ?? Vector2.Zero;
    }

    private static void Show(BattlerDisplay? display, Battler battler)
    {
        if (display == null) return;
        display.AssignBattler(battler);
        display.GameObject.SetActive(true);
    }

    private void Fade(Text? text, float alpha)
    {
        if (text == null) return;
        // Ends an earlier fade of the same text, so two never fight over its alpha; the new one
        // starts from the current value.
        Tween.Kill(text);
        Tween.To(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), alpha, animLength).SetEase(animEase).SetTarget(text);
    }
}
