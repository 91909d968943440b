/*
 * Times single frames of a main menu reached through the disclaimer and login scenes. Setup points
 * the game at a temporary folder, clicks the login's start button and adds a finished quest, with
 * Await waiting out each scene change. Frame then steps that same host over and over, and Cleanup
 * disposes it before deleting the folder.
 */
using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One frame of the settled main menu, headless: the counters, the scenery idling, the Quests button's badge for a
/// complete quest, the update plus its draw list.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainMenuScreenBenchmarks
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        SettingsStore.SetInt(PrivacyDisclaimer.POLICY_ACCEPTED_KEY, 1);
        host = new HeadlessHost();
        GameScenes.RegisterAll();
        host.LoadScene(SceneLoader.DISCLAIMER_SCENE);
        Await(SceneLoader.LOGIN_SCENE);
        var start = host.Runtime.FindAll<Button>(false).First(b => b.GameObject.Name == "Start");
        if (!host.StepUntil(() => start.IsInteractable, 5f)) throw new InvalidOperationException("The login did not offer its start button.");
        host.Click(start.Transform.WorldCenter);
        Await(SceneLoader.MAIN_MENU_SCENE);
        // The first task must be a QuestTaskKill or the cast throws. Its progress is set straight
        // to DAILY_KILLS, without a fight, before UpdateHeldQuests runs.
        var quest = DailyQuest.CreateDailyQuest();
        PlayerData.Instance.AddQuest(quest);
        ((QuestTaskKill)quest.Tasks[0]).CurrentProgress = DailyQuest.DAILY_KILLS;
        Quest.UpdateHeldQuests();
        host.StepSeconds(5f);
        if (Component.FindObjectOfType<QuestBadge>() is not { IsShowing: true }) throw new InvalidOperationException("The quests' badge did not show.");
    }

    /// <summary>
    /// A missing LoadingScreen fails the pattern and counts as not settled, so the scene's name
    /// alone does not end the wait. After 10 seconds without success Setup throws.
    /// </summary>
    private void Await(string scene)
    {
        if (!host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == scene && LoadingScreen.Instance is { IsBlocking: false }, 10f))
            throw new InvalidOperationException($"{scene} did not settle.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Log.Close();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public int Frame()
    {
        host.StepFrame();
        return host.DrawList.Commands.Count;
    }
}
