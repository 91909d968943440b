namespace Quillfen.SaveStress;

/// <summary>Writes states 1, 2, 3 … to the save file in the given folder, as fast as it can, until it is killed.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], out int first))
        {
            Console.Error.WriteLine("usage: Quillfen.SaveStress <folder> <first state number>");
            return 2;
        }
        string path = Path.Combine(args[0], SaveManager.saveFileName);
        for (int number = first; ; number++)
            SaveFiles.Write(path, SaveFormat.WriteBytes(StressStates.Build(number)));
    }
}
