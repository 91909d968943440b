using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A text console for testing over every scene: a command line, the replies above it and a frame-rate counter.
/// Backquote opens and closes it, only in developer mode (<c>--dev</c>, or the gallery); players never see it.
/// </summary>
public sealed class DeveloperConsole : Component, IBackTarget
{
    public const string CLEAR = "clear";

    /// <summary>The log keeps this many of its latest lines; older ones scroll away.</summary>
    public const int LOG_LINES = 14;

    private const float LOG_FONT_SIZE = 34f;
    // The game stays faintly visible behind the console.
    private const float PANEL_OPACITY = 0.92f;
    private static readonly Rect panelArea = new(0f, 0f, 1080f, 760f);

    public bool devMode;
    public InputField console = null!;
    public Text log = null!;
    public Text fpsCounter = null!;
    public GameObject panel = null!;

    private readonly List<string> logLines = [];
    private int shownFrameRate = -1;

    public bool IsOpen => panel.ActiveSelf;

    public bool IsOpenForBack => IsOpen;

    /// <summary>Builds the closed console on its own layer above everything; it lives for the whole run.</summary>
    public static DeveloperConsole Create(bool devMode)
    {
        var root = ScreenKit.PopupLayer(TopLayer.DEVELOPER_CONSOLE, nameof(DeveloperConsole));
        DontDestroyOnLoad(root);
        var panel = ScreenKit.Plate(root, "Panel", panelArea, ThemedImage.Type.PanelPrimary, PANEL_OPACITY).GameObject;
        ScreenKit.Label(panel, "Heading", "Developer console (` to close)", LOG_FONT_SIZE, Anchor.TopLeft, new Vector2(540f, 40f), new Vector2(1000f, 50f), Alignment.MiddleLeft, TextStyle.Title);
        var log = ScreenKit.Label(panel, "Log", "", LOG_FONT_SIZE, Anchor.TopLeft, new Vector2(540f, 360f), new Vector2(1000f, 560f), Alignment.BottomLeft, TextStyle.On(ThemedImage.Type.PanelPrimary));
        log.Wrap = false;
        var field = ScreenKit.Field(panel, "Command", "Type a command, Enter runs it", Anchor.BottomCenter, new Vector2(0f, -70f), new Vector2(1000f, 90f), 40f);
        var fps = ScreenKit.Label(root, "FPS", "", LOG_FONT_SIZE, Anchor.BottomRight, new Vector2(-110f, -30f), new Vector2(200f, 50f), Alignment.MiddleRight, TextStyle.Title);
        fps.GameObject.SetActive(devMode);
        panel.SetActive(false);
        var component = new DeveloperConsole { devMode = devMode, console = field, log = log, fpsCounter = fps, panel = panel };
        root.AddComponent(component);
        return component;
    }

    public void ToggleConsole()
    {
        if (!devMode) return;
        if (IsOpen)
        {
            panel.SetActive(false);
            return;
        }
        console.SetTextWithoutNotify("");
        panel.SetActive(true);
        console.Focus();
        BackNavigation.Opened(this);
    }

    /// <summary>Runs the command line, appends the reply and empties the line unless it was refused.</summary>
    public void ExecuteCommand()
    {
        string line = console.Value;
        if (line == CLEAR)
        {
            logLines.Clear();
            log.Value = "";
            console.SetTextWithoutNotify("");
            return;
        }
        ConsoleReply reply;
        try
        {
            reply = ConsoleCommands.Execute(line);
        }
        catch (Exception e)
        {
            // A command must never take the game down with it.
            Log.Error($"Console command '{line}' failed: {e}");
            reply = ConsoleReply.Refused($"error: {e.Message}\n");
        }
        Append(reply.Text);
        if (reply.ClearInput) console.SetTextWithoutNotify("");
        console.Focus();
    }

    public void Back() => panel.SetActive(false);

    public IReadOnlyList<string> LogLines => logLines;

    protected override void OnCreated() => console.OnSubmit += Submit;

    protected override void OnDestroyed() => console.OnSubmit -= Submit;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.BackQuote)) ToggleConsole();
        if (!devMode) return;
        float frameTime = GameTime.UnscaledDeltaTime;
        // A frame of no length has no rate; the counter keeps what it showed.
        if (frameTime <= 0f) return;
        int rate = (int)Math.Min(Math.Ceiling(1.0 / frameTime), 9999);
        if (rate == shownFrameRate) return;
        shownFrameRate = rate;
        fpsCounter.Value = $"{rate} FPS";
    }

    private void Submit(string _) => ExecuteCommand();

    private void Append(string reply)
    {
        logLines.AddRange(reply.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (logLines.Count > LOG_LINES) logLines.RemoveRange(0, logLines.Count - LOG_LINES);
        log.Value = string.Join('\n', logLines);
    }
}
