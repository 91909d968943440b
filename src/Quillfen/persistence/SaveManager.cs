using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Keeps the player state in the local save file and, where the platform has one, the cloud saved game.
/// Loads once at start-up, then saves after important actions and whenever the game loses focus or quits.
/// Nothing here ever throws: every file and cloud error is logged and the game goes on with the state in memory.
/// </summary>
public sealed partial class SaveManager : Service<SaveManager>
{
    // These two keep the names the save format's documentation gives them.
#pragma warning disable IDE1006
    public const string saveFileName = "PlayerData.QF";
    public const string remoteSaveName = "PlayerDataQF";
#pragma warning restore IDE1006

    private const int SERVICE_CHECKS = 3;
    private const float SERVICE_CHECK_INTERVAL = 1f;
    private const float PULL_WAIT = 3f;

    public static string saveFileDirectory { get; private set; } = "";

    public static string saveFilePath => saveFileDirectory == "" ? "" : Path.Combine(saveFileDirectory, saveFileName);

    public static bool playerDataIsLoaded { get; private set; }

    public static float timeAtLastSave { get; private set; }

    // Set when the start-up made a new game beside a backup it could neither read nor move aside.
    private static bool keepBackupAsItIs;

    /// <summary>
    /// The platform's cloud saved games or, on the desktop, the folder the player chose; null where there is neither,
    /// which skips every cloud step.
    /// </summary>
    public static ICloudSaveService? CloudSave { get; set; }

    /// <summary>Raised once, when the start-up load has finished.</summary>
    public static readonly StaticEvent OnPlayerDataLoaded = new();

    protected override void OnServiceCreated()
    {
        saveFileDirectory = GamePaths.DataFolder;
        CloudSave ??= CloudFolder.Service();
        playerDataIsLoaded = false;
        timeAtLastSave = 0f;
        keepBackupAsItIs = false;
        ResetSaveFailure();
    }

    // The flag is static, so it must not outlive the manager that set it.
    protected override void OnServiceDestroyed() => playerDataIsLoaded = false;

    protected override void OnStart() => StartRoutine(LoadPlayerData());

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) SaveAndUpload();
    }

    protected override void OnQuit() => SaveAndUpload();

    private IEnumerator LoadPlayerData()
    {
        try
        {
            PlayerData.Instance.ResetPlayerData();
        }
        catch (Exception e)
        {
            Log.Error("Error starting a new game: " + e.Message);
        }
        LoadFromLocalFile();
        if (CloudSave is { } cloud)
        {
            Log.Info("Checking if the game services are initialised...");
            for (int i = 0; i < SERVICE_CHECKS && !cloud.IsInitialised; i++) yield return Wait.RealSeconds(SERVICE_CHECK_INTERVAL);
            if (cloud.IsInitialised)
            {
                Log.Info("Downloading save data from Google...");
                PullFromRemote();
                yield return Wait.RealSeconds(PULL_WAIT);
            }
            else Log.Info("The game services are still not initialised.");
        }
        playerDataIsLoaded = true;
        OnPlayerDataLoaded.Invoke();
    }

    private void SaveAndUpload()
    {
        if (!playerDataIsLoaded) return;
        SavePlayerData();
        if (!FollowsEverySave) PushToRemote();
    }

    /// <summary>Counts the play time since the last save, then writes the local file (no upload).</summary>
    public static void SavePlayerData()
    {
        float now = GameTime.UnscaledTime;
        PlayerData.Instance.AddTimePlayed(now - timeAtLastSave);
        timeAtLastSave = now;
        SaveToLocalFile();
    }

    public static void SaveToLocalFile()
    {
        try
        {
            if (!File.Exists(saveFilePath)) Log.Info("Creating new local save file...");
            if (!Directory.Exists(saveFileDirectory))
            {
                Log.Info("Creating save file directory...");
                Directory.CreateDirectory(saveFileDirectory);
            }
            SaveFiles.Write(saveFilePath, SaveFormat.WriteBytes(PlayerData.Instance), rotateBackup: !keepBackupAsItIs);
            Log.Info("Saved game locally!");
            SaveSucceeded();
            if (FollowsEverySave) PushToRemote();
        }
        catch (Exception e)
        {
            Log.Error("Error saving game locally: " + e.Message);
            SaveFailed();
        }
    }

    /// <summary>
    /// Loads the local file when there is one. An unreadable file is kept aside and the previous save tried before
    /// a new game is started, so progress is never overwritten unread. Always ends with a save.
    /// </summary>
    public static void LoadFromLocalFile()
    {
        AtomicFile.DeleteLeftovers(saveFilePath);
        string backup = SaveFiles.BackupPath(saveFilePath);
        bool loaded = false, failed = false;
        try
        {
            if (SafeFile.IsPresent(saveFilePath))
            {
                PlayerData.Instance = SaveFiles.Load(saveFilePath);
                Log.Info("Local save file loaded.");
                loaded = true;
            }
            else if (SafeFile.IsPresent(backup))
            {
                // A save gone while its backup stayed (removed by hand or by a sync tool): the backup is the progress.
                Log.Warning($"The save file is missing; reading the previous save from {Path.GetFileName(backup)}.");
                loaded = LoadBackup(backup);
                failed = !loaded;
            }
        }
        catch (Exception e)
        {
            Log.Error("Error loading local save file.");
            Log.Error($"{e.GetType().Name}: {e.Message}");
            loaded = RecoverFromUnreadableFile(backup);
            failed = !loaded;
        }
        if (failed) StartNewGame();
        // A new game must not rotate away a previous save that is still there, unread: someone may mend it.
        keepBackupAsItIs = !loaded && SafeFile.IsPresent(backup);
        SavePlayerData();
    }

    private static bool RecoverFromUnreadableFile(string backup)
    {
        try
        {
            string kept = SaveFiles.KeepCorrupt(saveFilePath);
            Log.Warning($"The unreadable save file was kept as {Path.GetFileName(kept)}.");
        }
        catch (Exception e)
        {
            Log.Error($"Could not keep the unreadable save file: {e.Message}");
        }
        return SafeFile.IsPresent(backup) && LoadBackup(backup);
    }

    private static bool LoadBackup(string backup)
    {
        try
        {
            PlayerData.Instance = SaveFiles.Load(backup);
            Log.Warning($"Loaded the previous save from {Path.GetFileName(backup)} instead.");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"The previous save could not be read either: {e.GetType().Name}: {e.Message}");
            KeepUnreadableBackup(backup);
            return false;
        }
    }

    private static void StartNewGame()
    {
        try
        {
            PlayerData.Instance.ResetPlayerData();
        }
        catch (Exception e)
        {
            Log.Error("Error starting a new game: " + e.Message);
        }
    }

    // The new game's saves would rotate an unreadable backup away; it may still hold what someone can mend.
    private static void KeepUnreadableBackup(string backup)
    {
        try
        {
            Log.Warning($"The unreadable previous save was kept as {Path.GetFileName(SaveFiles.KeepCorrupt(backup))}.");
        }
        catch (Exception e)
        {
            Log.Error($"Could not keep the unreadable previous save: {e.Message}");
        }
    }
}
