using Quillfen.Engine;

namespace Quillfen;

/// <summary>Where the simulator writes: "QF Simulations" under the desktop folder, never the player's data folder.</summary>
public static class SimulationFiles
{
    public const string FOLDER_NAME = "QF Simulations";

    /// <summary>The simulator's own rows, one line per battle.</summary>
    public const string OUTPUT_FILE = "output.csv";

    /// <summary>The simulated player's state, written beside the rows.</summary>
    public const string SAVE_FILE = "PlayerData.QF";

    public static string Folder => Path.Combine(GamePaths.DesktopFolder, FOLDER_NAME);

    /// <summary>Writes the whole file into the folder, replacing an earlier one; failures are logged and nothing is written.</summary>
    public static bool SaveDataToFile(string folder, string fileName, string data)
    {
        try
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not create the simulation folder {folder}: {e.Message}");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(Path.Combine(folder, fileName), data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write {fileName} into {folder}: {e.Message}");
            return false;
        }
    }
}
