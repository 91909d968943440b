using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quillfen;

/// <summary>
/// Tells a damaged save from a hand-edited one. Members the record does not have stay ignored, unless the name is
/// one or two characters from a member it has: that is a flipped byte, and reading on would silently reset the
/// value and make the loss permanent at the next save. Every plain value must also come as the JSON kind the
/// format writes for it.
/// </summary>
internal sealed class SaveContractResolver : DefaultContractResolver
{
    public const int NEAR_MISS_DISTANCE = 2;

    public static readonly SaveContractResolver Instance = new();

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (StrictValueConverter.Handles(objectType)) contract.Converter = StrictValueConverter.Save;
        return contract;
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
