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
        var root = ShellWidgets.ClosedOverlay(parent, nameof(SettingsDisplay));
        var box = ShellWidgets.Panel(root, "Panel", ShellWidgets.Center, Vector2.Zero, panelSize);
        ShellWidgets.Label(box, "Title", "Settings", ShellWidgets.TITLE_FONT_SIZE, ShellWidgets.TopCenter, new Vector2(0f, 100f), new Vector2(700f, 110f)).Color = ShellArt.PanelEdge;
        var close = ShellWidgets.MakeButton(box, "Close", "X", new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(110f, 110f), ShellArt.Decline, 56f);

        ShellWidgets.Label(box, "Music Label", "Music", ShellWidgets.BUTTON_FONT_SIZE, ShellWidgets.TopCenter, new Vector2(0f, 240f), new Vector2(720f, 70f), Alignment.MiddleLeft);
        var music = ShellWidgets.MakeSlider(box, "Music", ShellWidgets.TopCenter, new Vector2(0f, 320f), sliderSize, ShellArt.Neutral);
        ShellWidgets.Label(box, "Effects Label", "Sound effects", ShellWidgets.BUTTON_FONT_SIZE, ShellWidgets.TopCenter, new Vector2(0f, 420f), new Vector2(720f, 70f), Alignment.MiddleLeft);
        var effects = ShellWidgets.MakeSlider(box, "Effects", ShellWidgets.TopCenter, new Vector2(0f, 500f), sliderSize, ShellArt.Neutral);

        ShellWidgets.MakeButton(box, "Guide", "Guide", ShellWidgets.TopCenter, new Vector2(0f, 650f), wideButton, ShellArt.Neutral).Interactable = false;
        ShellWidgets.MakeButton(box, "Bug Report", "Report a bug", ShellWidgets.TopCenter, new Vector2(0f, 810f), wideButton, ShellArt.Neutral).Interactable = false;
        var delete = ShellWidgets.MakeButton(box, "Delete Data", "Delete game data", ShellWidgets.TopCenter, new Vector2(0f, 1010f), wideButton, ShellArt.Decline);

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
