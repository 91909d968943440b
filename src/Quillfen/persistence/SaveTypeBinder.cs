using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quillfen;

/// <summary>
/// The only classes a save may name in a type tag. Any other name makes the file unreadable, so nothing else can
/// ever be instantiated from a file someone handed us.
/// </summary>
internal sealed class SaveTypeBinder : ISerializationBinder
{
    public static readonly SaveTypeBinder Instance = new();

    private static readonly string assemblyName = typeof(PlayerData).Assembly.GetName().Name!;

    private static readonly Dictionary<string, Type> allowed = new[] { typeof(BattleLocation), typeof(MarketLocation), typeof(QuestTaskKill) }
        .ToDictionary(type => type.FullName!, StringComparer.Ordinal);

    public Type BindToType(string? assembly, string typeName)
    {
        if (assembly == assemblyName && allowed.TryGetValue(typeName, out var type)) return type;
        throw new JsonSerializationException($"The type '{typeName}, {assembly}' is not allowed in a save.");
    }

    public void BindToName(Type serializedType, out string? assembly, out string? typeName)
    {
        if (!allowed.ContainsValue(serializedType))
            throw new JsonSerializationException($"The type '{serializedType}' is not allowed in a save.");
        assembly = assemblyName;
        typeName = serializedType.FullName;
    }
}
