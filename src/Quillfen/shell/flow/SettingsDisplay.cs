using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The settings panel: music and effects volumes, the guide, the bug report and deleting the save.</summary>
public sealed class SettingsDisplay : Component
{
    private static readonly Vector2 panelSize = new(940f, 1260f);
    private static readonly Vector2 sliderSize = new(720f, 44f);
    private static readonly Vector2 wideButton = new(720f, 130f);

    public Slider musicSlider = null!;
    public Slider SFXSlider = null!;

    private GenericPanel genericPanel = null!;
    public GenericPanel Panel => genericPanel;

    /// <summary>
    /// Builds a closed settings panel under the parent. The guide and bug-report buttons are shown but not
    /// pressable until the guide and the reporter exist.
    /// </summary>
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

        ScreenKit.Button(box, "Guide", "Guide", Anchor.TopCenter, new Vector2(0f, 650f), wideButton, ThemedImage.Type.ButtonPrimary).Interactable = false;
        ScreenKit.Button(box, "Bug Report", "Report a bug", Anchor.TopCenter, new Vector2(0f, 810f), wideButton, ThemedImage.Type.ButtonPrimary).Interactable = false;
        var delete = ScreenKit.Button(box, "Delete Data", "Delete game data", Anchor.TopCenter, new Vector2(0f, 1010f), wideButton, ThemedImage.Type.ButtonNegative);

        var panel = root.AddComponent<GenericPanel>();
        close.OnClick += () => panel.ClosePanel(false);
        delete.GameObject.AddComponent(new DeleteDataButton { settingsPanel = panel });
        var component = new SettingsDisplay { musicSlider = music, SFXSlider = effects };
        root.AddComponent(component);
        return component;
    }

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
