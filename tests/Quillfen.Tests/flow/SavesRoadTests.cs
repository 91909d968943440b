/*
 * Takes a player through the saves panel: choosing a synced folder, adopting its save, exporting,
 * importing the replaced state and clearing the folder. The steps depend on one another, since the
 * import uses the copy that the adoption left behind. The gold tells the states apart, 100 for the
 * local one and 900 for the one in the folder. Adoption and import both build the menu again, so
 * AwaitMainMenuAgain has to run before the panel is used again.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class SavesRoadTests : IDisposable
{
    private const int LOCAL_GOLD = 100;
    private const int CLOUD_GOLD = 900;

    private readonly GameRoadFixture game = new();

    public void Dispose()
    {
        // The field is static and would carry over into the next test if this one stopped before
        // clearing the folder.
        SaveManager.CloudSave = null;
        game.Dispose();
    }

    /// <summary>
    /// Looked up at each use, because the panel is replaced whenever the menu is built again.
    /// </summary>
    private static SavesPanel Saves => Component.FindObjectOfType<SavesPanel>()!;

    private static string Folder => GamePaths.DataFolder;

    private void OpenSaves()
    {
        game.Click("Settings");
        game.Click("Saves");
        Assert.True(Saves.Panel.IsOpen);
    }

    private void Accept()
    {
        game.Host.StepSeconds(0.5f);
        game.Host.Click(GameRoadFixture.Prompt.confirmButton.GameObject);
    }

    private void AwaitMainMenuAgain()
    {
        // The main menu is already the active scene when the reload is asked for. Without these
        // frames the condition could be met by the old menu.
        game.Host.StepFrames(2);
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SceneLoader.MAIN_MENU_SCENE && game.Settled, 5f));
    }

    [Fact]
    public void APlayerPointsTheGameAtASyncedFolderExportsTheSaveAndImportsTheStateItReplaced()
    {
        game.ReachMainMenu();
        PlayerData.Instance.Gold = LOCAL_GOLD;
        string cloud = Path.Combine(Folder, "Synced");
        Directory.CreateDirectory(cloud);
        var other = SampleStates.Small();
        other.Gold = CLOUD_GOLD;
        // Well above the local play time, since a synced save with less would not be adopted.
        other.TimePlayed = 5000f;
        File.WriteAllBytes(Path.Combine(cloud, SaveManager.remoteSaveName), SaveFormat.WriteBytes(other));

        OpenSaves();
        // A folder of this name does exist under the data folder, yet a relative path is refused
        // and nothing is set.
        Saves.folderField.Value = "Synced";
        game.Click("Use Folder");
        Assert.False(CloudFolder.IsSet);
        Assert.Contains("whole path", Saves.statusText.Value);

        Saves.folderField.Value = cloud;
        game.Click("Use Folder");
        AwaitMainMenuAgain();
        Assert.Equal(CLOUD_GOLD, PlayerData.Instance.Gold);
        Assert.Equal(CLOUD_GOLD, game.Saved.Gold);
        // The menu was built again on the adopted state: its gold counter counts to the new amount.
        game.Host.StepSeconds(1.2f);
        Assert.True(game.Host.IsTextVisible(DataManager.FormatNumber(CLOUD_GOLD)));
        string replaced = Assert.Single(SaveCopies.Of(SaveManager.saveFilePath, SaveCopies.BEFORE_CLOUD));
        Assert.Equal(LOCAL_GOLD, SaveFiles.Load(replaced).Gold);

        OpenSaves();
        Assert.StartsWith("Last synced", Saves.statusText.Value);
        game.Click("Export");
        string exported = Assert.Single(Directory.GetFiles(Folder, SaveTransfer.EXPORT_PREFIX + "*"));
        Assert.Contains(exported, GameRoadFixture.Prompt.prompt.Value);
        Assert.Equal(CLOUD_GOLD, SaveFiles.Load(exported).Gold);
        Accept();

        // The button is named after the row, so the save's place in the list has to be found by
        // its path.
        int row = Saves.Offered.ToList().FindIndex(save => save.Path == replaced);
        Assert.Equal(SaveTransfer.Source.Kept, Saves.Offered[row].From);
        game.Click($"Import {row}");
        Assert.Contains("Replace your game", GameRoadFixture.Prompt.prompt.Value);
        Accept();
        AwaitMainMenuAgain();
        Assert.Equal(LOCAL_GOLD, PlayerData.Instance.Gold);
        Assert.Equal(LOCAL_GOLD, game.Saved.Gold);
        // The import reaches the synced copy too. Had the 900 gold stayed there, the folder would
        // still hold the state the player just replaced.
        Assert.Equal(LOCAL_GOLD, SaveFiles.Load(Path.Combine(cloud, SaveManager.remoteSaveName)).Gold);
        Assert.Equal(CLOUD_GOLD, SaveFiles.Load(Assert.Single(SaveCopies.Of(SaveManager.saveFilePath, SaveCopies.BEFORE_IMPORT))).Gold);

        OpenSaves();
        game.Click("Clear Folder");
        Assert.False(CloudFolder.IsSet);
        Assert.Null(SaveManager.CloudSave);
        Assert.Equal(SavesPanel.NO_CLOUD, Saves.statusText.Value);
    }
}
