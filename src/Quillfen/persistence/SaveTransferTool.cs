using Quillfen.Engine;
using Quillfen.Shell;

namespace Quillfen;

/// <summary>
/// "--export-save" and "--import-save": the same jobs as the settings panel's, on the data folder, without a
/// window. Each ends with one line: on the output when it worked (exit 0), on the error output when not (exit 2).
/// </summary>
public static class SaveTransferTool
{
    public static int Run(CommandLine options)
    {
        string data = GamePaths.DataFolder;
        if (GamePaths.FolderProblem(data) is { } unusable) return Refuse($"The data folder \"{data}\" cannot be used: {unusable}.");
        switch (InstanceLock.TryAcquire(data, out var held, out string lockProblem))
        {
            case InstanceLock.Outcome.HeldElsewhere:
                return Refuse($"Quillfen is running with the data folder \"{data}\"; close it first, or its next save undoes this.");
            case InstanceLock.Outcome.Unusable:
                return Refuse($"The data folder \"{data}\" cannot be used: {lockProblem}.");
        }
        using (held)
        using (var host = new HeadlessHost())
        {
            GameWiring.ConnectRecords();
            DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));
            // The log file keeps the details; the console gets the one line (or, should anything unforeseen stop
            // the job, the line the entry point writes for it).
            Log.EchoToConsole = false;
            try
            {
                string save = Path.Combine(data, SaveManager.saveFileName);
                return options.ExportSave is { } target ? Export(save, target) : Import(save, options.ImportSave!);
            }
            finally
            {
                Log.EchoToConsole = true;
            }
        }
    }

    private static int Export(string save, string target)
    {
        if (!SafeFile.IsPresent(save)) return Refuse($"There is no save to export in \"{Path.GetDirectoryName(save)}\".");
        byte[] bytes;
        try
        {
            bytes = SaveFiles.Read(save);
            SaveFormat.Read(bytes);
        }
        catch (Exception e)
        {
            return Refuse($"The save \"{save}\" cannot be read: {e.Message}");
        }
        try
        {
            SaveTransfer.WriteExport(target, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"--export-save \"{target}\" cannot be used: {e.Message}");
        }
        Log.Info($"Exported the save to {target}.");
        return Done($"Exported the save to \"{Path.GetFullPath(target)}\".");
    }

    private static int Import(string save, string source)
    {
        PlayerData imported;
        try
        {
            imported = SaveTransfer.ReadImport(source);
        }
        catch (Exception e)
        {
            return Refuse($"--import-save \"{source}\" is not a save Quillfen can read: {e.Message}");
        }
        byte[] bytes = SaveFormat.WriteBytes(imported);
        string kept = "";
        try
        {
            if (SafeFile.Problem(save, SaveFormat.MAX_SAVE_BYTES) == null)
                kept = $" The replaced save was kept as {Path.GetFileName(SaveCopies.Keep(save, SaveCopies.BEFORE_IMPORT, SaveFiles.Read(save)))}.";
            SaveFiles.Write(save, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"The save \"{save}\" cannot be written: {e.Message}");
        }
        Log.Info($"Imported the save {source}.{kept}");
        // The next start must find the import in the cloud copy too, or a longer cloud copy would replace it.
        if (CloudFolder.Service() is { IsInitialised: true } cloud)
        {
            try
            {
                cloud.Store(SaveManager.remoteSaveName, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Refuse($"Imported \"{source}\", but the cloud copy in \"{cloud.Folder}\" could not be written ({e.Message}); the next start may adopt that copy instead.");
            }
        }
        return Done($"Imported \"{Path.GetFullPath(source)}\" into \"{save}\".{kept}");
    }

    private static int Done(string line)
    {
        Console.WriteLine(line);
        return 0;
    }

    private static int Refuse(string line)
    {
        Console.Error.WriteLine(line.ReplaceLineEndings(" "));
        return Program.EXIT_BAD_ARGUMENT;
    }
}
