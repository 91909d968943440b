using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Where the save goes besides this machine: the cloud folder (typed in, used or cleared, with the last sync),
/// exporting the save to the desktop folder, and importing one of the saves found there, in the cloud folder or
/// among the states the game replaced. Opened from the settings panel.
/// </summary>
public sealed class SavesPanel : Component
{
    private const string DATE_FORMAT = "d MMM yyyy HH:mm";

    public const string USE_FOLDER = "Use folder";
    public const string CLEAR_FOLDER = "Stop";
    public const string EXPORT = "Export save";
    public const string NO_CLOUD = "Off: your save stays on this machine.";
    public const string NOT_SYNCED = "Not synced yet.";
    public const string NOTHING_TO_IMPORT = "No saves found on the desktop, in the cloud folder or among the kept copies.";
    public const string IMPORT_FAILED = "That save could not be imported; your game is as it was.";

    /// <summary>The newest saves found; the rest are left for another look after an export or import.</summary>
    public const int IMPORT_ROWS = 6;

    private const float ROW_STEP = 112f;
    private const float ROWS_TOP = 1000f;
    private static readonly Vector2 panelSize = new(940f, 1720f);
    private static readonly Vector2 fieldSize = new(860f, 100f);
    private static readonly Vector2 halfButton = new(410f, 110f);
    private static readonly Vector2 wideButton = new(860f, 120f);
    private static readonly Vector2 rowSize = new(860f, 100f);

    public InputField folderField = null!;
    public Text statusText = null!;
    public Text emptyText = null!;
    public Button[] importRows = [];

    private GenericPanel genericPanel = null!;
    private readonly List<SaveTransfer.Candidate> shown = [];

    public GenericPanel Panel => genericPanel;

    /// <summary>The saves the rows offer now, top to bottom.</summary>
    public IReadOnlyList<SaveTransfer.Candidate> Offered => shown;

    public static SavesPanel Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(SavesPanel));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "Saves", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 90f), new Vector2(700f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close", "X", new Vector2(1f, 0f), new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);

        ScreenKit.Label(box, "Cloud Heading", "Cloud folder", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 210f), new Vector2(860f, 70f), Alignment.MiddleLeft);
        ScreenKit.Label(box, "Cloud Hint", "A folder your sync tool or network share carries to your other machines.", 34f,
            Anchor.TopCenter, new Vector2(0f, 290f), new Vector2(860f, 90f), Alignment.MiddleLeft, TextStyle.Muted);
        var field = ScreenKit.Field(box, "Cloud Folder", "Path of the folder", Anchor.TopCenter, new Vector2(0f, 400f), fieldSize, 34f);
        field.CharacterLimit = GamePaths.MAX_PATH_LENGTH;
        var use = ScreenKit.Button(box, "Use Folder", USE_FOLDER, Anchor.TopCenter, new Vector2(-225f, 525f), halfButton, Role.ButtonPositive, 44f);
        var clear = ScreenKit.Button(box, "Clear Folder", CLEAR_FOLDER, Anchor.TopCenter, new Vector2(225f, 525f), halfButton, Role.ButtonNegative, 44f);
        var status = ScreenKit.Label(box, "Cloud Status", "", 34f, Anchor.TopCenter, new Vector2(0f, 640f), new Vector2(860f, 90f), style: TextStyle.Muted);

        var export = ScreenKit.Button(box, "Export", EXPORT, Anchor.TopCenter, new Vector2(0f, 780f), wideButton, Role.ButtonPrimary);
        ScreenKit.Label(box, "Import Heading", "Import a save", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 900f), new Vector2(860f, 70f), Alignment.MiddleLeft);
        var empty = ScreenKit.Label(box, "Nothing To Import", NOTHING_TO_IMPORT, 34f, Anchor.TopCenter, new Vector2(0f, ROWS_TOP + 40f), new Vector2(860f, 140f), style: TextStyle.Muted);
        var rows = new Button[IMPORT_ROWS];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = ScreenKit.Button(box, $"Import {i}", "", Anchor.TopCenter, new Vector2(0f, ROWS_TOP + i * ROW_STEP), rowSize, Role.ButtonSecondary, 32f);

        var panel = root.AddComponent<GenericPanel>();
        var component = new SavesPanel { folderField = field, statusText = status, emptyText = empty, importRows = rows };
        root.AddComponent(component);
        close.OnClick += () => panel.ClosePanel(false);
        use.OnClick += () => component.UseFolder(field.Value);
        field.OnSubmit += component.UseFolder;
        clear.OnClick += component.ClearFolder;
        export.OnClick += component.Export;
        for (int i = 0; i < rows.Length; i++)
        {
            int row = i;
            rows[i].OnClick += () => component.AskImport(row);
        }
        return component;
    }

    public void Open()
    {
        folderField.SetTextWithoutNotify(CloudFolder.Folder);
        ShowStatus();
        ListSaves();
        genericPanel.OpenPanel(false);
    }

    /// <summary>
    /// Makes the typed folder the cloud and syncs at once, by the start-up's rule: a copy there with at least as
    /// much play time is adopted, otherwise this save is written there. Without this, the next save of a new
    /// machine would overwrite the copy it was meant to pick up.
    /// </summary>
    public void UseFolder(string typed)
    {
        if (CloudFolder.Problem(typed) is { } problem)
        {
            statusText.Value = problem;
            return;
        }
        // The play time is counted before the folder is the cloud: that save must not reach the copy unread.
        SaveManager.SavePlayerData();
        CloudFolder.Set(typed);
        folderField.SetTextWithoutNotify(CloudFolder.Folder);
        var before = PlayerData.Instance;
        SaveManager.PullFromRemote();
        if (!ReferenceEquals(before, PlayerData.Instance)) Reload();
        ShowStatus();
        ListSaves();
    }

    public void ClearFolder()
    {
        CloudFolder.Clear();
        folderField.SetTextWithoutNotify("");
        ShowStatus();
        ListSaves();
    }

    /// <summary>Writes the save to the desktop folder and says where.</summary>
    public void Export()
    {
        string told;
        try
        {
            told = $"Your save was written to\n{SaveTransfer.ExportLive(GamePaths.DesktopFolder)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error exporting the save: " + e.Message);
            told = $"The save could not be written to {GamePaths.DesktopFolder}: {e.Message}";
        }
        ListSaves();
        Scene.Get<ConfirmationPanel>()?.Open(told, _ => { }, "", "Ok");
    }

    /// <summary>Asks before the offered save replaces the game; the replaced state is kept as a copy.</summary>
    public void AskImport(int row)
    {
        if (row >= shown.Count || Scene.Get<ConfirmationPanel>() is not { } prompt) return;
        var candidate = shown[row];
        string question = $"Replace your game ({PlayTime(PlayerData.Instance.TimePlayed)} played) with this save ({PlayTime(candidate.TimePlayed)} played)?\n" +
            "Your current game is kept as a copy beside the save.";
        prompt.OpenDestructive(question, accepted =>
        {
            if (accepted) Import(candidate.Path);
        }, "No", "Yes");
    }

    public void Import(string path)
    {
        try
        {
            SaveTransfer.ImportLive(path);
        }
        catch (Exception e)
        {
            Log.Error($"Error importing the save {path}: {e.GetType().Name}: {e.Message}");
            Scene.Get<ConfirmationPanel>()?.Open($"{IMPORT_FAILED}\n{e.Message}", _ => { }, "", "Ok");
            return;
        }
        Reload();
    }

    /// <summary>Play time as a player reads it: days and hours, or hours and minutes.</summary>
    public static string PlayTime(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return span.TotalDays >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0} d {1} h", (int)span.TotalDays, span.Hours)
            : string.Format(CultureInfo.InvariantCulture, "{0} h {1:00} min", span.Hours, span.Minutes);
    }

    public static string Describe(SaveTransfer.Candidate candidate)
    {
        string milestone = candidate.Milestone < 0 ? "no milestone" : $"milestone {candidate.Milestone + 1}";
        string date = candidate.Written.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
        return $"{candidate.From}: {PlayTime(candidate.TimePlayed)}, {milestone}, {date}";
    }

    protected override void OnCreated() => genericPanel = GetComponent<GenericPanel>()!;

    private void ShowStatus()
    {
        if (!CloudFolder.IsSet) statusText.Value = NO_CLOUD;
        else if (CloudFolder.LastSync is { } at) statusText.Value = "Last synced " + at.ToLocalTime().ToString(DATE_FORMAT, CultureInfo.InvariantCulture) + ".";
        else statusText.Value = NOT_SYNCED;
    }

    private void ListSaves()
    {
        shown.Clear();
        shown.AddRange(SaveTransfer.Candidates(GamePaths.DesktopFolder, CloudFolder.Service(), SaveManager.saveFilePath).Take(IMPORT_ROWS));
        for (int i = 0; i < importRows.Length; i++)
        {
            importRows[i].GameObject.SetActive(i < shown.Count);
            if (i < shown.Count) ScreenKit.LabelOf(importRows[i]).Value = Describe(shown[i]);
        }
        emptyText.GameObject.SetActive(shown.Count == 0);
    }

    // Every screen of the menu shows the state it was built with; a replaced state is shown by building them again.
    private static void Reload() => SceneLoader.Instance?.LoadMainMenu();
}
