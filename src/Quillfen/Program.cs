using Quillfen.Engine;
using Quillfen.Shell;

namespace Quillfen;

public static class Program
{
    public const int EXIT_FAILED = 1;
    public const int EXIT_BAD_ARGUMENT = 2;
    public const int EXIT_BROKEN_DATA = 3;
    public const int EXIT_ALREADY_RUNNING = 4;
    public const int EXIT_NO_DISPLAY = 5;

    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (GameDataException broken)
        {
            // Broken authored data is a build fault: say exactly where, once, and stop.
            Log.Error(broken.Message);
            return EXIT_BROKEN_DATA;
        }
        catch (Exception unexpected)
        {
            // Whatever slipped through ends in one line for the player and the log, never a stack trace.
            Log.Error($"Quillfen stopped on an unexpected {unexpected.GetType().Name}: {unexpected.Message}");
            return EXIT_FAILED;
        }
    }

    // Every check that can refuse to start comes before anything is written to the data folder.
    private static int Run(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error)) return Refuse(error, EXIT_BAD_ARGUMENT);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.HelpText());
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Quillfen {Application.Version}");
            return 0;
        }
        try
        {
            DataManager.ReadAhead();
        }
        catch (GameDataException broken)
        {
            return Refuse(broken.Message, EXIT_BROKEN_DATA);
        }
        if (options.PathProblem() is { } badPath) return Refuse(badPath, EXIT_BAD_ARGUMENT);
        GamePaths.Override(options.DataDir, options.DesktopDir);
        if (options.TransfersSave) return SaveTransferTool.Run(options);
        // The simulator's window keeps its log, settings and lock beside its results, away from the player's folder.
        if (options.Simulator && options.DataDir == null) GamePaths.Override(SimulationFiles.Folder, null);
        // The tour starts a new game for every screen: never over the player's own save and desktop, and its own
        // folder goes when it ends.
        if (options.TourDir != null && options.DataDir == null)
        {
            string fresh = Directory.CreateTempSubdirectory("quillfen-tour-").FullName;
            GamePaths.Override(fresh, options.DesktopDir ?? fresh);
            try
            {
                return Start(options);
            }
            finally
            {
                DeleteQuietly(fresh);
            }
        }
        return Start(options);
    }

    private static int Start(CommandLine options)
    {
        string data = GamePaths.DataFolder;
        if (GamePaths.FolderProblem(data) is { } unusable) return Refuse($"The data folder \"{data}\" cannot be used: {unusable}.", EXIT_FAILED);
        switch (InstanceLock.TryAcquire(data, out var instance, out string lockProblem))
        {
            case InstanceLock.Outcome.HeldElsewhere:
                return Refuse($"Quillfen is already running with the data folder \"{data}\"; switch to that window or close it first.", EXIT_ALREADY_RUNNING);
            case InstanceLock.Outcome.Unusable:
                return Refuse($"The data folder \"{data}\" cannot be used: {lockProblem}.", EXIT_FAILED);
        }
        using (instance)
        {
            if (DisplayCheck.Problem() is { } noDisplay) return Refuse(DisplayCheck.Message(noDisplay), EXIT_NO_DISPLAY);
            Log.Info($"Quillfen {Application.Version} starting; data folder {data}");
            foreach (string fallback in GamePaths.Fallbacks) Log.Warning(fallback);
            if (instance!.KeptAside is { } kept) Log.Warning($"{InstanceLock.FILE_NAME} was not a regular file; it was kept as {Path.GetFileName(kept)}.");
            return Play(options);
        }
    }

    private static int Play(CommandLine options)
    {
        var run = new RunOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath, Icons = () => [.. IconArt.WindowSizes.Select(IconArt.Draw)] };
        SceneAssets.MakeAhead = true;
        return WindowHost.Run(run, runtime =>
        {
            GameWiring.Connect(runtime);
            GameArt.DrawSceneryFor(runtime.Screen);
            GameScenes.RegisterAll();
            PictureGalleryScene.Register(runtime.Scenes);
            SimulatorScene.Register(runtime.Scenes);
            runtime.Scenes.LoadScene(options.Simulator ? SimulatorScene.NAME : options.Gallery ? PictureGalleryScene.WIDGETS : SceneLoader.DISCLAIMER_SCENE);
            DeveloperConsole.Create(options.Dev || options.Gallery);
            if (options.TourDir != null) ScreenshotTour.Begin(options.TourDir);
        });
    }

    // Whatever stays (a file another program holds open) is the system's temporary folder's to clear.
    private static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // Nothing is logged before the game owns its folder: the log lives there.
    private static int Refuse(string line, int exitCode)
    {
        Console.Error.WriteLine(line);
        return exitCode;
    }
}
