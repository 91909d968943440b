using Quillfen.Engine;
using Quillfen.SaveStress;

namespace Quillfen.LoadProbe;

/// <summary>
/// Reads the shipped game data, writes a save with items, a map, a boss battle and a kill quest into the given
/// folder and reads it back, then writes and reads the settings there, all through the game's own code; then prints
/// the name of every assembly the process has loaded, one per line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quillfen.LoadProbe <empty folder>");
            return 2;
        }
        GamePaths.Override(args[0], args[0]);
        DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));

        var player = StressStates.Build(7);
        var quest = new Quest();
        quest.AssignTasks([new QuestTaskKill { TargetID = 1, KillRequirement = 3 }]);
        player.ActiveQuests.Add(quest);
        string path = Path.Combine(args[0], SaveManager.saveFileName);
        SaveFiles.Write(path, SaveFormat.WriteBytes(player));
        var read = SaveFiles.Load(path);
        if (read.ActiveQuests.Count != 1 || read.Map == null) throw new InvalidDataException("The save did not read back whole.");

        SettingsStore.SetFloat("MusicVolume", 0.5f);
        SettingsStore.Reload();
        if (SettingsStore.GetFloat("MusicVolume") != 0.5f) throw new InvalidDataException("The settings did not read back.");

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()) Console.WriteLine(assembly.GetName().Name);
        return 0;
    }
}
