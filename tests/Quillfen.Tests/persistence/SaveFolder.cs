using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// A fresh runtime, catalogue and temporary data folder for one test, with every log line kept; the cloud,
/// the clock offset and the folder are put back afterwards.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly Action<LogLevel, string> record;

    public SaveFolder()
    {
        Folder = Directory.CreateTempSubdirectory("quillfen-save-").FullName;
        GamePaths.Override(Folder, Folder);
        SettingsStore.Reload();
        Host = new HeadlessHost();
        TestCatalog.Install();
        SaveManager.CloudSave = null;
        ServerClock.Offset = TimeSpan.Zero;
        record = (_, line) => Lines.Add(line);
        Log.OnLine += record;
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public List<string> Lines { get; } = [];

    public string SavePath => Path.Combine(Folder, SaveManager.saveFileName);

    public string BackupPath => SavePath + SaveFiles.BACKUP_SUFFIX;

    /// <summary>The kept copies of the save (a folder, FIFO or link moved aside counts too).</summary>
    public string[] CorruptCopies => Directory.GetFileSystemEntries(Folder, SaveManager.saveFileName + SaveFiles.CORRUPT_SUFFIX + "*");

    public string[] CorruptBackups => Directory.GetFileSystemEntries(Folder, SaveManager.saveFileName + SaveFiles.BACKUP_SUFFIX + SaveFiles.CORRUPT_SUFFIX + "*");

    /// <summary>Creates the save manager and steps until its start-up load has finished.</summary>
    public void StartSaveManager()
    {
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        Assert.True(Host.StepUntil(() => SaveManager.playerDataIsLoaded, 10f));
    }

    public void Dispose()
    {
        Log.OnLine -= record;
        SaveManager.CloudSave = null;
        ServerClock.Offset = TimeSpan.Zero;
        Host.Dispose();
        Log.Close();
        Directory.Delete(Folder, true);
    }
}
