using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quillfen;

/// <summary>
/// Makes every non-nullable member of an authored record required, so a field left out of the data is reported
/// instead of silently read as zero (a theme colour would turn invisible, a base stat would vanish), and reads every
/// plain value only from its own JSON kind.
/// </summary>
internal sealed class AuthoredDataContractResolver() : RecordContractResolver(StrictValueConverter.Authored)
{
    private readonly NullabilityInfoContext nullability = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.Writable && member is PropertyInfo info && !IsOptional(info)) property.Required = Required.Always;
        return property;
    }

    // The nullability context caches what it has read and is not safe for two threads at once; contracts are resolved
    // on whichever thread reads data first (the game's loader, tests side by side).
    private bool IsOptional(PropertyInfo info)
    {
        if (Nullable.GetUnderlyingType(info.PropertyType) != null) return true;
        lock (nullability) return nullability.Create(info).WriteState == NullabilityState.Nullable;
    }
}
