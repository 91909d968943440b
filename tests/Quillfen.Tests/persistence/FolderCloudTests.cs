/*
 * Checks how the local save and the copy in a synced folder are brought together at the start and
 * on later saves. The constructor prepares the folder, a local save with 100 gold and the setting
 * that points to the folder; each test then changes the folder as it needs and only after that
 * starts the save manager. The remote states have 900 gold, so the gold shows which side won.
 * Whatever loses or can't be read must still be found under another name.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class FolderCloudTests : IDisposable
{
    private const int LOCAL_GOLD = 100;
    private const int REMOTE_GOLD = 900;
    private const float LOCAL_TIME = 250f;
    private const string CONFLICT_NAME = "PlayerDataQF (Wren's conflicted copy 2027-01-02)";
    /// <summary>
    /// Has to equal the logged line exactly, or the "equal" case never writes its copy.
    /// </summary>
    private const string FETCHED = "SavedGame has been fetched successfully!";

    private readonly SaveFolder folder = new();
    /// <summary>
    /// Kept so that Dispose can take the same delegate off the static log event, where it would
    /// otherwise go on writing files after the test. It stays null in cases that don't listen.
    /// </summary>
    private Action<LogLevel, string>? atFetch;

    public FolderCloudTests()
    {
        Directory.CreateDirectory(Cloud);
        File.WriteAllBytes(folder.SavePath, State(LOCAL_GOLD, LOCAL_TIME));
        SettingsStore.SetString(CloudFolder.FOLDER_KEY, Cloud);
    }

    private string Cloud => Path.Combine(folder.Folder, "Synced");

    private string CloudCopy => Path.Combine(Cloud, SaveManager.remoteSaveName);

    public void Dispose()
    {
        if (atFetch != null) Log.OnLine -= atFetch;
        folder.Dispose();
    }

    private static byte[] State(int gold, float timePlayed)
    {
        var player = SampleStates.Small();
        player.Gold = gold;
        player.TimePlayed = timePlayed;
        return SaveFormat.WriteBytes(player);
    }

    [Theory]
    [InlineData("longer", true)]
    [InlineData("equal", true)]
    [InlineData("shorter", false)]
    [InlineData("unreadable", false)]
    [InlineData("conflict copy", false)]
    public void TheCopyInTheFolderIsAdoptedOnlyWithAtLeastAsMuchPlayTimeAndNothingIsLost(string remote, bool adopted)
    {
        byte[] unreadable = "{\"Gold\": [oops"u8.ToArray();
        // A play time of 750 against the local 250.
        byte[] longer = State(REMOTE_GOLD, LOCAL_TIME + 500f);
        switch (remote)
        {
            case "longer":
                File.WriteAllBytes(CloudCopy, longer);
                break;
            case "equal":
                // The play time the local state has once it is loaded, written just before the copy is read.
                atFetch = (_, line) =>
                {
                    // The play time is read at this moment because it may have moved on from the
                    // 250 in the file, and a copy with even slightly less would not be adopted.
                    if (line == FETCHED) File.WriteAllBytes(CloudCopy, State(REMOTE_GOLD, PlayerData.Instance.TimePlayed));
                };
                Log.OnLine += atFetch;
                break;
            case "shorter":
                File.WriteAllBytes(CloudCopy, State(REMOTE_GOLD, 100f));
                break;
            case "unreadable":
                File.WriteAllBytes(CloudCopy, unreadable);
                break;
            default:
                // This state has enough play time to win, so only its file name keeps it from
                // being adopted.
                File.WriteAllBytes(Path.Combine(Cloud, CONFLICT_NAME), longer);
                break;
        }

        folder.StartSaveManager();
        // Losing focus is another occasion for sending the save, so both sides are compared after
        // it.
        folder.Host.SetFocus(false);

        int expected = adopted ? REMOTE_GOLD : LOCAL_GOLD;
        Assert.Equal(expected, PlayerData.Instance.Gold);
        Assert.Equal(expected, SaveFiles.Load(folder.SavePath).Gold);
        // Both places must end with the same state whichever side won, even where the copy was
        // unreadable or missing at the start.
        Assert.Equal(expected, SaveFiles.Load(CloudCopy).Gold);
        var replaced = SaveCopies.Of(folder.SavePath, SaveCopies.BEFORE_CLOUD);
        // A copy of the local state is made only when it is replaced; where it stays, none may
        // appear.
        if (adopted) Assert.Equal(LOCAL_GOLD, SaveFiles.Load(Assert.Single(replaced)).Gold);
        else Assert.Empty(replaced);
        if (remote == "unreadable")
            Assert.Equal(unreadable, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Cloud, SaveManager.remoteSaveName + SaveFiles.CORRUPT_SUFFIX + "*"))));
        if (remote == "conflict copy")
        {
            Assert.Contains(FolderCloudSave.CONFLICT_LINE + CONFLICT_NAME, folder.Lines);
            // The conflict copy is only reported in the log; its bytes must stay as they were.
            Assert.Equal(longer, File.ReadAllBytes(Path.Combine(Cloud, CONFLICT_NAME)));
        }
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link")]
    public void SomethingOtherThanAFileAtTheCopysPlaceIsKeptAsideAndTheLocalSaveSent(string thing)
    {
        string target = Path.Combine(folder.Folder, "elsewhere");
        // Has more play time than the local save, so if the link were followed the player would
        // end up with 900 gold.
        File.WriteAllBytes(target, State(REMOTE_GOLD, LOCAL_TIME + 500f));
        if (thing == "a folder") Directory.CreateDirectory(CloudCopy);
        else File.CreateSymbolicLink(CloudCopy, target);

        folder.StartSaveManager();

        Assert.Equal(LOCAL_GOLD, PlayerData.Instance.Gold);
        Assert.Equal(LOCAL_GOLD, SaveFiles.Load(CloudCopy).Gold);
        // Lists entries instead of files, so that a folder moved aside is counted too.
        Assert.Single(Directory.GetFileSystemEntries(Cloud, SaveManager.remoteSaveName + SaveFiles.CORRUPT_SUFFIX + "*"));
        // The save must be written as a new file in the link's place; written through the link, it
        // would have overwritten this one.
        Assert.Equal(REMOTE_GOLD, SaveFiles.Load(target).Gold);
    }

    [Fact]
    public void EverySaveAfterTheStartReachesTheCopyWithoutWaitingForFocusLoss()
    {
        folder.StartSaveManager();
        PlayerData.Instance.AdjustGold(5);

        SaveManager.SavePlayerData();

        Assert.Equal(LOCAL_GOLD + 5, SaveFiles.Load(CloudCopy).Gold);
        // The copy must hold the very bytes of the local save, not just the same gold.
        Assert.Equal(File.ReadAllBytes(folder.SavePath), File.ReadAllBytes(CloudCopy));
    }

    [Fact]
    public void AFolderThatIsNotThereIsWaitedForAndSkippedLikeServicesThatNeverStart()
    {
        // The setting still names the folder, so the game has a path to look for but nothing
        // there. Delete works without the recursive flag because the folder is still empty.
        Directory.Delete(Cloud);

        folder.StartSaveManager();
        folder.Host.SetFocus(false);

        Assert.Equal(LOCAL_GOLD, PlayerData.Instance.Gold);
        Assert.Contains("The game services are still not initialised.", folder.Lines);
        // Neither the start nor the save on losing focus may create the missing folder.
        Assert.False(Directory.Exists(Cloud));
    }
}
