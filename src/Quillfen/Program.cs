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
        var run = new RunOptions { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath };
        // Until the game's first scene lands, both paths open the gallery.
        return WindowHost.Run(run, runtime =>
        {
            GalleryScene.Register(runtime.Scenes);
            runtime.Scenes.LoadScene(GalleryScene.NAME);
        });
    }
}
