using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// What listens to what for the whole run, connected here at start-up and by the test fixtures rather than by
/// static constructors. Maps and boss records listen for as long as they exist: each registers itself in its kind's
/// <c>Live</c> list, which holds it weakly, and the events reach the ones still alive. Quests and kill tasks take
/// part only while the live player state holds them.
/// </summary>
public static class GameWiring
{
    private static bool recordsConnected;

    /// <summary>Connects the records once per process, and the back action and the window's options of this runtime.</summary>
    public static void Connect(GameRuntime runtime)
    {
        ConnectRecords();
        runtime.OnBack += () => BackNavigation.GoBack();
        GameOptions.Connect(runtime.Display);
    }

    /// <summary>Connects the records' listeners to the static events they follow; later calls do nothing.</summary>
    public static void ConnectRecords()
    {
        if (recordsConnected) return;
        recordsConnected = true;
        BattleRewardsDisplay.OnAcceptBattleRewards.Add(battle => GameMap.Live.ForEach(map => map.RemoveBattleLocation(battle)));
        BattleRewardsDisplay.OnAcceptBattleRewards.Add(battle => BossBattleData.Live.ForEach(boss => boss.CheckBattleCompletion(battle)));
        PlayerData.OnGameMapAssigned.Add(() => GameMap.Live.ForEach(map => map.ValidateMap()));
        QuestTask.OnQuestTaskComplete.Add(Quest.UpdateHeldQuests);
        BattleLogic.OnBattlerKilled.Add(QuestTaskKill.CountKill);
    }
}
