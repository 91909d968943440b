using System.Globalization;
using Newtonsoft.Json;

namespace Quillfen.Engine;

/// <summary>
/// Persistent key-value options (integers, reals, strings) in one JSON file in the data folder.
/// Changes are written at once and atomically; a broken file gives the defaults and is never thrown to the game.
/// The file is read and written token by token: the library's document objects would load the framework's type
/// descriptors, megabytes of code for a handful of numbers.
/// </summary>
public static class SettingsStore
{
    public const string FILE_NAME = "settings.json";

    /// <summary>A handful of options fit in a few hundred bytes; a file far beyond is not ours and is not read.</summary>
    public const int MAX_FILE_BYTES = 256 * 1024;

    // Each value as the tokens it was read as: one for a number or a text, more for what a hand edit nested there.
    private static Dictionary<string, Token[]>? values;
    private static string? loadedFrom;

    public static string FilePath => Path.Combine(GamePaths.DataFolder, FILE_NAME);

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v is [{ Kind: JsonToken.Integer, Value: long i }] && i is >= int.MinValue and <= int.MaxValue ? (int)i : defaultValue;

    // A whole number too large for a long is read as a big integer, which counts as no real number here.
    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v is [{ Kind: JsonToken.Integer or JsonToken.Float, Value: long or double } number]
            && Convert.ToDouble(number.Value, CultureInfo.InvariantCulture) is var d && double.IsFinite(d) ? (float)d : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v is [{ Kind: JsonToken.String, Value: string text }] ? text : defaultValue;

    public static bool HasKey(string key) => TryGet(key, out _);

    public static void SetInt(string key, int value) => Set(key, new Token(JsonToken.Integer, (long)value));

    public static void SetFloat(string key, float value) => Set(key, new Token(JsonToken.Float, float.IsFinite(value) ? (double)value : 0.0));

    public static void SetString(string key, string value) => Set(key, new Token(JsonToken.String, value));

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

    private static Dictionary<string, Token[]> Values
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

    private static bool TryGet(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Token[]? value) => Values.TryGetValue(key, out value);

    private static void Set(string key, Token value)
    {
        Values[key] = [value];
        Save();
    }

    private static Dictionary<string, Token[]> Load(string path)
    {
        AtomicFile.DeleteLeftovers(path);
        if (!SafeFile.IsPresent(path)) return new();
        try
        {
            // The text comes without the byte-order mark some editors put in front; it says nothing about the options.
            using var reader = new JsonTextReader(new StringReader(SafeFile.ReadAllText(path, MAX_FILE_BYTES))) { DateParseHandling = DateParseHandling.None };
            return Read(reader);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Settings file {path} could not be read ({e.GetType().Name}: {e.Message}); using defaults. {KeepUnreadable(path)}");
            return new();
        }
    }

    // Strictly what the game writes: one object, no comments kept, and one value per name (the last one, as written).
    private static Dictionary<string, Token[]> Read(JsonReader reader)
    {
        if (!NextContent(reader) || reader.TokenType != JsonToken.StartObject) throw new JsonReaderException("The settings are not a JSON object.");
        var read = new Dictionary<string, Token[]>();
        while (NextContent(reader) && reader.TokenType == JsonToken.PropertyName)
        {
            string name = (string)reader.Value!;
            read[name] = NextContent(reader) ? ReadValue(reader) : throw new JsonReaderException($"The setting {name} has no value.");
        }
        if (reader.TokenType != JsonToken.EndObject) throw new JsonReaderException("The settings end before their object does.");
        // Anything after the object means the file is not what this game wrote.
        if (NextContent(reader)) throw new JsonReaderException("Unexpected content after the settings.");
        return read;
    }

    private static Token[] ReadValue(JsonReader reader)
    {
        var tokens = new List<Token> { new(reader.TokenType, reader.Value) };
        if (reader.TokenType is not (JsonToken.StartObject or JsonToken.StartArray)) return [.. tokens];
        int depth = reader.Depth;
        while (NextContent(reader))
        {
            tokens.Add(new(reader.TokenType, reader.Value));
            if (reader.Depth == depth && reader.TokenType is JsonToken.EndObject or JsonToken.EndArray) return [.. tokens];
        }
        throw new JsonReaderException("The settings end inside a value.");
    }

    private static bool NextContent(JsonReader reader)
    {
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment) return true;
        return false;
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
            var text = new StringWriter(CultureInfo.InvariantCulture);
            using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented })
            {
                json.WriteStartObject();
                foreach (var (name, tokens) in values!)
                {
                    json.WritePropertyName(name);
                    foreach (var token in tokens) json.WriteToken(token.Kind, token.Value);
                }
                json.WriteEndObject();
            }
            AtomicFile.WriteAllText(FilePath, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be written: {e.Message}");
        }
    }

    private readonly record struct Token(JsonToken Kind, object? Value);
}
