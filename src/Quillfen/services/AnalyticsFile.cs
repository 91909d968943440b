using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The desktop's analytics: each event becomes one JSON line appended to a file in the data folder, rotated at
/// 1 MB like the log. Nothing is uploaded; the file is there for the player and for bug reports.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";
    public const string PREVIOUS_FILE_NAME = "analytics.1.jsonl";
    public const long MAX_FILE_BYTES = 1024 * 1024;

    public const string TUTORIAL_STEP = "tutorial_step";
    public const string TUTORIAL_COMPLETE = "tutorial_complete";
    public const string STEP_INDEX = "step_index";

    private readonly string? folder;

    /// <param name="folder">Where the file goes; the data folder of the moment when not given.</param>
    public AnalyticsFile(string? folder = null) => this.folder = folder;

    /// <summary>
    /// Worked out on each read, so without a fixed folder it follows the current data folder.
    /// </summary>
    public string FilePath => Path.Combine(folder ?? GamePaths.DataFolder, FILE_NAME);

    public void SendTutorialStep(int stepIndex) => Append(TUTORIAL_STEP, "standard", [new(STEP_INDEX, stepIndex)]);

    public void SendTutorialComplete() => Append(TUTORIAL_COMPLETE, "standard", []);

    public void SendCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Append(name, "custom", parameters);

    private void Append(string name, string kind, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        string path = FilePath;
        try
        {
            var line = Encoding.UTF8.GetBytes(Line(name, kind, parameters) + "\n");
            // Never through a link planted there (the events would land outside), never stuck on a FIFO.
            using (var stream = SafeFile.OpenAppend(path))
            {
                stream.Write(line);
                if (stream.Length <= MAX_FILE_BYTES) return;
            }
            File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PREVIOUS_FILE_NAME), true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event {name} could not be written: {e.Message}");
        }
    }

    private static string Line(string name, string kind, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(DateTime.UtcNow.ToString("O"));
            json.WritePropertyName("event");
            json.WriteValue(name);
            json.WritePropertyName("kind");
            json.WriteValue(kind);
            json.WritePropertyName("parameters");
            json.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case bool b: json.WriteValue(b); break;
                    case int i: json.WriteValue(i); break;
                    default: json.WriteValue(value.ToString()); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return text.ToString();
    }
}
