/*
 * Builds the battle screen, its hits and its prompt on a headless host, with files redirected to a
 * temporary folder. A test makes battlers and a battle, starts it, then plays turns; these calls
 * raise static events on the engine class, and the screen's reaction is read from the widgets and
 * the audio recording. Events and paths are static state, so the fixture must be disposed to
 * unhook its counter and remove its folder.
 */
using System.Reflection;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// The battle screen in the headless host, driven by raising the engine's static events with hand-built battles,
/// with the audio recorded.
/// </summary>
internal sealed class BattleScreenFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-battlescreen-").FullName;

    public BattleScreenFixture(bool withAudio = false)
    {
        // The paths are redirected before the settings reload, so that the reload works with the
        // temporary folder rather than the one used before.
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        Host = new HeadlessHost();
        Host.Runtime.Audio = Recording;
        TestCatalog.NewPlayer();
        if (withAudio) new GameObject("Audio").AddComponent<AudioManager>();
        // The screen is driven by hand here, so the engine must not start a battle of its own.
        new GameObject("BattleLogic").AddComponent<BattleLogic>().Enabled = false;
        var canvas = new GameObject("Canvas");
        canvas.Transform.Stretch();
        Prompt = ConfirmationPanel.Create(new GameObject("Popups"));
        Screen = BattleScreen.Build(canvas);
        Hits = BattleHits.Create(canvas);
        // The event is static and outlives this fixture; without the matching removal in Dispose,
        // a later test's animations would still call this counter.
        BattleView.OnAnimationsCompleted.Add(CountCompleted);
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }

    public ConfirmationPanel Prompt { get; }

    public BattleScreen Screen { get; }

    public BattleView View => Screen.View;

    public BattleHits Hits { get; }

    public RecordingAudioBackend Recording { get; } = new();

    public int AnimationsCompleted { get; private set; }

    public void Dispose()
    {
        BattleView.OnAnimationsCompleted.Remove(CountCompleted);
        Host.Dispose();
        SettingsStore.Reload();
        Log.Close();
        ShellFixture.DeleteFolder(folder);
    }

    public static Battler Fighter(int characterID, Element element = Element.Fire, float health = 100f, float armor = 0f, float block = 0f) => new()
    {
        CharacterID = characterID,
        Element = element,
        Health = health,
        HealthMax = 100f,
        Armor = armor,
        ArmorMax = armor,
        Block = block,
    };

    /// <summary>
    /// The first enemy becomes the frontliner, so at least one is required. The player passed in is
    /// changed: it loses its AI flag and takes a fixed name.
    /// </summary>
    public static Battle Battle(Battler player, Battle.BattleType type, params Battler[] enemies)
    {
        player.AI = false;
        player.CustomName = "Hero";
        var teamA = new BattleTeam { Frontliner = player };
        teamA.Battlers.Add(player);
        var teamB = new BattleTeam { Frontliner = enemies[0] };
        teamB.Battlers.AddRange(enemies);
        return new Battle { Type = type, TeamA = teamA, TeamB = teamB, Attackers = teamA, Defenders = teamB };
    }

    /// <summary>Raises one of the turn engine's static events, as the engine does.</summary>
    public static void Raise(string eventName, params object?[] args)
    {
        // The field is found by name, public or not, so a renamed event throws here instead of
        // silently raising nothing. A field without handlers is skipped, and the arguments must
        // fit the handlers' signature.
        var field = typeof(BattleLogic).GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new InvalidOperationException($"No engine event {eventName}.");
        (field.GetValue(null) as IStaticEvent)?.Handlers?.DynamicInvoke(args);
    }

    public void Start(Battle battle)
    {
        Raise("OnBattleStarted", battle);
        Host.StepFrame();
    }

    /// <summary>Plays the resolved actions as one turn, recording every text the feedback widgets take on, until the turn's animations end.</summary>
    public List<string> PlayTurn(params BattleAction[] actions)
    {
        // The screen gets all the actions before the request that sets their animations going.
        foreach (var action in actions) Raise("OnBattleActionResolved", action);
        Raise("OnRequestAnimations");
        var texts = View.battleFeedback!.feedbackTexts;
        // The baseline is taken after the request, so texts already set by then are not reported.
        // Later, a widget going from "5" to "12" adds "12" once; setting the same text again adds
        // nothing.
        var seen = texts.Select(t => t.Value).ToArray();
        var shown = new List<string>();
        int completed = AnimationsCompleted;
        Assert.True(Host.StepUntil(() =>
        {
            for (int i = 0; i < texts.Count; i++)
                if (texts[i].Value != seen[i]) shown.Add(seen[i] = texts[i].Value);
            // The counter is compared with its value from before the wait, so completions of
            // earlier turns do not count, and feedback still pending keeps the turn open.
            return AnimationsCompleted > completed && View.battleFeedback.PendingCount == 0;
        }, 20f));
        return shown;
    }

    public List<string> EffectsPlayed() => [.. Recording.CallsOf(AudioCallKind.OneShot).Select(c => c.ClipName)];

    public static string Clip(AudioManager.SoundEffect effect) => GameSounds.Effect(effect)!.Name;

    private void CountCompleted() => AnimationsCompleted++;
}
