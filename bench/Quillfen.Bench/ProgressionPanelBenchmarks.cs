using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One frame of the main menu's progression strip with one of its panels open over it, headless: the quest list
/// and a quest, the milestone tiles and a bounty, the prestige shop with the themes; the update plus its draw list.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProgressionPanelBenchmarks : ScreenFrameBenchmark
{
    [Params("quest", "bounty", "themes")]
    public string Panel { get; set; } = "";

    protected override void ShowScreen()
    {
        var player = NewPlayer();
        player.ResetPlayerData();
        player.AddQuest(DailyQuest.CreateDailyQuest());
        player.CurrentMilestone = 0;
        foreach (var unlock in DataManager.Instance.PrestigeUnlockData) unlock.Unlock();
        var popups = ScreenKit.PopupLayer();
        ConfirmationPanel.Create(popups);
        ProgressionStrip.Create(ScreenKit.Screen("Main Menu"), popups);
        host.StepFrame();
        switch (Panel)
        {
            case "quest":
                Component.FindObjectOfType<QuestPanel>()!.OpenPanel();
                Component.FindObjectOfType<QuestDisplay>()!.DisplayQuest(player.ActiveQuests[0]);
                break;
            case "bounty":
                Component.FindObjectOfType<ProgressionDisplay>()!.OpenPanel();
                Component.FindObjectOfType<BountyPanel>()!.DisplayBounty(0);
                break;
            default:
                Component.FindObjectOfType<PrestigePanel>()!.OpenPanel();
                Component.FindObjectOfType<ThemeSelectionPanel>()!.OpenPanel();
                break;
        }
    }
}
