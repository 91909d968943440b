/*
 * Shows the shipped changelog when the version stored in the settings differs from the running
 * one, and stores the running version once ClosePanel is called.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>News about the running version, shown at every start of its scene until it is closed for that version.</summary>
public sealed class ChangelogPanel : Component
{
    public const string VERSION_SEEN_KEY = "ChangelogVersionSeen";
    public const string FILE_NAME = "changelog.txt";

    public ReadingPanel panel = null!;

    /// <summary>
    /// Any difference counts, so going back to an older version shows the news too.
    /// </summary>
    public static bool IsDue => SettingsStore.GetString(VERSION_SEEN_KEY, "") != Application.Version;

    public static ChangelogPanel Create(GameObject parent)
    {
        var reading = ReadingPanel.Create(parent, nameof(ChangelogPanel), "");
        var component = new ChangelogPanel { panel = reading };
        reading.GameObject.AddComponent(component);
        return component;
    }

    public bool IsOpen => panel.Panel.IsOpen;

    public void ClosePanel()
    {
        panel.Panel.ClosePanel(false);
        // Stored on closing rather than on opening, so quitting with the panel still open brings
        // it back next time.
        SettingsStore.SetString(VERSION_SEEN_KEY, Application.Version);
    }

    protected override void OnCreated()
    {
        panel.titleText.Value = "Changelog (" + Application.Version + ")";
        panel.Panel.backAction = ClosePanel;
    }

    protected override void OnStart()
    {
        if (IsDue) panel.Open(ReadingPanel.ReadShipped(FILE_NAME, "No news for this version."));
    }
}
