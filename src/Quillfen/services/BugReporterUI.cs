/*
 * Builds and runs the bug report form and the receipt that follows it. Create lays out both as
 * closed overlays; Open starts a routine that hides the settings panel, collects a screenshot over
 * several frames and only then shows the form. The text fields write into the shared
 * currentReport, and each change decides anew whether the submit button works. SendReport passes
 * that report to the running BugReporter, which adds the log lines and the save; success swaps the
 * form for the receipt, while failure keeps the report so the player can try again.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The bug report form: a title, a description and a switch for attaching the save, over a screenshot taken just
/// before it opened with the settings panel hidden. It says what goes with the report, thanks the player only when
/// the report was kept, and offers to show the folder it was kept in.
/// </summary>
public sealed class BugReporterUI : Component
{
    public const string FILL_OUT_FORM = "Fill out form";
    public const string TITLE_TOO_SHORT = "Title too short";
    public const string DESCRIPTION_TOO_SHORT = "Description too short";
    public const string SUBMIT_REPORT = "Submit Report";
    public const string THANK_YOU = "Report submitted, thank you for your help!";

    /// <summary>The longest the form waits for its screenshot before it opens without one.</summary>
    public const float SCREENSHOT_TIMEOUT = 2f;

    private static readonly Vector2 panelSize = new(980f, 1560f);
    private static readonly Vector2 receiptSize = new(940f, 980f);
    private static readonly Vector2 fieldSize = new(860f, 110f);
    private static readonly Vector2 descriptionSize = new(860f, 420f);
    private static readonly Vector2 buttonSize = new(400f, 130f);

    /// <summary>
    /// May be null, in which case nothing is hidden for the screenshot. Otherwise its Alpha is 0
    /// while the picture is taken and is put back to 1 afterwards.
    /// </summary>
    public WidgetGroup? settingsCG;
    public InputField bugTitleField = null!;
    public InputField bugDescriptionField = null!;
    public Button submitButton = null!;
    public Text submitButtonText = null!;
    public Button cancelButton = null!;
    public Button attachSaveButton = null!;
    public Text attachmentsText = null!;
    public GenericPanel receipt = null!;
    public Text receiptText = null!;
    public Button openFolderButton = null!;
    public Button receiptOkButton = null!;

    /// <summary>
    /// Both minimums are also spelled out as 10 and 20 in the placeholder texts in Create, so
    /// change them together.
    /// </summary>
    public int minTitleLength = 10;
    public int minDescriptionLength = 20;

    /// <summary>
    /// Looked up again at each use and possibly null; Tell then writes to the log instead.
    /// </summary>
    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();
    private GenericPanel genericPanel = null!;
    /// <summary>
    /// Null before the first Open and again once a report was kept. Close leaves it set; the next
    /// Open replaces it.
    /// </summary>
    private BugReport? currentReport;
    /// <summary>
    /// Not reset by Open, so the player's choice carries over from one report to the next.
    /// </summary>
    private bool includeSave = true;
    private string? savedFolder;

    public BugReport? CurrentReport => currentReport;

    /// <summary>
    /// Usable only after OnCreated, which looks up genericPanel.
    /// </summary>
    public bool IsOpen => genericPanel.IsOpen;

    /// <summary>True from <see cref="Open"/> until the form shows: the screenshot is being taken.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Builds the closed form and its receipt under the parent; <paramref name="settings"/> is hidden for the screenshot.</summary>
    public static BugReporterUI Create(GameObject parent, WidgetGroup? settings)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(BugReporterUI));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Heading", "Report a bug", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(800f, 110f), style: TextStyle.Title);
        var title = ScreenKit.Field(box, "Title", "Title (at least 10 characters)", Anchor.TopCenter, new Vector2(0f, 240f), fieldSize, 40f);
        title.CharacterLimit = 100;
        var description = ScreenKit.Field(box, "Description", "What happened? (at least 20 characters)", Anchor.TopCenter, new Vector2(0f, 540f), descriptionSize, 36f, wrap: true);
        description.CharacterLimit = 480;
        var attachments = ScreenKit.Label(box, "Attachments", "", 40f, Anchor.TopCenter, new Vector2(0f, 870f), new Vector2(860f, 160f), style: TextStyle.Muted);
        var attach = ScreenKit.Button(box, "Attach Save", "", Anchor.TopCenter, new Vector2(0f, 1030f), new Vector2(640f, 120f), Role.ButtonSecondary, 42f);
        var submit = ScreenKit.Button(box, "Submit", FILL_OUT_FORM, Anchor.BottomCenter, new Vector2(220f, -110f), buttonSize, Role.ButtonNegative);
        var cancel = ScreenKit.Button(box, "Cancel", "Cancel", Anchor.BottomCenter, new Vector2(-220f, -110f), buttonSize, Role.ButtonPrimary);
        // Has to be on the root before the form component is, because OnCreated fetches it from
        // there.
        root.AddComponent<GenericPanel>();

        var receiptRoot = ScreenKit.ClosedOverlay(parent, "Bug Report Receipt");
        var receiptBox = ScreenKit.Panel(receiptRoot, "Panel", Anchor.Center, Vector2.Zero, receiptSize);
        ScreenKit.Label(receiptBox, "Heading", "Thank you!", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(800f, 110f), style: TextStyle.Title);
        var message = ScreenKit.Label(receiptBox, "Message", "", 46f, Anchor.TopCenter, new Vector2(0f, 450f), new Vector2(840f, 520f));
        var openFolder = ScreenKit.Button(receiptBox, "Open Folder", "Open folder", Anchor.BottomCenter, new Vector2(-220f, -100f), buttonSize, Role.ButtonPrimary);
        var ok = ScreenKit.Button(receiptBox, "Ok", "Ok", Anchor.BottomCenter, new Vector2(220f, -100f), buttonSize, Role.ButtonPositive);
        var receiptPanel = receiptRoot.AddComponent<GenericPanel>();

        // The widgets are assigned before the component is attached, since OnCreated subscribes to
        // them without null checks.
        var component = new BugReporterUI
        {
            settingsCG = settings,
            bugTitleField = title,
            bugDescriptionField = description,
            submitButton = submit,
            submitButtonText = ScreenKit.LabelOf(submit),
            cancelButton = cancel,
            attachSaveButton = attach,
            attachmentsText = attachments,
            receipt = receiptPanel,
            receiptText = message,
            openFolderButton = openFolder,
            receiptOkButton = ok,
        };
        root.AddComponent(component);
        return component;
    }

    /// <summary>Starts a fresh report (an unsent one is dropped), takes the screenshot, then shows the empty form.</summary>
    public void Open()
    {
        // A second call during the capture is ignored, so two routines never hide and restore the
        // settings panel at once.
        if (IsOpening) return;
        currentReport = new BugReport();
        StartRoutine(Opening(currentReport));
    }

    public void HandleTitleChange(string value)
    {
        if (currentReport == null) return;
        currentReport.Title = value;
        UpdateSubmitButton();
    }

    public void HandleDescriptionChange(string value)
    {
        if (currentReport == null) return;
        currentReport.Description = value;
        UpdateSubmitButton();
    }

    public void UpdateSubmitButton()
    {
        // The title is judged first: with 4 characters in the title and 5 in the description the
        // button reads "Title too short", and with 10 and 19 it reads "Description too short". A
        // missing report counts as length 0.
        bool titleLong = (currentReport?.Title.Length ?? 0) >= minTitleLength;
        bool descriptionLong = (currentReport?.Description.Length ?? 0) >= minDescriptionLength;
        bool ready = titleLong && descriptionLong;
        submitButton.Interactable = ready;
        ScreenKit.Recolor(submitButton, ready ? Role.ButtonPositive : Role.ButtonNegative);
        submitButtonText.Value = ready ? SUBMIT_REPORT : !titleLong ? TITLE_TOO_SHORT : DESCRIPTION_TOO_SHORT;
    }

    /// <summary>
    /// Changes only the flag and the texts; the save itself is read when the report is sent.
    /// </summary>
    public void ToggleIncludeSave()
    {
        includeSave = !includeSave;
        ShowAttachments();
    }

    /// <summary>Files the report. Only a report that was kept is thanked for; a failure says why and leaves the form as it was.</summary>
    public void SendReport()
    {
        if (currentReport == null) return;
        if (BugReporter.Instance is not { } reporter)
        {
            Tell("The report could not be saved: the bug reporter is not running.");
            return;
        }
        var receiptOfReport = reporter.Send(currentReport, includeSave);
        if (!receiptOfReport.Saved)
        {
            // The early return keeps currentReport and the open form, so pressing submit again
            // sends the same report, refilled with the current log lines and save.
            Tell($"The report could not be saved:\n{receiptOfReport.Error}");
            return;
        }
        // Cleared only once the report is kept; from here further edits or submits stop at their
        // null checks.
        currentReport = null;
        savedFolder = receiptOfReport.Folder;
        genericPanel.ClosePanel(false);
        // The upload task is not awaited here: its outcome goes to the log, and the receipt opens
        // at once.
        string sending = receiptOfReport.Upload != null ? "\n\nIt is also being sent to the developer." : "";
        receiptText.Value = $"{THANK_YOU}\n\nIt is kept in the data folder, under\n{BugReportFolder.Describe(savedFolder!)}{sending}";
        receipt.OpenPanel(false);
    }

    public void Close() => genericPanel.ClosePanel(false);

    public void OpenSavedFolder() => FolderLink.Open(savedFolder);

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
        genericPanel.backAction = Close;
        bugTitleField.OnValueChanged += HandleTitleChange;
        bugDescriptionField.OnValueChanged += HandleDescriptionChange;
        submitButton.OnClick += SendReport;
        cancelButton.OnClick += Close;
        attachSaveButton.OnClick += ToggleIncludeSave;
        openFolderButton.OnClick += OpenSavedFolder;
        receiptOkButton.OnClick += CloseReceipt;
        // The attachment label and the switch are created with empty texts, so they get their
        // first wording here.
        ShowAttachments();
    }

    protected override void OnDestroyed()
    {
        bugTitleField.OnValueChanged -= HandleTitleChange;
        bugDescriptionField.OnValueChanged -= HandleDescriptionChange;
        // If the form is destroyed in the middle of a capture, the routine's own restore may not
        // be reached, and the settings panel would stay invisible.
        if (IsOpening && settingsCG != null) settingsCG.Alpha = 1f;
    }

    private IEnumerator Opening(BugReport report)
    {
        IsOpening = true;
        if (settingsCG != null) settingsCG.Alpha = 0f;
        // One frame drawn without the settings panel, so the picture shows the game beneath it.
        yield return null;
        if (BugReporter.Instance?.Screenshots is { } camera)
        {
            camera.Begin();
            float started = GameTime.UnscaledTime;
            // Each pass waits a frame before asking, so the camera gets at least one frame after
            // Begin. Unscaled time keeps the limit independent of the game's time scale.
            while (report.Screenshot == null && GameTime.UnscaledTime - started < SCREENSHOT_TIMEOUT)
            {
                yield return null;
                report.Screenshot = camera.TryCollect();
            }
            if (report.Screenshot == null) Log.Warning("No screenshot came for the bug report in time; the form opens without one.");
        }
        // Reached with or without a picture or a running reporter, so the settings panel comes
        // back in each case.
        if (settingsCG != null) settingsCG.Alpha = 1f;
        IsOpening = false;
        // The new report already has an empty title and description, so the fields are emptied
        // without calling the change handlers.
        bugTitleField.SetTextWithoutNotify("");
        bugDescriptionField.SetTextWithoutNotify("");
        ShowAttachments();
        genericPanel.OpenPanel(false);
        bugTitleField.Focus();
        // Set by hand because UpdateSubmitButton would greet an untouched form with "Title too
        // short"; the first edit hands the button over to it.
        submitButton.Interactable = false;
        ScreenKit.Recolor(submitButton, Role.ButtonNegative);
        submitButtonText.Value = FILL_OUT_FORM;
    }

    private void ShowAttachments()
    {
        // This is the cap on kept lines, not a count of those held now.
        int lines = BugReporter.Instance?.maxLogLines ?? 0;
        bool screenshot = currentReport?.Screenshot is { Length: > 0 };
        var parts = new List<string>();
        if (screenshot) parts.Add("a screenshot of the game");
        parts.Add($"the last {lines} lines of the game's log");
        if (includeSave) parts.Add("a copy of your save");
        // Three parts read "a screenshot of the game, the last 200 lines of the game's log and a
        // copy of your save". The log entry is added unconditionally, so the list is never empty
        // and its last element exists.
        string list = parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
        attachmentsText.Value = $"Attached to the report: {list}.";
        ScreenKit.LabelOf(attachSaveButton).Value = includeSave ? "Attach my save: yes" : "Attach my save: no";
    }

    private void CloseReceipt() => receipt.ClosePanel(false);

    private void Tell(string notice)
    {
        if (Prompt != null) Prompt.Open(notice, _ => { }, "", "Ok");
        else Log.Warning(notice);
    }
}
