/*
 * Builds the settings overlay in code and ties its controls to the audio volumes, the game options
 * and the panels it opens. Create lays out the widgets from top to bottom, hands the finished
 * references to a new component and adds that component to the overlay root last. The component
 * then finds its GenericPanel, listens to both sliders and, on start, copies the current volumes
 * into them. Option rows keep no state of their own: they read and write GameOptions through the
 * delegates they are given, while slider changes go to the AudioManager when there is one.
 */
using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The settings panel: music and effects volumes with their values, the desktop options, the guide, the bug report,
/// the data folder, deleting the save and quitting.
/// </summary>
public sealed class SettingsDisplay : Component
{
    public const string QUIT_TEXT = "Quit game";
    /// <summary>
    /// The {0} is filled with the absolute path of the data folder, so a translation or rewording
    /// has to keep it.
    /// </summary>
    public const string FOLDER_NOT_OPENED = "The data folder could not be opened here. You find it at:\n{0}";

    /// <summary>
    /// Vertical distance from one option row to the next; everything below the options moves with
    /// it, because Create adds it up in a running y.
    /// </summary>
    private const float ROW_HEIGHT = 92f;
    private const float OPTIONS_TOP = 520f;
    private static readonly Vector2 panelSize = new(940f, 1860f);
    private static readonly Vector2 sliderSize = new(720f, 44f);
    /// <summary>
    /// Two of these stand side by side at x -185 and 185, which leaves a gap of 20 between them
    /// (370 apart, 350 wide).
    /// </summary>
    private static readonly Vector2 halfButton = new(350f, 120f);
    private static readonly Vector2 switchButton = new(230f, 86f);

    /// <summary>
    /// The fields down to the panels are null until Create fills them, hence the null! markers; a
    /// component made any other way must set them before its lifecycle methods or click handlers
    /// run.
    /// </summary>
    public Slider musicSlider = null!;
    public Slider SFXSlider = null!;
    public Text musicValue = null!;
    public Text SFXValue = null!;
    public BugReporterUI bugReporterUI = null!;
    public SavesPanel savesPanel = null!;
    public ReadingPanel controlsPanel = null!;

    /// <summary>
    /// Set in OnCreated from the same object, so it can't be used before the component has been
    /// created there.
    /// </summary>
    private GenericPanel genericPanel = null!;
    public GenericPanel Panel => genericPanel;

    /// <summary>Builds a closed settings panel under the parent, with the bug report form beside it.</summary>
    public static SettingsDisplay Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(SettingsDisplay));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "Settings", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 90f), new Vector2(700f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close", "X", new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);

        var (music, musicValue) = Volume(box, "Music", 200f);
        var (effects, effectsValue) = Volume(box, "Sound effects", 350f);

        // Each later row raises y inside its own argument, so the rows sit at 520, 612, 704 and so
        // on to 1164 for the eighth. A row inserted in between pushes down all that follows,
        // buttons included.
        float y = OPTIONS_TOP;
        Switch(box, "Fullscreen", y, () => GameOptions.Fullscreen, v => GameOptions.Fullscreen = v);
        Switch(box, "VSync", y += ROW_HEIGHT, () => GameOptions.VSync, v => GameOptions.VSync = v);
        Switch(box, "Screen shake", y += ROW_HEIGHT, () => GameOptions.ScreenShake, v => GameOptions.ScreenShake = v);
        Switch(box, "Reduced motion", y += ROW_HEIGHT, () => GameOptions.ReducedMotion, v => GameOptions.ReducedMotion = v);
        Switch(box, "Quick transitions", y += ROW_HEIGHT, () => GameOptions.QuickTransitions, v => GameOptions.QuickTransitions = v);
        Switch(box, "Idle hint", y += ROW_HEIGHT, () => GameOptions.IdleHint, v => GameOptions.IdleHint = v);
        // The remainder wraps the speed round within 1 to the maximum: were the maximum 3, clicks
        // would give 1, 2, 3 and then 1 again.
        Row(box, "Battle speed", y += ROW_HEIGHT, () => GameOptions.BattleSpeed, () => Speed(GameOptions.BattleSpeed),
            () => GameOptions.BattleSpeed = GameOptions.BattleSpeed % GameOptions.MAX_BATTLE_SPEED + 1);
        // Flips between two lengths: Short becomes Standard, and any other value becomes Short.
        // The cast is there because Row takes its state as a number.
        Row(box, "Battle length", y += ROW_HEIGHT, () => (int)GameOptions.BattleLength, () => GameOptions.BattleLength.ToString(),
            () => GameOptions.BattleLength = GameOptions.BattleLength == BattleLength.Short ? BattleLength.Standard : BattleLength.Short);

        // From the last row at 1164 this gives 1296, the top line of the service buttons. Delete
        // and Quit then land at 1716 and the version at 1826, just inside the panel height of
        // 1860, so another option row needs a taller panel.
        y += ROW_HEIGHT + 40f;
        var delete = ScreenKit.Button(box, "Delete Data", "Delete game data", Anchor.TopCenter, new Vector2(-185f, y + 420f), halfButton, Role.ButtonNegative, 40f);
        var quit = ScreenKit.Button(box, "Quit", QUIT_TEXT, Anchor.TopCenter, new Vector2(185f, y + 420f), halfButton, Role.ButtonSecondary, 40f);

        // Has to be on the root before the settings component is added, since OnCreated looks it
        // up there; the close and delete buttons also capture it.
        var panel = root.AddComponent<GenericPanel>();
        close.OnClick += () => panel.ClosePanel(false);
        delete.GameObject.AddComponent(new DeleteDataButton { settingsPanel = panel });
        quit.OnClick += Quit;
        var component = new SettingsDisplay { musicSlider = music, SFXSlider = effects, musicValue = musicValue, SFXValue = effectsValue };
        // Only binds the click handlers to the component. They read its panel fields when clicked,
        // so those may be assigned after this call.
        ServiceRow(box, component, y);
        // This form and the next two panels are created under the parent, not under the settings
        // root, so they are siblings of the settings overlay.
        component.bugReporterUI = BugReporterUI.Create(parent, root.GetComponent<WidgetGroup>());
        component.savesPanel = SavesPanel.Create(parent);
        component.controlsPanel = ReadingPanel.Create(parent, "Controls Panel", "Controls");
        root.AddComponent(component);
        return component;
    }

    /// <summary>The guide, the bug report, the data folder and the saves above the delete and quit buttons, the version beneath them.</summary>
    private static void ServiceRow(GameObject box, SettingsDisplay settings, float y)
    {
        var guide = ScreenKit.Button(box, "Guide", "Guide", Anchor.TopCenter, new Vector2(-185f, y), halfButton, Role.ButtonPrimary);
        var report = ScreenKit.Button(box, "Bug Report", "Report a bug", Anchor.TopCenter, new Vector2(185f, y), halfButton, Role.ButtonPrimary);
        var folder = ScreenKit.Button(box, "Data Folder", "Open data folder", Anchor.TopCenter, new Vector2(-185f, y + 140f), halfButton, Role.ButtonSecondary, 40f);
        var controls = ScreenKit.Button(box, "Controls", "Controls", Anchor.TopCenter, new Vector2(185f, y + 140f), halfButton, Role.ButtonSecondary);
        var saves = ScreenKit.Button(box, "Saves", "Saves and cloud", Anchor.TopCenter, new Vector2(0f, y + 280f), halfButton, Role.ButtonSecondary, 40f);
        guide.OnClick += settings.OpenGuide;
        report.OnClick += settings.OpenBugReport;
        folder.OnClick += settings.OpenDataFolder;
        controls.OnClick += settings.OpenControls;
        saves.OnClick += settings.OpenSaves;
        var version = ScreenKit.Label(box, nameof(VersionText), "", 40f, Anchor.TopCenter, new Vector2(0f, y + 530f), new Vector2(720f, 60f), style: TextStyle.Muted);
        version.GameObject.AddComponent<VersionText>();
    }

    /// <summary>Opens the guide's contents in place of the settings, which come back when the contents close.</summary>
    public void OpenGuide()
    {
        // Without a guide nothing happens and the settings stay open, as there would be no
        // contents to bring them back on closing.
        if (TutorialGuide.Instance is not { } guide) return;
        guide.OpenContents(() => genericPanel.OpenPanel(true));
        genericPanel.ClosePanel(true);
    }

    /// <summary>Opens the bug report form; the settings stay open beneath it.</summary>
    public void OpenBugReport() => bugReporterUI.Open();

    /// <summary>The folder with the save, the settings, the log and the reports, in the system's file browser; where it is, when that fails.</summary>
    public void OpenDataFolder()
    {
        if (FolderLink.Open(GamePaths.DataFolder)) return;
        // Made absolute because the player has to find the folder by hand from this text.
        string path = Path.GetFullPath(GamePaths.DataFolder);
        // A plain notice: the answer is ignored. If the scene has no confirmation panel, nothing
        // is shown.
        Scene.Get<ConfirmationPanel>()?.Open(string.Format(CultureInfo.InvariantCulture, FOLDER_NOT_OPENED, path), _ => { }, "", "Ok");
    }

    /// <summary>The cloud folder, export and import; the settings stay open beneath.</summary>
    public void OpenSaves() => savesPanel.Open();

    /// <summary>The controls of the mouse, the keyboard and the pad; the settings stay open beneath.</summary>
    public void OpenControls() => controlsPanel.Open(ControlsList.TEXT);


    /// <summary>Writes the save, then leaves the game.</summary>
    public static void Quit()
    {
        // Saving comes first, so the quit is requested only after the call has returned.
        SaveManager.SavePlayerData();
        Application.Quit();
    }

    /// <summary>
    /// Turns a fraction into a whole percentage, 0.456 into 46%. Math.Round takes exact halves to
    /// the even number, so 0.125 shows as 12%.
    /// </summary>
    public static string Percent(float volume) => Math.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Speed(int speed) => speed.ToString(CultureInfo.InvariantCulture) + "×";

    public void UpdateMusicVolume(float volume)
    {
        // The label follows the slider even when there is no audio manager to take the volume.
        if (AudioManager.Instance is { } audio) audio.MusicVolume = volume;
        musicValue.Value = Percent(volume);
    }

    public void UpdateSFXVolume(float volume)
    {
        if (AudioManager.Instance is { } audio) audio.SFXVolume = volume;
        SFXValue.Value = Percent(volume);
    }

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
        // Subscribed as method groups so that OnDestroyed can remove these same handlers; a lambda
        // here could not be taken off that way.
        musicSlider.OnValueChanged += UpdateMusicVolume;
        SFXSlider.OnValueChanged += UpdateSFXVolume;
    }

    protected override void OnDestroyed()
    {
        musicSlider.OnValueChanged -= UpdateMusicVolume;
        SFXSlider.OnValueChanged -= UpdateSFXVolume;
    }

    protected override void OnStart()
    {
        // With no audio manager the sliders keep their initial values and both percentages stay
        // blank until a slider is moved.
        if (AudioManager.Instance is not { } audio) return;
        musicSlider.Value = audio.MusicVolume;
        SFXSlider.Value = audio.SFXVolume;
        // Written directly as well, so the text is right even if setting the slider raises no
        // change.
        musicValue.Value = Percent(audio.MusicVolume);
        SFXValue.Value = Percent(audio.SFXVolume);
    }

    private static (Slider, Text) Volume(GameObject box, string label, float y)
    {
        ScreenKit.Label(box, label + " Label", label, ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, y), new Vector2(720f, 70f), Alignment.MiddleLeft);
        // Shares the position and size of the name label; the opposite alignments keep name and
        // value at the two ends of one line.
        var value = ScreenKit.Label(box, label + " Value", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, y), new Vector2(720f, 70f),
            Alignment.MiddleRight, TextStyle.Muted);
        var slider = ScreenKit.Slider(box, label, Anchor.TopCenter, new Vector2(0f, y + 80f), sliderSize, Role.ButtonPrimary);
        return (slider, value);
    }

    private static void Switch(GameObject box, string label, float y, Func<bool> get, Action<bool> set)
    {
        RowLabel(box, label, y);
        OptionSwitch.Create(box, label, Anchor.TopCenter, new Vector2(245f, y), switchButton, get, set);
    }

    private static void RowLabel(GameObject box, string label, float y) =>
        ScreenKit.Label(box, label + " Label", label, ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(-110f, y), new Vector2(500f, 80f), Alignment.MiddleLeft);

    // A labelled row with a button on its right that shows the option's state and changes it.
    private static void Row(GameObject box, string label, float y, Func<int> state, Func<string> describe, Action change)
    {
        RowLabel(box, label, y);
        var button = ScreenKit.Button(box, label, "", Anchor.TopCenter, new Vector2(245f, y), switchButton, Role.ButtonPrimary, 44f);
        // Holds the delegates, not a copied value, so each refresh describes the option as it is
        // then.
        var shown = new OptionLabel { read = state, describe = describe, label = ScreenKit.LabelOf(button) };
        button.GameObject.AddComponent(shown);
        // The button was made with an empty caption, which this first refresh fills in.
        shown.Refresh();
        button.OnClick += () =>
        {
            // The change must come before the refresh, or the caption would show the previous
            // state.
            change();
            shown.Refresh();
            AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.ClickMain, 1f);
        };
    }
}
