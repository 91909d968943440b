/*
 * Checks which save wins when the save manager starts with both a local file and a cloud copy. The
 * constructor writes the local file and installs the in-memory cloud before any manager exists,
 * because the load reads both. The two copies differ in gold and play time: play time drives the
 * choice, and gold reveals the result.
 */
namespace Quillfen.Tests;

public sealed class CloudSyncTests : IDisposable
{
    private const int LOCAL_GOLD = 100;
    private const int REMOTE_GOLD = 900;
    private const float LOCAL_TIME = 250f;

    private readonly SaveFolder folder = new();
    private readonly MemoryCloudSave cloud = new() { SignedInUserName = "Wren" };

    public CloudSyncTests()
    {
        var local = SampleStates.Small();
        local.Gold = LOCAL_GOLD;
        local.TimePlayed = LOCAL_TIME;
        File.WriteAllBytes(folder.SavePath, SaveFormat.WriteBytes(local));
        SaveManager.CloudSave = cloud;
    }

    public void Dispose() => folder.Dispose();

    private static byte[] Remote(float timePlayed)
    {
        var remote = SampleStates.Small();
        remote.Gold = REMOTE_GOLD;
        remote.TimePlayed = timePlayed;
        return SaveFormat.WriteBytes(remote);
    }

    /// <summary>
    /// The unreadable case logs the same decision as a newer copy, yet the local state stays and
    /// the cloud bytes are left untouched.
    /// </summary>
    [Theory]
    [InlineData("newer", true, "SavedGame is newer than local, updating local and saving...")]
    [InlineData("equal", true, "SavedGame is newer than local, updating local and saving...")]
    [InlineData("older", false, "SavedGame is outdated, sending local save to Google...")]
    [InlineData("empty", false, "SavedGame is empty, sending local save to Google...")]
    [InlineData("unreadable", false, "SavedGame is newer than local, updating local and saving...")]
    public void TheCloudCopyReplacesTheLocalStateOnlyWithAtLeastAsMuchPlayTime(string remote, bool adopted, string decision)
    {
        // Builds the copy from the live play time at the moment of reading. A fixed 250 could
        // already be behind by then and turn the tie into the older case.
        if (remote == "equal") cloud.DataAtRead = () => Remote(PlayerData.Instance.TimePlayed);
        cloud.Data = remote switch
        {
            "newer" => Remote(LOCAL_TIME + 500f),
            "equal" => null,
            "older" => Remote(100f),
            "empty" => [],
            _ => "{\"Gold\": [oops"u8.ToArray(),
        };
        byte[]? before = cloud.Data;

        folder.StartSaveManager();

        Assert.Contains(decision, folder.Lines);
        var saved = SaveFiles.Load(folder.SavePath);
        Assert.Equal(adopted ? REMOTE_GOLD : LOCAL_GOLD, PlayerData.Instance.Gold);
        Assert.Equal(PlayerData.Instance.Gold, saved.Gold);
        if (adopted)
        {
            // The sample state sets no name, so this one comes from the user signed in to the
            // cloud.
            Assert.Equal("Wren", saved.Name);
            Assert.Equal(0, cloud.Uploads);
        }
        else if (remote != "unreadable")
        {
            Assert.Equal(1, cloud.Uploads);
            Assert.Equal(LOCAL_GOLD, SaveFormat.Read(cloud.Data!).Gold);
        }
        else Assert.Same(before, cloud.Data);
    }

    [Fact]
    public void ServicesThatNeverInitialiseAreWaitedForThreeSecondsAndThenSkipped()
    {
        cloud.IsInitialised = false;
        // This copy has 500 seconds more play time and would win if it were read, so local gold at
        // the end proves that it was skipped.
        cloud.Data = Remote(LOCAL_TIME + 500f);
        new Engine.GameObject(nameof(SaveManager)).AddComponent<SaveManager>();

        // 2.9 seconds and then 0.2 more bracket the three-second limit from both sides.
        folder.Host.StepSeconds(2.9f);
        Assert.False(SaveManager.playerDataIsLoaded);
        folder.Host.StepSeconds(0.2f);

        Assert.True(SaveManager.playerDataIsLoaded);
        Assert.Equal(LOCAL_GOLD, PlayerData.Instance.Gold);
    }

    [Fact]
    public void FocusLossAfterTheLoadUploadsTheLocalFile()
    {
        cloud.Data = Remote(1f);
        folder.StartSaveManager();
        // The older copy already caused an upload during the load, so the count is taken after it.
        int uploads = cloud.Uploads;
        PlayerData.Instance.AdjustGold(5);

        folder.Host.SetFocus(false);

        Assert.Equal(uploads + 1, cloud.Uploads);
        // The uploaded save holds 105 gold, so the focus loss sends the state as just changed and
        // not the file from the load.
        Assert.Equal(LOCAL_GOLD + 5, SaveFormat.Read(cloud.Data!).Gold);
        Assert.Contains("Local save upload to Google was successful!", folder.Lines);
    }
}
