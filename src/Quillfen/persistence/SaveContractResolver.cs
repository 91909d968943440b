using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quillfen;

/// <summary>
/// Tells a damaged save from a hand-edited one. Members the record does not have stay ignored, unless the name is
/// one or two characters from a member it has: that is a flipped byte, and reading on would silently reset the
/// value and make the loss permanent at the next save. Every plain value must also come as the JSON kind the
/// format writes for it. The reader's form also refuses what the writer never writes: a null anywhere but in a
/// text or a slot of a list, and a player state without the members every save has.
/// </summary>
internal sealed class SaveContractResolver : RecordContractResolver
{
    public const int NEAR_MISS_DISTANCE = 2;

    /// <summary>The writer's form: the documented layout, untouched.</summary>
    public static readonly SaveContractResolver Instance = new(false);

    /// <summary>The reader's form, stricter about nulls and missing members.</summary>
    public static readonly SaveContractResolver Reading = new(true);

    private readonly bool reading;
    private readonly NullabilityInfoContext nullability = new();

    private SaveContractResolver(bool reading)
        : base(StrictValueConverter.Save) => this.reading = reading;

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (!reading || !property.Writable || property.PropertyType == typeof(string)) return property;
        // Texts may be null (a name is left out when it is); a null number, flag, list or record is damage,
        // which read as the constructor's value would be overwritten for good at the next save. The player
        // state's members that are never null (all but the name and the map) are in every save it writes.
        bool alwaysWritten = member.DeclaringType == typeof(PlayerData) && member is PropertyInfo info && !IsNullable(info);
        property.Required = alwaysWritten ? Required.Always : Required.DisallowNull;
        return property;
    }

    // The context caches as it goes and is not safe for two threads reading saves at once.
    private bool IsNullable(PropertyInfo info)
    {
        lock (nullability) return nullability.Create(info).ReadState == NullabilityState.Nullable;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        string[] members = [.. contract.Properties.Select(property => property.PropertyName!)];
        contract.ExtensionDataSetter = (_, name, _) =>
        {
            // "$" names are the serializer's own tags, and computed members are written but never read back.
            if (name.StartsWith('$') || members.Contains(name, StringComparer.OrdinalIgnoreCase)) return;
            foreach (string member in members)
                if (EditDistance.AtMost(name, member, NEAR_MISS_DISTANCE))
                    throw new InvalidDataException($"The save's member \"{name}\" of a {objectType.Name} looks like a damaged \"{member}\".");
        };
        return contract;
    }
}
