using Quillfen.Engine;

namespace Quillfen;

public sealed partial class SaveManager
{
    /// <summary>
    /// Whether every local save is pushed as well. Never before the start-up load has finished: until then the
    /// local file would overwrite the cloud copy that the start-up must read first.
    /// </summary>
    public static bool FollowsEverySave => playerDataIsLoaded && CloudSave is { PushesEverySave: true };

    /// <summary>Writes the local file, then the cloud copy, once whichever way the cloud follows the saves.</summary>
    public static void SaveToLocalFileAndCloud()
    {
        SaveToLocalFile();
        if (!FollowsEverySave) PushToRemote();
    }

    /// <summary>Uploads the local file's bytes to the cloud saved game; nothing happens without cloud saves.</summary>
    public static void PushToRemote()
    {
        if (CloudSave is not { } cloud) return;
        try
        {
            Log.Info("Converting local save file into byte array...");
            byte[] bytes = SaveFiles.Read(saveFilePath);
            Log.Info("Uploading the serialized save file byte array to Google...");
            cloud.Open(remoteSaveName, (error, game) => Guarded(() =>
            {
                if (error != null) return;
                if (game is not { IsOpen: true })
                {
                    Log.Info("SavedGame is not open, could not send local save to Google!");
                    return;
                }
                cloud.Write(game, bytes, writeError => Guarded(() =>
                {
                    if (writeError == null) Log.Info("Local save upload to Google was successful!");
                }));
            }));
        }
        catch (Exception e)
        {
            Log.Error("Error saving to cloud: " + e.Message);
        }
    }

    /// <summary>Fetches the cloud saved game and adopts it when it has at least as much play time as the live state.</summary>
    public static void PullFromRemote()
    {
        if (CloudSave is not { } cloud) return;
        try
        {
            cloud.Open(remoteSaveName, (error, game) => Guarded(() =>
            {
                if (error != null || game == null) return;
                Log.Info("SavedGame has been fetched successfully!");
                cloud.Read(game, (readError, data) => Guarded(() =>
                {
                    if (readError == null) AdoptRemote(cloud, data);
                }));
            }));
        }
        catch (Exception e)
        {
            Log.Error("Error loading save file: " + e.Message);
        }
    }

    /// <summary>Reads cloud bytes as a save; on any failure the live state itself, which then counts as newer and stays.</summary>
    public static PlayerData DeserializePlayerData(byte[] bytes)
    {
        try
        {
            return SaveFormat.Read(bytes);
        }
        catch (Exception)
        {
            return PlayerData.Instance;
        }
    }

    private static void AdoptRemote(ICloudSaveService cloud, byte[]? data)
    {
        Log.Info("Reading remote SavedGame...");
        if (data is not { Length: > 0 })
        {
            Log.Info("SavedGame is empty, sending local save to Google...");
            PushToRemote();
            return;
        }
        var remote = DeserializePlayerData(data);
        Log.Info("SavedGame data has been deserialized into a GameState!");
        if (remote.TimePlayed >= PlayerData.Instance.TimePlayed)
        {
            Log.Info("SavedGame is newer than local, updating local and saving...");
            KeepReplacedState(remote);
            PlayerData.Instance = remote;
            if (cloud.SignedInUserName is { } userName) remote.Name = SaveRepair.CappedName(userName);
            SaveToLocalFile();
        }
        else
        {
            Log.Info("SavedGame is outdated, sending local save to Google...");
            PushToRemote();
        }
    }

    // The live state is about to be replaced: it stays within reach as a copy beside the save, unless the cloud
    // copy holds exactly the same (then nothing is replaced).
    private static void KeepReplacedState(PlayerData remote)
    {
        if (ReferenceEquals(remote, PlayerData.Instance)) return;
        try
        {
            byte[] live = SaveFormat.WriteBytes(PlayerData.Instance);
            if (live.AsSpan().SequenceEqual(SaveFormat.WriteBytes(remote))) return;
            string kept = SaveCopies.Keep(saveFilePath, SaveCopies.BEFORE_CLOUD, live);
            Log.Info($"The replaced local state was kept as {Path.GetFileName(kept)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not keep the replaced local state: " + e.Message);
        }
    }

    // Cloud callbacks come from the platform; whatever goes wrong in them ends that operation, never the game.
    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("Error in a cloud save operation: " + e.Message);
        }
    }
}
