/*
 * Drives SaveManager through starts, saves, focus loss, quitting and failing disks, and compares
 * its files with the player state in memory. Most tests put files into the temporary folder first,
 * then call StartSaveManager, which steps the host until the load has finished, and then look at
 * PlayerData.Instance, the log lines and the files. WriteSave makes good files and WriteHostile
 * makes unusable ones. PlayerData.Instance and SaveManager's state are static, so SaveFolder has
 * to be created before each test and disposed after it.
 */
using System.Text;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class SaveManagerTests : IDisposable
{
    /// <summary>
    /// Differs from the sample state's 1250 and a new game's 0, so the amount alone shows that the
    /// backup was used.
    /// </summary>
    private const int BACKUP_GOLD = 4321;

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private void WriteSave(string path, int gold)
    {
        var player = SampleStates.Small();
        player.Gold = gold;
        File.WriteAllBytes(path, SaveFormat.WriteBytes(player));
    }

    [Fact]
    public void AFirstStartWritesTheNewGameAndRaisesTheLoadedEventOnce()
    {
        int loaded = 0;
        // Kept in a variable because Remove has to be given the same delegate that was added; the
        // list is static and would otherwise carry it into later tests.
        Action count = () => loaded++;
        SaveManager.OnPlayerDataLoaded.Add(count);
        try
        {
            folder.StartSaveManager();
            // A few frames more, so that a second raise just after the load would be counted as
            // well.
            folder.Host.StepFrames(5);
        }
        finally
        {
            SaveManager.OnPlayerDataLoaded.Remove(count);
        }

        Assert.Equal(1, loaded);
        var saved = SaveFiles.Load(folder.SavePath);
        // A new game has 10 tokens, which sets it apart from a state that was merely left at zero.
        Assert.Equal(10, saved.PrestigeTokens);
        Assert.NotNull(saved.Map);
        Assert.Equal(folder.SavePath, SaveManager.saveFilePath);
        Assert.Contains("Saved game locally!", folder.Lines);
        Assert.Single(folder.Lines, line => line == "Creating new local save file...");
    }

    [Fact]
    public void AnExistingSaveIsLoadedAndPlayTimeGrowsByTheTimeBetweenSaves()
    {
        WriteSave(folder.SavePath, 777);

        folder.StartSaveManager();
        folder.Host.StepSeconds(2f);
        SaveManager.SavePlayerData();

        Assert.Equal(777, PlayerData.Instance.Gold);
        Assert.Contains("Local save file loaded.", folder.Lines);
        Assert.DoesNotContain("Creating new local save file...", folder.Lines);
        var saved = SaveFiles.Load(folder.SavePath);
        Assert.Equal(777, saved.Gold);
        // The file held about 90 seconds and 2 more were stepped; the margin covers the frames of
        // the start and rounding to whole frames.
        Assert.InRange(saved.TimePlayed, 91.9f, 92.2f);
    }

    [Fact]
    public void FocusLossSavesOnlyAfterTheLoadAndQuitSavesToo()
    {
        // Created by hand because StartSaveManager would step past the moment this test needs,
        // when the manager exists and nothing is loaded yet.
        var manager = new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        folder.Host.SetFocus(false);
        // A save at this point would put an unloaded state over the player's file.
        Assert.False(File.Exists(folder.SavePath));

        Assert.True(folder.Host.StepUntil(() => SaveManager.playerDataIsLoaded));
        // With the old file gone, a file at this path must have been written by the event that
        // follows; the same trick is used for quitting.
        File.Delete(folder.SavePath);
        folder.Host.SetFocus(false);
        Assert.True(File.Exists(folder.SavePath));

        File.Delete(folder.SavePath);
        folder.Host.Quit();
        Assert.True(File.Exists(folder.SavePath));
        Assert.False(manager.IsDestroyed);
    }

    public static TheoryData<string, bool> HostileFiles()
    {
        var data = new TheoryData<string, bool>();
        // 17 names, each with and without a good backup, make 34 cases. A name added here needs a
        // case in WriteHostile.
        foreach (string name in new[]
        {
            "not json", "wrong types", "unknown type tag", "deep nesting", "huge file", "unknown item", "infinite number",
            "flipped member name", "number as text", "empty", "folder", "fifo", "link", "link to a folder", "too little", "null amount", "null in a record",
        })
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AnUnreadableSaveIsKeptAsideAndTheBackupOrANewGameTakesItsPlace(string hostile, bool withGoodBackup)
    {
        if (withGoodBackup) WriteSave(folder.BackupPath, BACKUP_GOLD);
        WriteHostile(folder.SavePath, hostile);

        // Also catches the assertion inside StartSaveManager, so a load that never finishes is
        // reported here too.
        var exception = Record.Exception(folder.StartSaveManager);

        Assert.Null(exception);
        Assert.Contains("Error loading local save file.", folder.Lines);
        // Exactly one entry: the bad save is neither lost nor set aside again when its replacement
        // is written.
        Assert.Single(folder.CorruptCopies);
        var player = PlayerData.Instance;
        if (withGoodBackup)
            Assert.Equal(BACKUP_GOLD, player.Gold);
        else
            Assert.Equal((0, 10), (player.Gold, player.PrestigeTokens));
        // The recovered state must be on disk already after the start, without waiting for the
        // next save.
        Assert.Equal(player.Gold, SaveFiles.Load(folder.SavePath).Gold);
        // The backup was either good or absent, so there was nothing to set aside.
        Assert.Empty(folder.CorruptBackups);
    }

    /// <summary>
    /// Most cases edit the text of a good save. Replace changes nothing when the sought text is
    /// absent, so the sample state must keep containing these snippets, or the file would load
    /// normally and the test would fail.
    /// </summary>
    private static void WriteHostile(string path, string hostile)
    {
        string good = SaveFormat.Write(SampleStates.Small());
        switch (hostile)
        {
            case "not json":
                File.WriteAllText(path, "PlayerData, version 2\n\u0000\u0001garbage");
                break;
            case "wrong types":
                File.WriteAllText(path, good.Replace("\"Gold\": 1250", "\"Gold\": {\"amount\": 1250}"));
                break;
            case "unknown type tag":
                File.WriteAllText(path, good.Replace("Quillfen.MarketLocation, Quillfen", "System.Diagnostics.Process, System.Diagnostics.Process"));
                break;
            case "deep nesting":
                File.WriteAllText(path, "{\"ActiveQuests\": " + new string('[', 100_000) + new string(']', 100_000) + "}");
                break;
            case "huge file":
                // The file begins with a good save and is then stretched to 209,715,200 bytes, so
                // its start gives no sign of trouble.
                using (var stream = new FileStream(path, FileMode.Create))
                {
                    stream.Write(Encoding.UTF8.GetBytes(good));
                    stream.SetLength(200L * 1024 * 1024);
                }
                break;
            case "unknown item":
                // Changes every record whose ID is 1 and is followed by a comma, not just the
                // first.
                File.WriteAllText(path, good.Replace("\"ID\": 1,", "\"ID\": 100000,"));
                break;
            case "infinite number":
                // 1e400 is valid JSON but beyond the largest double, about 1.8e308.
                File.WriteAllText(path, good.Replace("\"Damage\": 180.0", "\"Damage\": 1e400"));
                break;
            case "flipped member name":
                File.WriteAllText(path, good.Replace("\"Damage\": 180.0", "\"Damagf\": 180.0"));
                break;
            case "number as text":
                File.WriteAllText(path, good.Replace("\"Gold\": 1250", "\"Gold\": \"1250\""));
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "link to a folder":
                // The target lies inside the temporary folder and is deleted along with it.
                string folderElsewhere = Path.Combine(Path.GetDirectoryName(path)!, "elsewhere");
                Directory.CreateDirectory(folderElsewhere);
                Directory.CreateSymbolicLink(path, folderElsewhere);
                break;
            case "too little":
                // Well-formed, with a valid amount, but without the other members that a save has.
                File.WriteAllText(path, "{\"Gold\": 5}");
                break;
            case "null amount":
                File.WriteAllText(path, good.Replace("\"Gold\": 1250", "\"Gold\": null"));
                break;
            case "null in a record":
                File.WriteAllText(path, good.Replace("\"Level\": 2", "\"Level\": null"));
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // mkfifo fails when the path exists, and Delete does nothing when it doesn't.
                // Opening a FIFO to read normally blocks until someone writes to it, so a plain
                // open would hang the start.
                File.Delete(path);
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link":
                // The link leads to a perfectly good save, so it has to be refused for being a
                // link and not for its content.
                string elsewhere = Path.Combine(Path.GetDirectoryName(path)!, "elsewhere.json");
                File.WriteAllText(elsewhere, good);
                File.CreateSymbolicLink(path, elsewhere);
                break;
        }
    }

    [Fact]
    public void AMissingSaveIsTakenFromItsBackupAndTheNextSavesKeepThatProgress()
    {
        WriteSave(folder.BackupPath, BACKUP_GOLD);

        folder.StartSaveManager();
        // Two saves, so that the backup is replaced by a newer one as well and both files are seen
        // to carry the recovered amount.
        SaveManager.SavePlayerData();
        SaveManager.SavePlayerData();

        Assert.Equal(BACKUP_GOLD, PlayerData.Instance.Gold);
        Assert.Equal((BACKUP_GOLD, BACKUP_GOLD), (SaveFiles.Load(folder.SavePath).Gold, SaveFiles.Load(folder.BackupPath).Gold));
    }

    [Fact]
    public void ASaveThatStartsWithAByteOrderMarkReadsAsTheSaveItIs()
    {
        // EF BB BF is the UTF-8 byte order mark, which some editors put in front of a text; it
        // must not count as damage.
        File.WriteAllBytes(folder.SavePath, [0xEF, 0xBB, 0xBF, .. SaveFormat.WriteBytes(SampleStates.Small())]);

        folder.StartSaveManager();

        Assert.Equal(SampleStates.Small().Gold, PlayerData.Instance.Gold);
        Assert.Empty(folder.CorruptCopies);
    }

    [Fact]
    public void WhenTheSaveAndItsBackupAreBothUnreadableBothAreKeptBeforeANewGameIsWritten()
    {
        WriteHostile(folder.SavePath, "not json");
        WriteHostile(folder.BackupPath, "flipped member name");
        // Read before the start, because the start moves both files away.
        byte[] save = File.ReadAllBytes(folder.SavePath), backup = File.ReadAllBytes(folder.BackupPath);

        folder.StartSaveManager();
        // Saving twice gives the new game the chance to overwrite both paths, so the old bytes
        // survive only if they were set aside first.
        SaveManager.SavePlayerData();
        SaveManager.SavePlayerData();

        Assert.Equal((0, 10), (PlayerData.Instance.Gold, PlayerData.Instance.PrestigeTokens));
        // Single fails on none or several and returns the one path, whose bytes must match the
        // unreadable save exactly.
        Assert.Equal(save, File.ReadAllBytes(Assert.Single(folder.CorruptCopies)));
        Assert.Equal(backup, File.ReadAllBytes(Assert.Single(folder.CorruptBackups)));
    }

    [Fact]
    public void WhenSavesFailThePlayerIsToldOnceAndTheNextSaveThatWorksWritesTheStateKeptInMemory()
    {
        folder.StartSaveManager();
        var panel = ConfirmationPanel.Create(new GameObject("Popups"));
        // Gives the new panel a frame to come to life before a notice is sent to it.
        folder.Host.StepFrame();
        PlayerData.Instance.Gold = 999;
        // The folder is gone and something else stands where it was.
        Directory.Delete(folder.Folder, true);
        // A file with the folder's name keeps the save from simply creating the folder again.
        File.WriteAllText(folder.Folder, "in the way");

        SaveManager.SavePlayerData();
        folder.Host.StepFrames(2);
        Assert.True(panel.IsOpen);
        Assert.Equal(SaveManager.SAVE_FAILED_NOTICE, panel.prompt.Value);
        panel.ClosePanel();
        // Two more failures after the notice was closed must not open it again, though the failing
        // state stays set.
        SaveManager.SavePlayerData();
        SaveManager.SavePlayerData();
        folder.Host.StepFrames(2);
        Assert.False(panel.IsOpen);
        Assert.True(SaveManager.IsSaveFailing);

        File.Delete(folder.Folder);
        // The test doesn't put the folder back, so the save has to create it. SaveFolder.Dispose
        // also relies on that, since it deletes the folder.
        SaveManager.SavePlayerData();
        Assert.False(SaveManager.IsSaveFailing);
        Assert.Equal(999, SaveFiles.Load(folder.SavePath).Gold);
    }

    [Fact]
    public void ATemporaryFileLeftByACrashedWriteDoesNotStopTheLastGoodSaveLoading()
    {
        WriteSave(folder.SavePath, 555);
        // Cut off in the middle of a number, as a write that stopped halfway would leave it.
        File.WriteAllText(folder.SavePath + ".tmp", "{\"TimePlayed\": 90.0, \"Gold\": 12");

        folder.StartSaveManager();

        Assert.Equal(555, PlayerData.Instance.Gold);
        Assert.Empty(folder.CorruptCopies);
        Assert.False(File.Exists(folder.SavePath + ".tmp"));
        // There was no backup before, so the start made this one, and it holds the good state and
        // not the partial text.
        Assert.Equal(555, SaveFiles.Load(folder.BackupPath).Gold);
    }

    [Fact]
    public void CutOrCorruptedSavesNeverThrowAndAlwaysLeaveAFullState()
    {
        byte[] good = SaveFormat.WriteBytes(SampleStates.Small());
        var random = new Random(6);
        for (int round = 0; round < 300; round++)
        {
            // Even rounds cut the file to between 0 bytes and one less than its length. Odd rounds
            // change a copy, because writing into the shared array would carry the damage into
            // later rounds.
            byte[] bytes = round % 2 == 0 ? good[..random.Next(good.Length)] : (byte[])good.Clone();
            // One to three bytes become printable characters, codes 32 to 126. A change may hit a
            // harmless spot or repeat the same byte, so the checks below ask for a complete state
            // and not for a certain one.
            if (round % 2 == 1)
                for (int flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(32, 127);
            File.WriteAllBytes(folder.SavePath, bytes);
            // The manager is created once; later rounds call the load directly on the same
            // manager.
            if (round == 0) folder.StartSaveManager();
            else SaveManager.LoadFromLocalFile();

            Assert.Equal(PlayerData.EQUIPMENT_SLOTS, PlayerData.Instance.Equipment.Length);
            Assert.Equal(PlayerData.BACKPACK_SLOTS, PlayerData.Instance.Backpack.Length);
            Assert.NotNull(PlayerData.Instance.Map);
            // Clears the set-aside copies so that they don't pile up over 300 rounds.
            foreach (string copy in folder.CorruptCopies) File.Delete(copy);
        }
    }
}
