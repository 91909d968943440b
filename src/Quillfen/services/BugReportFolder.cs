using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The desktop's bug reports: each one is a folder "bug-reports/&lt;UTC time&gt;/" in the data folder holding the
/// report, the screenshot, the log lines and, when the player allowed it, the save. When "BugReportUrl" is set, a
/// report the player filed is also sent there in the background; the local copy stays whatever the outcome.
/// </summary>
public sealed class BugReportFolder(CancellationToken quitting = default) : IBugReportService
{
    public const string FOLDER_NAME = "bug-reports";
    public const string REPORT_FILE = "report.json";
    public const string SCREENSHOT_FILE = "screenshot.png";
    public const string LOG_FILE = "log.txt";
    public const string SAVE_FILE = SaveManager.saveFileName;
    public const string BUG_REPORT_URL_KEY = "BugReportUrl";

    private const int MAX_FOLDER_ATTEMPTS = 100;

    private static readonly UTF8Encoding utf8 = new(false);

    public TimeSpan UploadTimeout { get; set; } = BugReportUpload.DEFAULT_TIMEOUT;

    public static string RootFolder => Path.Combine(GamePaths.DataFolder, FOLDER_NAME);

    public BugReportReceipt Submit(BugReport report)
    {
        string folder;
        try
        {
            folder = NewFolder(report.CreatedUtc);
            // The folder is new and every file in it is created, never opened: nothing lands through a planted link.
            SafeFile.WriteNew(Path.Combine(folder, REPORT_FILE), ReportJson(report, withAttachments: false));
            if (report.Screenshot is { Length: > 0 } png) SafeFile.WriteNew(Path.Combine(folder, SCREENSHOT_FILE), png);
            SafeFile.WriteNew(Path.Combine(folder, LOG_FILE), utf8.GetBytes(string.Concat(report.Logs.Select(line => line + Environment.NewLine))));
            if (report.Extras.TryGetValue(BugReport.PLAYER_DATA_EXTRA, out string? save)) SafeFile.WriteNew(Path.Combine(folder, SAVE_FILE), utf8.GetBytes(save));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The bug report could not be saved: {e.Message}");
            return new BugReportReceipt(null, e.Message);
        }
        Log.Info($"Bug report saved in {folder}.");
        string url = SettingsStore.GetString(BUG_REPORT_URL_KEY, "");
        // An automatic report was not the player's doing, so nothing of it leaves the machine.
        var upload = url.Length > 0 && !report.Automatic
            ? BugReportUpload.Start(url, ReportJson(report, withAttachments: true), UploadTimeout, quitting)
            : null;
        return new BugReportReceipt(folder, null, upload);
    }

    private static string NewFolder(DateTime createdUtc)
    {
        EnsureRootFolder();
        string stamp = createdUtc.ToString("yyyy-MM-dd'T'HH-mm-ss-fff'Z'", CultureInfo.InvariantCulture);
        string folder = Path.Combine(RootFolder, stamp);
        for (int n = 2; !SafeFile.TryCreateNewFolder(folder); n++)
        {
            if (n > MAX_FOLDER_ATTEMPTS) throw new IOException($"No new report folder could be made beside {folder}.");
            folder = Path.Combine(RootFolder, $"{stamp}-{n}");
        }
        return folder;
    }

    /// <summary>Makes "bug-reports" a real folder of the data folder; a link or file in its place is kept aside (and logged).</summary>
    public static void EnsureRootFolder()
    {
        if (SafeFile.EnsureFolder(RootFolder) is { } kept)
            Log.Warning($"{FOLDER_NAME} was not a folder of its own; it was kept as {Path.GetFileName(kept)}.");
    }

    /// <summary>The report as JSON: the written parts only for the folder, everything attached for sending.</summary>
    private static byte[] ReportJson(BugReport report, bool withAttachments)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = withAttachments ? Formatting.None : Formatting.Indented })
        {
            json.WriteStartObject();
            Write(json, "title", report.Title);
            Write(json, "description", report.Description);
            Write(json, "category", report.Category);
            Write(json, "time", report.CreatedUtc.ToString("O", CultureInfo.InvariantCulture));
            Write(json, "version", Application.Version);
            Write(json, "platform", Application.Platform.ToString());
            json.WritePropertyName("automatic");
            json.WriteValue(report.Automatic);
            json.WritePropertyName("attached");
            json.WriteStartArray();
            if (report.Screenshot is { Length: > 0 }) json.WriteValue(SCREENSHOT_FILE);
            json.WriteValue(LOG_FILE);
            if (report.Extras.ContainsKey(BugReport.PLAYER_DATA_EXTRA)) json.WriteValue(SAVE_FILE);
            json.WriteEndArray();
            if (withAttachments)
            {
                json.WritePropertyName("extras");
                json.WriteStartObject();
                foreach (var (name, value) in report.Extras) Write(json, name, value);
                json.WriteEndObject();
                Write(json, "logs", string.Join('\n', report.Logs));
                if (report.Screenshot is { Length: > 0 } png)
                {
                    json.WritePropertyName("screenshot");
                    json.WriteValue(png);
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static void Write(JsonWriter json, string name, string value)
    {
        json.WritePropertyName(name);
        json.WriteValue(value);
    }

    public static string Describe(string folder) => Path.GetRelativePath(GamePaths.DataFolder, folder).Replace('\\', '/');
}
