using Quillfen.Engine;
using Quillfen.Shell;

namespace Quillfen;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        GamePaths.Override(options.DataDir, options.DesktopDir);
        Log.Info($"Quillfen {Application.Version} starting; data folder {GamePaths.DataFolder}");
        var run = new RunOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath };
        try
        {
            return WindowHost.Run(run, runtime =>
            {
                GameWiring.Connect(runtime);
                GameScenes.RegisterAll();
                PictureGalleryScene.Register(runtime.Scenes);
                runtime.Scenes.LoadScene(options.Gallery ? PictureGalleryScene.WIDGETS : SceneLoader.DISCLAIMER_SCENE);
                DeveloperConsole.Create(options.Dev || options.Gallery);
                if (options.TourDir != null) ScreenshotTour.Begin(options.TourDir);
            });
        }
        catch (GameDataException broken)
        {
            // Broken authored data is a build fault: say exactly where, once, and stop.
            Log.Error(broken.Message);
            return 3;
        }
    }
}
