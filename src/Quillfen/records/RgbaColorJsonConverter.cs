/*
 * Stores a colour as a single JSON string, leaving the format itself to RgbaColor's TryParse and
 * ToString.
 */
using Newtonsoft.Json;

namespace Quillfen;

/// <summary>Reads and writes <see cref="RgbaColor"/> as its "#RRGGBB[AA]" text.</summary>
public sealed class RgbaColorJsonConverter : JsonConverter<RgbaColor>
{
    public override RgbaColor ReadJson(JsonReader reader, Type objectType, RgbaColor existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Numbers, nulls and other non-string tokens become null here, which TryParse refuses, so
        // they throw instead of yielding a default colour.
        string? text = reader.Value as string;
        if (!RgbaColor.TryParse(text, out var color))
            throw new JsonSerializationException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        return color;
    }

    public override void WriteJson(JsonWriter writer, RgbaColor value, JsonSerializer serializer) => writer.WriteValue(value.ToString());
}
