using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One frame of the battle scene during the player's turn, headless: the board and both frontliners idling; when busy,
/// also the bars previewing a hit, the feedback texts rising and fading, and floating numbers and call-outs in flight.
/// With the cursor, the keyboard has begun a chain and the cursor's ring sits beside it. The update plus its draw list.
/// A steady frame (not busy) starts nothing new and must allocate nothing, cursor or not.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleScreenBenchmarks : ScreenFrameBenchmark
{
    [Params(false, true)]
    public bool Busy { get; set; }

    [Params(false, true)]
    public bool Cursor { get; set; }

    protected override void ShowScreen()
    {
        NewPlayer().UpdateCharacterStats();
        host.Runtime.Scenes.Register(SceneLoader.PUZZLE_BATTLE_SCENE, BattleScene.Build);
        host.LoadScene(SceneLoader.PUZZLE_BATTLE_SCENE);
        // Past the versus screen, to the board waiting for the player.
        if (!host.StepUntil(() => Component.FindObjectOfType<PuzzleGrid>() is { IsEnabled: true }, 10f))
            throw new InvalidOperationException("The battle did not reach the player's turn.");
        host.StepSeconds(5f);
        if (Cursor)
        {
            FocusRing.Create();
            host.PressKey(Key.Space);
            host.PressKey(Key.Right);
        }
        if (Busy) new GameObject(nameof(BusyStage)).AddComponent<BusyStage>();
        host.StepSeconds(3f);
    }
}

/// <summary>
/// Keeps a feedback text queued, the enemy's bars previewing a changing hit, and hit numbers and a call-out floating,
/// as a busy turn does.
/// </summary>
internal sealed class BusyStage : Component
{
    private const float PREVIEW_INTERVAL = 0.5f;

    private BattleView view = null!;
    private BattleHits hits = null!;
    private float nextPreview;

    protected override void OnCreated()
    {
        view = FindObjectOfType<BattleView>()!;
        hits = FindObjectOfType<BattleHits>()!;
    }

    protected internal override void OnUpdate()
    {
        if (view.battleFeedback!.PendingCount == 0) view.battleFeedback.QueueFeedback("Critical Strike!", ScreenPalette.StrikeCallout);
        if (GameTime.Time < nextPreview) return;
        nextPreview = GameTime.Time + PREVIEW_INTERVAL;
        var logic = FindObjectOfType<BattleLogic>()!;
        var battle = logic.Battle!;
        float damage = GameTime.FrameCount % 2 == 0 ? 5f : 15f;
        var action = new BattleAction(battle.TeamA!.Frontliner!, battle.TeamB!.Frontliner!) { Damage = damage, Heal = damage / 2 };
        view.PreviewAction(action);
        hits.Impact(action, view.enemyFrontliner!, playerAttacks: false);
        hits.Restore(action, view.playerFrontliner!);
        hits.ShowCallout(ElementMatchup.Kind.Strong);
    }
}
