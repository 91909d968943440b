using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The settings panel: music and effects volumes, the guide, the bug report, the data folder and deleting the save.</summary>
public sealed class SettingsDisplay : Component
{
    private static readonly Vector2 panelSize = new(940f, 1260f);
    private static readonly Vector2 sliderSize = new(720f, 44f);
    private static readonly Vector2 wideButton = new(720f, 130f);
    private static readonly Vector2 halfButton = new(350f, 130f);

    public Slider musicSlider = null!;
    public Slider SFXSlider = null!;
    public BugReporterUI bugReporterUI = null!;

    private GenericPanel genericPanel = null!;
    public GenericPanel Panel => genericPanel;

    /// <summary>Builds a closed settings panel under the parent, with the bug report form beside it.</summary>
    public static SettingsDisplay Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(SettingsDisplay));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "Settings", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(700f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close", "X", new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(110f, 110f), ThemedImage.Type.ButtonNegative, 56f);

        ScreenKit.Label(box, "Music Label", "Music", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 240f), new Vector2(720f, 70f), Alignment.MiddleLeft);
        var music = ScreenKit.Slider(box, "Music", Anchor.TopCenter, new Vector2(0f, 320f), sliderSize, ThemedImage.Type.ButtonPrimary);
        ScreenKit.Label(box, "Effects Label", "Sound effects", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 420f), new Vector2(720f, 70f), Alignment.MiddleLeft);
        var effects = ScreenKit.Slider(box, "Effects", Anchor.TopCenter, new Vector2(0f, 500f), sliderSize, ThemedImage.Type.ButtonPrimary);

        var delete = ScreenKit.Button(box, "Delete Data", "Delete game data", Anchor.TopCenter, new Vector2(0f, 1010f), wideButton, ThemedImage.Type.ButtonNegative);

        var panel = root.AddComponent<GenericPanel>();
        close.OnClick += () => panel.ClosePanel(false);
        delete.GameObject.AddComponent(new DeleteDataButton { settingsPanel = panel });
        var component = new SettingsDisplay { musicSlider = music, SFXSlider = effects };
        ServiceRow(box, component);
        component.bugReporterUI = BugReporterUI.Create(parent, root.GetComponent<WidgetGroup>());
        root.AddComponent(component);
        return component;
    }

    /// <summary>The guide, the bug report and the data folder above the delete button, the version beneath it.</summary>
    private static void ServiceRow(GameObject box, SettingsDisplay settings)
    {
        var guide = ScreenKit.Button(box, "Guide", "Guide", Anchor.TopCenter, new Vector2(-185f, 650f), halfButton, ThemedImage.Type.ButtonPrimary);
        var report = ScreenKit.Button(box, "Bug Report", "Report a bug", Anchor.TopCenter, new Vector2(185f, 650f), halfButton, ThemedImage.Type.ButtonPrimary);
        var folder = ScreenKit.Button(box, "Data Folder", "Open data folder", Anchor.TopCenter, new Vector2(0f, 810f), wideButton, ThemedImage.Type.ButtonSecondary);
        guide.OnClick += settings.OpenGuide;
        report.OnClick += settings.OpenBugReport;
        folder.OnClick += settings.OpenDataFolder;
        var version = ScreenKit.Label(box, nameof(VersionText), "", 40f, Anchor.TopCenter, new Vector2(0f, 1170f), new Vector2(720f, 60f), style: TextStyle.Muted);
        version.GameObject.AddComponent<VersionText>();
    }

    /// <summary>Opens the guide's contents in place of the settings.</summary>
    public void OpenGuide()
    {
        if (TutorialGuide.Instance is not { } guide) return;
        guide.OpenContents();
        genericPanel.ClosePanel(true);
    }

    /// <summary>Opens the bug report form; the settings stay open beneath it.</summary>
    public void OpenBugReport() => bugReporterUI.Open();

    /// <summary>The folder with the save, the settings, the log and the reports, in the system's file browser.</summary>
    public void OpenDataFolder() => FolderLink.Open(GamePaths.DataFolder);

    public void UpdateMusicVolume(float volume)
    {
        if (AudioManager.Instance is { } audio) audio.MusicVolume = volume;
    }

    public void UpdateSFXVolume(float volume)
    {
        if (AudioManager.Instance is { } audio) audio.SFXVolume = volume;
    }

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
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
        if (AudioManager.Instance is not { } audio) return;
        musicSlider.Value = audio.MusicVolume;
        SFXSlider.Value = audio.SFXVolume;
    }
}
