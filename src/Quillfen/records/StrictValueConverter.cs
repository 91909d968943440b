using System.Numerics;
using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// Reads plain values, of a save or of the authored data, only from the JSON kind written for them: numbers for
/// numbers and enumerations, true or false for flags, text for texts. The stock reader would turn "12" into 12 or
/// true into 1, which hides a damaged file. A whole number written with a decimal point still reads as that number.
/// </summary>
internal sealed class StrictValueConverter(bool enumerationsByName) : JsonConverter
{
    /// <summary>The save's form: enumerations as their integer values.</summary>
    public static readonly StrictValueConverter Save = new(false);

    /// <summary>The authored data's form: enumerations by name, or by value.</summary>
    public static readonly StrictValueConverter Authored = new(true);

    public static bool Handles(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
        || type == typeof(bool) || type == typeof(string) || type.IsEnum;

    public override bool CanConvert(Type objectType) => Handles(objectType);

    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = reader.TokenType;
        object? value = reader.Value;
        if (objectType == typeof(string))
            return token switch
            {
                JsonToken.String => value,
                JsonToken.Null => null,
                _ => throw WrongKind(reader, "text"),
            };
        if (objectType == typeof(bool))
            return token == JsonToken.Boolean ? value : throw WrongKind(reader, "true or false");
        if (objectType.IsEnum && enumerationsByName && token == JsonToken.String)
            return Enum.GetNames(objectType).FirstOrDefault(name => name.Equals((string)value!, StringComparison.OrdinalIgnoreCase)) is { } known
                ? Enum.Parse(objectType, known)
                : throw WrongKind(reader, $"a {objectType.Name}");
        if (token is not (JsonToken.Integer or JsonToken.Float)) throw WrongKind(reader, "a number");
        if (objectType == typeof(float)) return (float)Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
        if (objectType == typeof(double)) return Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
        long whole = Whole(reader, value);
        var integral = objectType.IsEnum ? Enum.GetUnderlyingType(objectType) : objectType;
        if (integral == typeof(int) && whole is < int.MinValue or > int.MaxValue) throw WrongKind(reader, "a 32-bit whole number");
        object number = integral == typeof(int) ? (object)(int)whole : whole;
        return objectType.IsEnum ? Enum.ToObject(objectType, number) : number;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("The stock writer writes the save's values.");

    private static long Whole(JsonReader reader, object? value) => value switch
    {
        long l => l,
        BigInteger => throw WrongKind(reader, "a whole number that fits"),
        double d when double.IsFinite(d) && Math.Floor(d) == d && d >= long.MinValue && d < long.MaxValue => (long)d,
        _ => throw WrongKind(reader, "a whole number"),
    };

    private static InvalidDataException WrongKind(JsonReader reader, string expected) =>
        new($"The value at {reader.Path} is not {expected}.");
}
