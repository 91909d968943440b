/*
 * Turns BattleLogic's events into screen work and answers through the class's own static events.
 * InitializeBattleView stores the battle and fills the displays; methods that need it return early
 * while it is null. On a turn, EnablePlayerInput opens the grid, PreviewAction redraws both bars
 * as the action changes, and EnqueueBattleAnimation locks the grid and queues a routine that has
 * not started yet. ExecuteBattleAnimations plays the queue in order and raises
 * OnAnimationsCompleted, the signal on which the engine advances the turn. UpdateView then brings
 * in replacements for fallen frontliners.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

/// <summary>
/// The battle screen's conductor: sets up the battler widgets, locks and unlocks the board, previews the action being
/// drawn, plays every resolved action as an animated sequence and tells the engine when a turn's animations are over.
/// </summary>
public partial class BattleView : Component
{
    /// <summary>Canvas units per world unit of the authored effect strengths (shake, feedback rise).</summary>
    public const float WORLD_UNIT = 100f;

    private const float BLOCKER_FADE_TIME = 0.25f;
    private const float IMPACT_DELAY = 0.15f;
    private const float DEATH_DELAY = 0.15f;
    private const float DEATH_TIME = 1f;
    private const float QUEUE_END_DELAY = 1f;
    private const float DAMAGE_PARTICLES = 0.05f;
    /// <summary>
    /// Share of the defender's combined armour and health maximum that a hit must exceed to shake
    /// the stage and sound powerful; exactly 0.15 still counts as a normal hit.
    /// </summary>
    private const float POWERFUL_SHARE = 0.15f;
    private const float SHAKE_TIME = 0.5f;
    private const float SHAKE_STRENGTH = 0.25f;
    private const int SHAKE_VIBRATO = 75;

    // Shown in this order, for the triggers present in a hit that was not evaded.
    private static readonly (int Trigger, string Text, Color Color)[] triggerTexts =
    [
        Feedback(EnchantmentIds.ECHO_ATTACK, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.CRITICAL_STRIKE, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.ARMOR_PIERCE, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.ABSORPTION, ScreenPalette.TurnCallout),
        Feedback(EnchantmentIds.REFLECTION, ScreenPalette.TurnCallout),
        Feedback(EnchantmentIds.STUN, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.CASCADE, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.CLEAVE, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.NULLIFY, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.SMITE, ScreenPalette.StrikeCallout),
        Feedback(EnchantmentIds.SHUFFLE, ScreenPalette.TurnCallout),
    ];

    private static readonly string evadedText = EnchantmentIds.Effects[EnchantmentIds.EVASION].Feedback!;

    /// <summary>
    /// An id used here needs a Feedback text in EnchantmentIds.Effects: the null-forgiving mark
    /// checks nothing at run time, so a null text would travel on to QueueFeedback.
    /// </summary>
    private static (int Trigger, string Text, Color Color) Feedback(int trigger, Color color) =>
        (trigger, EnchantmentIds.Effects[trigger].Feedback!, color);

    public BattleBackgroundDisplay? battleBackground;
    public BattlerTeamDisplay? enemyTeamDisplay;
    public BattlerDisplay? playerFrontliner;
    public BattlerDisplay? enemyFrontliner;
    public BattlerVitalityDisplay? playerVitality;
    public BattlerVitalityDisplay? enemyVitality;
    public BattleFeedback? battleFeedback;
    public WidgetGroup? inputBlocker;

    /// <summary>
    /// Holds iterators, whose bodies run when the queue is played. BattleAnimation therefore reads
    /// health and frontliners as they stand at playback, not at the moment of queueing.
    /// </summary>
    private readonly Queue<IEnumerator> animationQueue = new();
    /// <summary>
    /// This and the next four properties ask the scene on each access instead of caching, and may
    /// yield null, so callers use them conditionally and a scene without that widget skips the
    /// step.
    /// </summary>
    private PuzzleGrid? Grid => Scene.Get<PuzzleGrid>();
    private VersusScreen? Versus => Scene.Get<VersusScreen>();
    private BattleRewardsDisplay? Results => Scene.Get<BattleRewardsDisplay>();
    private BattleHits? Hits => Scene.Get<BattleHits>();
    private AdPromptPanel? SecondWindOffer => Scene.Get<AdPromptPanel>();
    private Battle? battle;

    protected override void OnCreated()
    {
        Listen(BattleLogic.OnBattleStarted, InitializeBattleView);
        Listen(BattleLogic.OnBattleFinished, OpenRewardDisplay);
        Listen(BattleLogic.OnRequestPlayerInput, EnablePlayerInput);
        Listen(BattleLogic.OnActionUpdated, PreviewAction);
        Listen(BattleLogic.OnBattleActionResolved, EnqueueBattleAnimation);
        Listen(BattleLogic.OnRequestAnimations, ExecuteBattleAnimations);
        Listen(BattleLogic.OnTurnAdvanced, UpdateView);
        Listen(BattleLogic.OnPromptSecondWind, OpenSecondWindPanel);
    }

    public void InitializeBattleView(Battle newBattle)
    {
        battle = newBattle;
        // Both sides need a frontliner. Otherwise the displays stay as they were, although the
        // battle field is already set.
        if (battle.TeamA?.Frontliner is not { } player || battle.TeamB?.Frontliner is not { } enemy) return;
        battleBackground?.AssignLocation(battle.Biome);
        enemyTeamDisplay?.AssignTeam(battle.TeamB);
        Arrive(playerFrontliner, player);
        Arrive(enemyFrontliner, enemy);
        playerVitality?.AssignTeam(battle.TeamA);
        enemyVitality?.AssignTeam(battle.TeamB);
        // A single defender makes it a duel, which shows the versus screen and passes true to the
        // battle music; two or more defenders skip the screen.
        bool duel = battle.Defenders?.Battlers.Count == 1;
        if (duel) Versus?.ShowScreen(battle);
        AudioManager.Instance?.PlayBattleMusic(duel);
    }

    public void OpenRewardDisplay(Battle finished) => Results?.ShowDisplay(finished);

    public void EnablePlayerInput()
    {
        Grid?.EnableGrid();
        FadeBlocker(0f);
    }

    public void DisablePlayerInput()
    {
        Grid?.DisableGrid();
        FadeBlocker(1f);
    }

    /// <summary>The attacker's bar shows the coming repair and heal, the defender's the coming damage.</summary>
    public void PreviewAction(BattleAction action)
    {
        // The sides are told apart by reference, since TeamA is the player's team whether it
        // attacks or defends. Trimming copies leaves the caller's action untouched: with 10 damage
        // and 4 heal, the attacker's bar receives 0 and 4, the defender's 10 and 0.
        if (battle == null) return;
        bool playerAttacks = battle.Attackers == battle.TeamA;
        var attackerBar = playerAttacks ? playerVitality : enemyVitality;
        var defenderBar = playerAttacks ? enemyVitality : playerVitality;
        var own = action.Copy();
        own.Damage = 0f;
        var hit = action.Copy();
        hit.Repair = 0f;
        hit.Heal = 0f;
        attackerBar?.PreviewAction(own);
        defenderBar?.PreviewAction(hit);
    }

    public void EnqueueBattleAnimation(BattleAction action)
    {
        // Locks the board as soon as an action resolves. It stays locked through the animations
        // until OnRequestPlayerInput calls EnablePlayerInput.
        DisablePlayerInput();
        animationQueue.Enqueue(BattleAnimation(action));
    }

    /// <summary>
    /// An empty queue still waits QUEUE_END_DELAY and raises OnAnimationsCompleted, so a request
    /// without actions does not stall the turn. The count is read again after each routine, so
    /// actions queued during playback are played too.
    /// </summary>
    public void ExecuteBattleAnimations() => StartRoutine(RunAnimationQueue());

    private IEnumerator RunAnimationQueue()
    {
        while (animationQueue.Count > 0) yield return animationQueue.Dequeue();
        yield return Wait.Seconds(QUEUE_END_DELAY);
        OnAnimationsCompleted.Invoke();
    }

    private IEnumerator BattleAnimation(BattleAction action)
    {
        if (battle == null) yield break;
        // Picks the widgets by who made this action. Anyone other than the player's current
        // frontliner is treated as the enemy side.
        bool playerAttacks = action.Attacker == battle.TeamA?.Frontliner;
        var attacker = playerAttacks ? playerFrontliner : enemyFrontliner;
        var defender = playerAttacks ? enemyFrontliner : playerFrontliner;

        playerFrontliner?.DoIdleAnimation();
        enemyFrontliner?.DoIdleAnimation();
        if (action.Damage > 0f)
        {
            attacker?.DoAttackAnimation();
            if (attacker != null) Hits?.Lunge(attacker, defender);
            PlaySound(Effect.AttackSwing);
            // Lets the swing travel before the impact. The bars are updated further down, so they
            // start to drop after this wait, together with the hit.
            yield return Wait.Seconds(IMPACT_DELAY);
            PlaySound(Impact(action, defender, playerAttacks));
        }

        if (action.Repair > 0f)
        {
            attacker?.TriggerRepairParticles();
            PlaySound(Effect.Shield);
        }
        if (action.Heal > 0f)
        {
            attacker?.TriggerHealParticles();
            PlaySound(Effect.Heal);
        }
        if (attacker != null && (action.Repair > 0f || action.Heal > 0f)) Hits?.Restore(action, attacker);
        playerVitality?.UpdateDisplay();
        enemyVitality?.UpdateDisplay();

        // Looks at the battle's defending side as it is now, so this has to play before the turn
        // advances and the roles change. The two waits hold back the next queued routine until the
        // death animation has had its time.
        if (battle.Defenders?.Frontliner is { Health: <= 0f })
        {
            yield return Wait.Seconds(DEATH_DELAY);
            defender?.DoDeathAnimation();
            yield return Wait.Seconds(DEATH_TIME);
        }
        yield return null;
    }

    // Queues the hit's feedback texts and plays the hit; returns the sound of the impact.
    private Effect Impact(BattleAction action, BattlerDisplay? defender, bool playerAttacks)
    {
        // An evaded hit ends here: no other callouts, hit animation, particles or shake, even if
        // the action carries further triggers.
        if (action.Triggers.Contains(EnchantmentIds.EVASION))
        {
            battleFeedback?.QueueFeedback(evadedText, ScreenPalette.PlainCallout);
            return Effect.AttackMiss;
        }
        foreach (var (trigger, text, color) in triggerTexts)
            if (action.Triggers.Contains(trigger)) battleFeedback?.QueueFeedback(text, color);
        defender?.DoHitAnimation();
        defender?.TriggerDamageParticles(DAMAGE_PARTICLES);
        if (defender != null) Hits?.Impact(action, defender, playerAttacks);
        // With 40 maximum armour and 60 maximum health, 10 damage gives 0.1 and a normal hit,
        // while 50 gives 0.5, a shake and the powerful sound.
        float share = action.Damage / (action.Defender.ArmorMax + action.Defender.HealthMax);
        if (share > POWERFUL_SHARE)
        {
            DoScreenShake(share);
            return Effect.AttackPowerful;
        }
        return Effect.AttackHit;
    }

    /// <summary>Shakes the battle stage; an amount of 1 jolts it by up to a quarter of a world unit. Off with the player's shake option.</summary>
    public void DoScreenShake(float amount)
    {
        if (battleBackground == null || !GameOptions.ShakeAllowed) return;
        // Caps overkill at a full-strength shake. An amount of 0.5 gives a strength of 0.25 * 0.5
        // * 100 = 12.5 canvas units and a vibrato of 37, as 37.5 is truncated.
        amount = Math.Clamp(amount, 0f, 1f);
        var stage = battleBackground.Transform;
        // Completing a running shake first puts the stage at that shake's end, so the new one does
        // not start from a jolted position.
        stage.KillTweens(complete: true);
        float strength = SHAKE_STRENGTH * amount * WORLD_UNIT;
        stage.ShakePosition(SHAKE_TIME, new Vector2(strength, strength), (int)(SHAKE_VIBRATO * amount), 90f, false, true).SetEase(Ease.OutQuad);
    }

    public void UpdateView()
    {
        if (battle == null) return;
        enemyTeamDisplay?.UpdateDisplay();
        // Replacement comes before the refresh, while the display still holds the fallen battler;
        // that is how Replace knows a newcomer is due.
        Replace(playerFrontliner, battle.TeamA?.Frontliner);
        Replace(enemyFrontliner, battle.TeamB?.Frontliner);
        playerFrontliner?.UpdateDisplay();
        enemyFrontliner?.UpdateDisplay();
        playerVitality?.UpdateDisplay();
        enemyVitality?.UpdateDisplay();
    }

    public void OpenSecondWindPanel()
    {
        // Without a panel the revival counts as declined at once, because the engine needs one of
        // the two answers to go on.
        if (SecondWindOffer is not { } offer)
        {
            OnSecondWindFailed.Invoke();
            return;
        }
        offer.OpenPanel(adWatched =>
        {
            PlaySound(Effect.QuickDrums);
            if (adWatched) OnSecondWindTriggered.Invoke();
            else OnSecondWindFailed.Invoke();
        });
    }

    private static void Arrive(BattlerDisplay? display, Battler battler)
    {
        if (display == null) return;
        display.AssignBattler(battler);
        display.DoSlideAnimation();
    }

    // A fallen frontliner's display takes the team's new frontliner, which slides in.
    private static void Replace(BattlerDisplay? display, Battler? frontliner)
    {
        // The pattern also fails for a missing display or one without a battler, so a living
        // frontliner is left in place and does not slide in again.
        if (display?.CurrentBattler is not { IsDead: true } || frontliner == null) return;
        Arrive(display, frontliner);
    }

    private void FadeBlocker(float alpha)
    {
        if (inputBlocker == null) return;
        var group = inputBlocker;
        // Kill finds the earlier fade through the target set below; without it, a quick lock after
        // an unlock would leave two tweens writing the same alpha.
        Tween.Kill(group);
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, BLOCKER_FADE_TIME).SetTarget(group);
        // Takes effect at once, ahead of the fade: touches are blocked from the first frame of
        // locking and let through from the first frame of unlocking.
        group.BlocksTouches = alpha > 0f;
    }

    private static void PlaySound(Effect effect) => AudioManager.Instance?.PlaySoundEffect(effect, 1f);
}
