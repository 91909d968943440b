using System.Globalization;
using System.Text.Json;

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

    private static readonly byte[] utf8Mark = [0xEF, 0xBB, 0xBF];

    private static Dictionary<string, JsonElement>? values;
    private static string? loadedFrom;

    public static string FilePath => Path.Combine(GamePaths.DataFolder, FILE_NAME);

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d) ? (float)d : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public static bool HasKey(string key) => TryGet(key, out _);

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value) =>
        Set(key, float.IsFinite(value) ? JsonSerializer.SerializeToElement((double)value) : JsonSerializer.SerializeToElement(0.0));

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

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

    private static Dictionary<string, JsonElement> Values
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

    private static bool TryGet(string key, out JsonElement value) => Values.TryGetValue(key, out value);

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        Save();
    }

    private static Dictionary<string, JsonElement> Load(string path)
    {
        AtomicFile.DeleteLeftovers(path);
        if (!SafeFile.IsPresent(path)) return new();
        try
        {
            ReadOnlySpan<byte> bytes = SafeFile.ReadAllBytes(path, MAX_FILE_BYTES);
            // Editors on some systems put a byte-order mark in front; it says nothing about the options.
            if (bytes.StartsWith(utf8Mark)) bytes = bytes[utf8Mark.Length..];
            var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(bytes);
            return read ?? new();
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
            string json = JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true });
            AtomicFile.WriteAllText(FilePath, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings could not be written: {e.Message}");
        }
    }
}
