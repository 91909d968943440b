using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class SaveTransferTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public SaveTransferTests()
    {
        Directory.CreateDirectory(Desktop);
        GamePaths.Override(null, Desktop);
    }

    private string Desktop => Path.Combine(folder.Folder, "Desktop");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AnExportImportedLaterGivesBackTheSameStateAndKeepsTheOneItReplaced()
    {
        File.WriteAllBytes(folder.SavePath, SaveFormat.WriteBytes(SampleStates.Small()));
        folder.StartSaveManager();
        string exported = SaveTransfer.ExportLive(Desktop);
        string expected = SaveFormat.Write(PlayerData.Instance);
        PlayerData.Instance.AdjustGold(777);
        string changed = SaveFormat.Write(PlayerData.Instance);

        SaveTransfer.ImportLive(exported);

        Assert.Matches(@"^Quillfen save \d{4}-\d{2}-\d{2} \d{2}\.\d{2}\.\d{2}\.QF$", Path.GetFileName(exported));
        Assert.Equal(expected, SaveFormat.Write(PlayerData.Instance));
        Assert.Equal(expected, SaveFormat.Write(SaveFiles.Load(folder.SavePath)));
        var kept = SaveFiles.Load(Assert.Single(SaveCopies.Of(folder.SavePath, SaveCopies.BEFORE_IMPORT)));
        Assert.Equal(SampleStates.Small().Gold + 777, kept.Gold);
        Assert.NotEqual(changed, expected);
    }

    [Fact]
    public void AFileThatIsNotASaveImportsNothingAndChangesNothing()
    {
        folder.StartSaveManager();
        string notASave = Path.Combine(Desktop, "notes.QF");
        File.WriteAllText(notASave, "{\"Gold\": \"lots\"}");
        var live = PlayerData.Instance;
        byte[] saved = File.ReadAllBytes(folder.SavePath);

        Assert.ThrowsAny<Exception>(() => SaveTransfer.ImportLive(notASave));

        Assert.Same(live, PlayerData.Instance);
        Assert.Equal(saved, File.ReadAllBytes(folder.SavePath));
        Assert.Empty(SaveCopies.Of(folder.SavePath, SaveCopies.BEFORE_IMPORT));
    }

    [Fact]
    public void OnlyTheLastFewReplacedStatesAreKept()
    {
        folder.StartSaveManager();
        var state = SampleStates.Small();
        for (int gold = 1; gold <= SaveCopies.KEPT_PER_KIND + 2; gold++)
        {
            state.Gold = gold;
            SaveCopies.Keep(folder.SavePath, SaveCopies.BEFORE_CLOUD, SaveFormat.WriteBytes(state));
        }
        SaveCopies.Keep(folder.SavePath, SaveCopies.BEFORE_IMPORT, SaveFormat.WriteBytes(state));

        Assert.Equal([3, 4, 5, 6, 7], SaveCopies.Of(folder.SavePath, SaveCopies.BEFORE_CLOUD).Select(copy => SaveFiles.Load(copy).Gold));
        Assert.Single(SaveCopies.Of(folder.SavePath, SaveCopies.BEFORE_IMPORT));
    }

    [Fact]
    public void TheSavesOfferedForImportAreTheReadableOnesOnTheDesktopInTheCloudFolderAndAmongTheKeptCopies()
    {
        folder.StartSaveManager();
        string cloudFolder = Path.Combine(folder.Folder, "Synced");
        Directory.CreateDirectory(cloudFolder);
        var cloud = new FolderCloudSave(cloudFolder);
        var state = SampleStates.Small();
        File.WriteAllBytes(Path.Combine(Desktop, "Quillfen save 2027-01-01 09.00.00.QF"), SaveFormat.WriteBytes(state));
        File.WriteAllBytes(Path.Combine(Desktop, "old.qf"), SaveFormat.WriteBytes(state));
        File.WriteAllText(Path.Combine(Desktop, "broken.QF"), "{");
        File.WriteAllBytes(Path.Combine(Desktop, "save.json"), SaveFormat.WriteBytes(state));
        File.WriteAllBytes(cloud.PathOf(SaveManager.remoteSaveName), SaveFormat.WriteBytes(state));
        File.WriteAllBytes(cloud.PathOf(SaveManager.remoteSaveName + "-LAPTOP"), SaveFormat.WriteBytes(state));
        SaveCopies.Keep(folder.SavePath, SaveCopies.BEFORE_CLOUD, SaveFormat.WriteBytes(state));

        var offered = SaveTransfer.Candidates(Desktop, cloud, folder.SavePath);

        Assert.Equal(
            ["PlayerData.QF.before-cloud-", "PlayerDataQF", "PlayerDataQF-LAPTOP", "Quillfen save 2027-01-01 09.00.00.QF", "old.qf"],
            offered.Select(candidate => Stamped(Path.GetFileName(candidate.Path))).Order(StringComparer.Ordinal));
        Assert.All(offered, candidate => Assert.Equal((state.TimePlayed, state.CurrentMilestone), (candidate.TimePlayed, candidate.Milestone)));
        Assert.Equal(2, offered.Count(candidate => candidate.From == SaveTransfer.Source.Cloud));
    }

    private static string Stamped(string name) =>
        name.Contains(SaveCopies.BEFORE_CLOUD, StringComparison.Ordinal) ? name[..(name.IndexOf(SaveCopies.BEFORE_CLOUD, StringComparison.Ordinal) + SaveCopies.BEFORE_CLOUD.Length)] : name;
}
