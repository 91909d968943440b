namespace Quillfen.Engine;

/// <summary>
/// Runs scenes and components without a window at a fixed frame time; tests step it frame by frame.
/// Creating one gives a fresh runtime; disposing destroys every object in it.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DEFAULT_FRAME_TIME = 1f / 60f;

    public HeadlessHost(float frameTime = DEFAULT_FRAME_TIME)
    {
        FrameTime = frameTime;
        Application.QuitRequested = false;
        Runtime = new GameRuntime();
        WidgetRuntime.Install(Runtime, Input, Pad);
    }

    public GameRuntime Runtime { get; }

    public float FrameTime { get; set; }

    public void StepFrame() => Runtime.Step(FrameTime);

    public void StepFrames(int count)
    {
        for (int i = 0; i < count; i++) StepFrame();
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        StepFrames(Math.Max(frames, 1));
    }

    /// <summary>Steps frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    public void LoadScene(string name) => Runtime.Scenes.LoadScene(name);

    public void SetFocus(bool hasFocus) => Runtime.NotifyFocus(hasFocus);

    /// <summary>Tells every component the game is quitting, as the window does on close.</summary>
    public void Quit() => Runtime.NotifyQuit();

    public void Dispose() => Runtime.Dispose();
}
