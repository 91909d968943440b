/*
 * Runs one sponsor break from its overlay to a single watched-or-skipped result. Create builds the
 * widgets and attaches the component; OnCreated registers it for back navigation and starts Play,
 * which updates the bar and the countdown as time passes. The timer running out, the Skip button
 * and Back all meet in End, which removes the overlay and reports through the callback.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The sponsor break on screen: counts down in real time, then ends as watched; Skip or Esc ends it as skipped.</summary>
public sealed class SponsorBreak : Component, IBackTarget
{
    public const float DEFAULT_SECONDS = 5f;

    private static readonly string[] messages =
    [
        "The Anvil & Ember Forge\nMerges so smooth, you'll swear it's magic.\n(It is magic.)",
        "Biome Hopper Travel Co.\nTired of this forest? So are we.\nNew lands daily.",
        "Granny Gale's Wind Tonic\nOutrun any Fire elemental.\nSide effects may include flying.",
        "The Shard Exchange\nShiny shards, honest prices.\nEnchant something today!",
    ];

    private static readonly Vector2 panelSize = new(900f, 1040f);

    /// <summary>
    /// Doubles as the running flag: set by Create, cleared by End. Once it is null the break no
    /// longer counts as open for Back.
    /// </summary>
    private Action<bool>? finished;
    private float seconds;
    private Text countdown = null!;
    private Image progress = null!;
    private Button skipButton = null!;

    public bool IsOpenForBack => finished != null;

    /// <summary>Shows a break above everything; the callback gets true when it was watched to the end.</summary>
    public static SponsorBreak Create(float seconds, Action<bool> onFinished)
    {
        var root = new GameObject("Sponsor Break");
        root.Transform.Stretch();
        root.AddComponent<TopLayer>().order = TopLayer.SPONSOR_BREAK;
        ScreenKit.Scrim(root, "Backdrop", ScreenPalette.Scrim with { A = 0.9f });
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "A word from our sponsors", ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 90f), new Vector2(800f, 90f), style: TextStyle.Title);
        var message = messages[GameRandom.Range(0, messages.Length)];
        ScreenKit.Label(box, "Message", message, 52f, Anchor.TopCenter, new Vector2(0f, 400f), new Vector2(780f, 420f));
        var bar = ScreenKit.Box(box, "Bar", Anchor.TopCenter, new Vector2(0f, 690f), new Vector2(720f, 36f), ThemedImage.Type.SlotDark, 18f);
        var fill = ScreenKit.Box(bar.GameObject, "Fill", Anchor.Center, Vector2.Zero, new Vector2(720f, 36f), ThemedImage.Type.PanelHighlight, 18f);
        fill.FillMode = FillMode.Horizontal;
        fill.FillAmount = 0f;
        var count = ScreenKit.Label(box, "Countdown", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 770f), new Vector2(780f, 70f), style: TextStyle.Muted);
        var skip = ScreenKit.Button(box, "Skip", "Skip", Anchor.BottomCenter, new Vector2(0f, -100f), new Vector2(360f, 130f), ThemedImage.Type.ButtonNegative);
        // The fields must be set before the component is added, because OnCreated uses skipButton
        // and Play reads the timing and progress fields.
        var component = new SponsorBreak { finished = onFinished, seconds = seconds, countdown = count, progress = fill, skipButton = skip };
        root.AddComponent(component);
        return component;
    }

    public void Skip() => End(false);

    public void Back() => Skip();

    protected override void OnCreated()
    {
        skipButton.OnClick += Skip;
        BackNavigation.Opened(this);
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        // Real time: a slowed or sped-up game does not change how long the break lasts.
        float start = GameTime.UnscaledTime;
        // A length of zero or less skips the loop, so the division below never sees zero and the
        // break counts as watched at once.
        while (GameTime.UnscaledTime - start < seconds)
        {
            float elapsed = GameTime.UnscaledTime - start;
            progress.FillAmount = elapsed / seconds;
            // Rounded up: 4.2 s into a 5 s break, 0.8 s remain and are shown as 1.
            countdown.Value = $"Your reward in {Math.Ceiling(seconds - elapsed)}…";
            yield return null;
        }
        End(true);
    }

    private void End(bool watched)
    {
        if (finished is not { } callback) return;
        // Cleared before the callback runs, so a second call, such as a skip followed by the timer
        // running out, returns at the check above and the result is reported once.
        finished = null;
        GameObject.Destroy(GameObject);
        callback(watched);
    }
}
