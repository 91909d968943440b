using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfen.Engine;

/// <summary>
/// Runs the game in a resizable raylib window: one runtime frame per window frame at the frame-rate target,
/// Esc left to the game, F11 and Alt+Enter for borderless fullscreen, the runtime's display mode applied, focus and closing reported to the components.
/// </summary>
public static class WindowHost
{
    public const int DEFAULT_FRAME_RATE = 60;

    /// <summary>How long a signal waits for the quit save; Windows gives a closing console about five seconds.</summary>
    private static readonly TimeSpan signalQuitWait = TimeSpan.FromSeconds(4);

    /// <summary>Opens the window, lets <paramref name="start"/> register and load scenes, and runs until closed.</summary>
    public static int Run(RunOptions options, Action<GameRuntime> start)
    {
        var icons = Task.Run(options.Icons);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: screenshots are drawn without it, and the window should look like them.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The game window could not be opened.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(icons.Result);
        var placement = new WindowPlacement();
        placement.Restore();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        var runtime = new GameRuntime();
        runtime.Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var font = RaylibFont.Load(runtime.Screen.Scale);
        runtime.Fonts.Use(font);
        var renderer = new RaylibRenderer(font, runtime.Screen);
        runtime.Scenes.OnSceneBuilt += _ => renderer.SceneBuilt();
        var audio = new RaylibAudioBackend();
        audio.Initialize();
        runtime.Audio = audio;
        Application.QuitRequested = false;
        WidgetRuntime.Install(runtime, new RaylibInput(runtime.Screen), new RaylibGamepad());
        // Never disposed: a signal that came in as the window closed may still wait on it.
        var closed = new ManualResetEventSlim();
        var signals = QuitOnSignals(closed);
        try
        {
            start(runtime);
            return Loop(runtime, renderer, font, placement, options);
        }
        finally
        {
            placement.Save();
            runtime.Dispose();
            audio.Shutdown();
            renderer.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
            closed.Set();
            foreach (var signal in signals) signal.Dispose();
        }
    }

    /// <summary>
    /// A session ending (SIGTERM), a terminal closing (SIGHUP) and Ctrl+C (SIGINT) end the game as closing the
    /// window does: the next frame runs the quit save and the game exits 0. .NET raises them for a Windows console's
    /// Ctrl+C, close and shutdown too, where the process ends as soon as the handler returns: the handler waits for
    /// the window to close first.
    /// </summary>
    private static PosixSignalRegistration[] QuitOnSignals(ManualResetEventSlim closed)
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            Application.Quit();
            closed.Wait(signalQuitWait);
        }
        return [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT }.Select(signal => PosixSignalRegistration.Create(signal, Quit))];
    }

    private static void Apply(DisplayMode display, WindowPlacement placement)
    {
        display.ApplyFullscreen(placement);
        if (display.VSync == Raylib.IsWindowState(ConfigFlags.VSyncHint)) return;
        if (display.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    // A minimised window may keep its focus; either way the game is in the background.
    private static bool InFront() => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    /// <summary>Runs frames until the window closes; 1 when a frame failed outside any component, after the quit save.</summary>
    private static int Loop(GameRuntime runtime, RaylibRenderer renderer, RaylibFont font, WindowPlacement placement, RunOptions options)
    {
        using var frameLog = FrameTimeLog.FromEnvironment();
        try
        {
            return Frames(runtime, renderer, placement, options, frameLog);
        }
        finally
        {
            frameLog?.Note(string.Create(CultureInfo.InvariantCulture,
                $"pictures: at most {renderer.PeakTextureBytes / (1024.0 * 1024.0):0.0} MiB uploaded at once, {renderer.UploadCount} uploads, {renderer.ReleaseCount} let go"));
            frameLog?.Note(string.Create(CultureInfo.InvariantCulture,
                $"font: glyphs at {font.ShownSize} px, {font.ShownBytes / (1024.0 * 1024.0):0.0} MiB, made {font.Remakes} times for the window"));
        }
    }

    private static int Frames(GameRuntime runtime, RaylibRenderer renderer, WindowPlacement placement, RunOptions options, FrameTimeLog? frameLog)
    {
        var drawing = runtime.GetSystem<DrawSystem>()!;
        bool focused = InFront();
        int frameRate = 0;
        for (int frame = 1; ; frame++)
        {
            frameLog?.BeginFrame();
            renderer.BeginFrame();
            if (Raylib.WindowShouldClose() || Application.QuitRequested)
            {
                runtime.NotifyQuit();
                return 0;
            }
            int wanted = frameLog is { Uncapped: true } ? 0 : GameTime.TargetFrameRate > 0 ? GameTime.TargetFrameRate : DEFAULT_FRAME_RATE;
            if (wanted != frameRate) Raylib.SetTargetFPS(frameRate = wanted);
            bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (Raylib.IsKeyPressed(KeyboardKey.F11) || alt && Raylib.IsKeyPressed(KeyboardKey.Enter)) runtime.Display.Fullscreen = !runtime.Display.Fullscreen;
            Apply(runtime.Display, placement);
            if (InFront() != focused)
            {
                focused = !focused;
                runtime.NotifyFocus(focused);
            }
            runtime.Screen.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            try
            {
                // The runtime caps a long stall (a minimised or dragged window) to one short step.
                runtime.Step(Raylib.GetFrameTime());
            }
            catch (Exception e)
            {
                // Components are guarded one by one; this is the engine itself failing. Save what can be saved.
                Log.Error($"A frame failed: {e.GetType().Name}: {e.Message}");
                runtime.NotifyQuit();
                return 1;
            }
            frameLog?.EndPart(0);
            runtime.Audio.Update();
            frameLog?.EndPart(1);
            renderer.Render(drawing.DrawList);
            frameLog?.EndPart(2);
            while (ScreenCapture.TryTake(out string requested)) renderer.SaveScreenshot(drawing.DrawList, requested);
            frameLog?.EndPart(3);
            if (frame != options.Frames) continue;
            // A screenshot that cannot be written is logged (and shown on the console); the quit save still happens.
            bool shot = options.ScreenshotPath is not { } path || renderer.SaveScreenshot(drawing.DrawList, path);
            runtime.NotifyQuit();
            return shot ? 0 : 1;
        }
    }
}
