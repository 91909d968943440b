using Quillfen.Engine;

namespace Quillfen.SaveStress;

/// <summary>
/// Writes states 1, 2, 3 … to the save file in the given folder, as fast as it can, until it is killed. With
/// "--hold-lock" instead of a number it stands in for a running game: it takes the folder's lock as the game does,
/// writes nothing, and waits to be killed.
/// </summary>
public static class Program
{
    public const string HOLD_LOCK = "--hold-lock";
    public const string LOCKED_LINE = "locked";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[1] == HOLD_LOCK) return HoldLock(args[0]);
        if (args.Length != 2 || !int.TryParse(args[1], out int first))
        {
            Console.Error.WriteLine($"usage: Quillfen.SaveStress <folder> (<first state number> | {HOLD_LOCK})");
            return 2;
        }
        string path = Path.Combine(args[0], SaveManager.saveFileName);
        for (int number = first; ; number++)
            SaveFiles.Write(path, SaveFormat.WriteBytes(StressStates.Build(number)));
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
