using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillfen.Engine;

/// <summary>
/// Persistent key-value options (integers, reals, strings) in one JSON file in the data folder.
/// Changes are written at once and atomically; a broken file gives the defaults and is never thrown to the game.
/// </summary>
public static class SettingsStore
{
    public const string FILE_NAME = "settings.json";

    /// <summary>A handful of options fit in a few hundred bytes; a file far beyond is not ours and is not read.</summary>
    public const int MAX_FILE_BYTES = 256 * 1024;

    private static Dictionary<string, JToken>? values;
    private static string? loadedFrom;

    // Strictly what the game writes: no comments kept, and one value per name (the last one, as written).
    private static readonly JsonLoadSettings loading = new() { CommentHandling = CommentHandling.Ignore, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Replace };

    public static string FilePath => Path.Combine(GamePaths.DataFolder, FILE_NAME);

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v is JValue { Type: JTokenType.Integer, Value: long i } && i is >= int.MinValue and <= int.MaxValue ? (int)i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Type is JTokenType.Integer or JTokenType.Float && ToDouble(v) is var d && double.IsFinite(d) ? (float)d : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v is JValue { Type: JTokenType.String, Value: string text } ? text : defaultValue;

    public static bool HasKey(string key) => TryGet(key, out _);

    public static void SetInt(string key, int value) => Set(key, new JValue(value));

    public static void SetFloat(string key, float value) => Set(key, new JValue(float.IsFinite(value) ? (double)value : 0.0));

    public static void SetString(string key, string value) => Set(key, new JValue(value));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    /// <summary>Forgets what is in memory so the next read goes to the file (a restart, for tests).</summary>
    public static void Reload()
    {
        values = null;
        loadedFrom = null;
    }

    private static Dictionary<string, JToken> Values
    {
        get
        {
            // Options are read every frame; the folder is compared as it is, so a read builds no path.
            string folder = GamePaths.DataFolder;
            if (values == null || loadedFrom != folder)
            {
                values = Load(Path.Combine(folder, FILE_NAME));
                loadedFrom = folder;
            }
            return values;
        }
    }

    private static bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JToken? value) => Values.TryGetValue(key, out value);

    // A whole number too large for a long is read as a big integer, which counts as no real number here.
    private static double ToDouble(JToken value) => value is JValue { Value: long or double } number ? Convert.ToDouble(number.Value, System.Globalization.CultureInfo.InvariantCulture) : double.NaN;

    private static void Set(string key, JToken value)
    {
        Values[key] = value;
        Save();
    }

    private static Dictionary<string, JToken> Load(string path)
    {
        AtomicFile.DeleteLeftovers(path);
        if (!SafeFile.IsPresent(path)) return new();
        try
        {
            // The text comes without the byte-order mark some editors put in front; it says nothing about the options.
            using var reader = new JsonTextReader(new StringReader(SafeFile.ReadAllText(path, MAX_FILE_BYTES)));
            var read = JObject.Load(reader, loading);
            // Anything after the object means the file is not what this game wrote.
            if (reader.Read()) throw new JsonReaderException("Unexpected content after the settings.");
            return read.Properties().ToDictionary(property => property.Name, property => property.Value);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Settings file {path} could not be read ({e.GetType().Name}: {e.Message}); using defaults. {KeepUnreadable(path)}");
            return new();
        }
    }

    // The player's options may still be worth something to someone mending the file by hand.
    private static string KeepUnreadable(string path)
    {
        try
        {
            return $"The file was kept as {Path.GetFileName(SafeFile.KeepAside(path))}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The file could not be kept: {e.Message}";
        }
    }

    private static void Save()
    {
        try
        {
            string json = new JObject(values!.Select(pair => new JProperty(pair.Key, pair.Value))).ToString(Formatting.Indented);
            AtomicFile.WriteAllText(FilePath, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be written: {e.Message}");
        }
    }
}
