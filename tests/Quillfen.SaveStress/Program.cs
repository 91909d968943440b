using Quillfen.Engine;

namespace Quillfen.SaveStress;

/// <summary>
/// Writes states 1, 2, 3 … to the save file in the given folder, as fast as it can, until it is killed; with
/// "--cloud" after the number, to the cloud copy in that folder, as the game pushes it. With "--hold-lock" instead
/// of a number it stands in for a running game: it takes the folder's lock as the game does, writes nothing, and
/// waits to be killed.
/// </summary>
public static class Program
{
    public const string HOLD_LOCK = "--hold-lock";
    public const string CLOUD = "--cloud";
    public const string LOCKED_LINE = "locked";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[1] == HOLD_LOCK) return HoldLock(args[0]);
        bool cloud = args.Length == 3 && args[2] == CLOUD;
        if (args.Length != (cloud ? 3 : 2) || !int.TryParse(args[1], out int first))
        {
            Console.Error.WriteLine($"usage: Quillfen.SaveStress <folder> (<first state number> [{CLOUD}] | {HOLD_LOCK})");
            return 2;
        }
        if (cloud) return WriteCloud(args[0], first);
        string path = Path.Combine(args[0], SaveManager.saveFileName);
        for (int number = first; ; number++)
            SaveFiles.Write(path, SaveFormat.WriteBytes(StressStates.Build(number)));
    }

    // The cloud writer reads what it replaces (it keeps aside what is not a save), so it needs the catalogue.
    private static int WriteCloud(string folder, int first)
    {
        using var host = new HeadlessHost();
        DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));
        var cloud = new FolderCloudSave(folder);
        for (int number = first; ; number++)
            cloud.Store(SaveManager.remoteSaveName, SaveFormat.WriteBytes(StressStates.Build(number)));
    }

    private static int HoldLock(string folder)
    {
        if (InstanceLock.TryAcquire(folder, out var held, out string problem) != InstanceLock.Outcome.Acquired)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using (held)
        {
            Console.WriteLine(LOCKED_LINE);
            Thread.Sleep(Timeout.Infinite);
        }
        return 0;
    }
}
