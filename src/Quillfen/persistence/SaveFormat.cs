using System.Text;
using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// The save's JSON text: the writer gives the documented layout byte for byte, the reader is tolerant of what the
/// format allows (missing, unknown and reordered members) and refuses everything that could hurt the game.
/// </summary>
public static class SaveFormat
{
    /// <summary>A real save is tens of kilobytes; anything far beyond is not ours and is not read into memory.</summary>
    public const int MAX_SAVE_BYTES = 4 * 1024 * 1024;

    public const int MAX_DEPTH = 32;

    private static readonly UTF8Encoding utf8 = new(false);

    private static readonly JsonSerializerSettings settings = new()
    {
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Ignore,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        // Type tags only where the two polymorphic lists ask for them, and only for the allowed classes.
        TypeNameHandling = TypeNameHandling.None,
        SerializationBinder = SaveTypeBinder.Instance,
        ContractResolver = SaveContractResolver.Instance,
        MaxDepth = MAX_DEPTH,
        // A name that looks like a date must stay the text it was.
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        CheckAdditionalContent = true,
    };

    private static readonly JsonSerializer serializer = JsonSerializer.Create(settings);

    private static readonly JsonSerializer strictReader = JsonSerializer.Create(new JsonSerializerSettings(settings) { ContractResolver = SaveContractResolver.Reading });

    public static string Write(PlayerData player)
    {
        var text = new StringWriter(new StringBuilder(16 * 1024), System.Globalization.CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2 })
            serializer.Serialize(writer, player, typeof(PlayerData));
        return text.ToString();
    }

    public static byte[] WriteBytes(PlayerData player) => utf8.GetBytes(Write(player));

    /// <summary>Reads and checks a save; throws on anything that is not a usable save of this game.</summary>
    public static PlayerData Read(string json)
    {
        if (json.Length > MAX_SAVE_BYTES) throw new InvalidDataException("The save is too large to be one of ours.");
        // Editors on some systems put a byte-order mark in front of the text; it says nothing about the save.
        if (json.StartsWith('\uFEFF')) json = json[1..];
        using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = MAX_DEPTH, DateParseHandling = DateParseHandling.None };
        var player = strictReader.Deserialize<PlayerData>(reader) ?? throw new InvalidDataException("The save holds no player state.");
        SaveRepair.Check(player);
        return player;
    }

    public static PlayerData Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MAX_SAVE_BYTES) throw new InvalidDataException("The save is too large to be one of ours.");
        return Read(utf8.GetString(bytes));
    }
}
