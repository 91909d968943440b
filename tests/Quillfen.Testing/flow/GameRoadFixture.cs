using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// The whole game in the headless host: every scene registered, the road walked from the notice through the login
/// to the main menu, and battles entered through the play button and fought with pointer drags on the board.
/// </summary>
internal sealed class GameRoadFixture : IDisposable
{
    private const int MAX_TURNS = 40;

    private readonly ShellFixture shell = new();

    /// <param name="freshInstall">False: the guide's pages and this version's changelog were seen before, so none covers the road.</param>
    public GameRoadFixture(bool freshInstall = false)
    {
        GameScenes.RegisterAll();
        SettingsStore.SetInt(PrivacyDisclaimer.POLICY_ACCEPTED_KEY, 1);
        if (freshInstall) return;
        foreach (string page in TutorialGuide.guideNames) SettingsStore.SetInt(page, 1);
        SettingsStore.SetString(ChangelogPanel.VERSION_SEEN_KEY, Application.Version);
    }

    public HeadlessHost Host => shell.Host;

    public string ActiveScene => shell.ActiveScene;

    /// <summary>The player state read back from the save file.</summary>
    public PlayerData Saved => SaveFiles.Load(shell.SavePath);

    public static PuzzleGrid Grid => Component.FindObjectOfType<PuzzleGrid>()!;

    public static BattleLogic Logic => Component.FindObjectOfType<BattleLogic>()!;

    public static BattleRewardsDisplay Results => Component.FindObjectOfType<BattleRewardsDisplay>()!;

    public static AdPromptPanel Offer => Component.FindObjectOfType<AdPromptPanel>()!;

    public static ConfirmationPanel Prompt => Component.FindObjectOfType<ConfirmationPanel>()!;

    /// <summary>The results screen has been opened for the battle.</summary>
    public static bool ResultsShown => Component.FindObjectOfType<BattleRewardsDisplay>() is { CompletedBattle: not null };

    public bool Settled => LoadingScreen.Instance is { IsBlocking: false };

    public void Click(string buttonName) => shell.Click(buttonName);

    /// <summary>From the first scene through the login to a settled main menu.</summary>
    public void ReachMainMenu()
    {
        Host.LoadScene(SceneLoader.DISCLAIMER_SCENE);
        Assert.True(Host.StepUntil(() => ActiveScene == SceneLoader.LOGIN_SCENE && Settled
            && ShellFixture.Find("Start").GetComponent<Button>()!.IsInteractable, 5f));
        Click("Start");
        Assert.True(Host.StepUntil(() => ActiveScene == SceneLoader.MAIN_MENU_SCENE && Settled, 5f));
    }

    /// <summary>Equips a weapon that fells any adventure foe with one chain.</summary>
    public static void EquipStrongWeapon()
    {
        var weapon = new Item(TestCatalog.Kind(ItemSlot.Primary, ItemRarity.Common)) { Damage = 100_000f };
        Assert.True(PlayerData.Instance.PlaceInSlot(weapon, StashSlot.Equipment, (int)ItemSlot.Primary));
    }

    /// <summary>Presses Play and waits for the battle to be on screen; a given battle is fought instead of a generated one.</summary>
    public void EnterBattle(Battle? battle = null)
    {
        BattleLogic.NextBattle = battle;
        Click("Play");
        Assert.True(Host.StepUntil(() => ActiveScene == SceneLoader.PUZZLE_BATTLE_SCENE && Settled
            && Component.FindObjectOfType<BattleLogic>() is { Battle: not null }, 5f));
    }

    /// <summary>
    /// The board waits for the player: it takes input, nothing falls, the versus screen has gone (while its panels
    /// slide away, parts of the board are already uncovered), and a press on the chain's first block would reach
    /// that block rather than an overlay (the blocker, a prompt).
    /// </summary>
    public bool BoardReady()
    {
        var grid = Grid;
        if (!grid.IsEnabled || grid.IsAnimating) return false;
        if (Component.FindObjectOfType<VersusScreen>()?.GetComponent<WidgetGroup>() is { BlocksTouches: true }) return false;
        var chain = Component.FindObjectOfType<PuzzleSolver>()!.FindSolution();
        return chain.Count > 0 && Raycaster.Raycast(Host.Runtime.Roots, chain[0].Transform.WorldCenter)?.GameObject == chain[0].GameObject;
    }

    /// <summary>Draws the solver's chain with the pointer: press on its first block, move through the rest, release.</summary>
    public void DrawChain()
    {
        var chain = Component.FindObjectOfType<PuzzleSolver>()!.FindSolution();
        Host.Drag([.. chain.Select(block => block.Transform.WorldCenter)]);
    }

    /// <summary>Plays turn after turn with the pointer until the condition holds.</summary>
    public void PlayUntil(Func<bool> done)
    {
        for (int turn = 0; turn < MAX_TURNS; turn++)
        {
            Assert.True(Host.StepUntil(() => done() || BoardReady(), 20f), "Neither the board nor the end came.");
            if (done()) return;
            DrawChain();
        }
        Assert.Fail($"Not done after {MAX_TURNS} turns.");
    }

    /// <summary>Steps until the results screen offers its return button.</summary>
    public void AwaitReturnButton() =>
        Assert.True(Host.StepUntil(() => Results.returnButton.GameObject.ActiveInHierarchy && Results.returnButton.Interactable, 10f));

    /// <summary>Presses the results screen's return button and waits for the settled main menu.</summary>
    public void ReturnToMainMenu()
    {
        Host.Click(Results.returnButton.GameObject);
        Assert.True(Host.StepUntil(() => ActiveScene == SceneLoader.MAIN_MENU_SCENE && Settled, 5f));
    }

    public void Dispose()
    {
        BattleLogic.NextBattle = null;
        shell.Dispose();
    }
}
