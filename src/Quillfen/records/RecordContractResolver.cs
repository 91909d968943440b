using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quillfen;

/// <summary>
/// Builds the contracts of the game's files itself: its own records, their lists and dictionaries, and plain values
/// read through <see cref="StrictValueConverter"/>. The stock resolver asks every built-in converter whether it
/// handles each type (data sets, XML nodes, expando objects, type descriptors), and merely asking loads the framework
/// assemblies behind them, megabytes of code the game never runs. Members, names, order and constructors still come
/// from the stock rules; any other kind of type is refused rather than read some unexamined way.
/// </summary>
internal abstract class RecordContractResolver(StrictValueConverter values) : DefaultContractResolver
{
    private static readonly Type[] plainValues =
    [
        typeof(bool), typeof(char), typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(string),
    ];

    protected override JsonContract CreateContract(Type objectType)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        JsonContract contract;
        if (type.IsEnum || plainValues.Contains(type)) contract = CreatePrimitiveContract(objectType);
        else if (typeof(IDictionary).IsAssignableFrom(type)) contract = CreateDictionaryContract(objectType);
        else if (typeof(IEnumerable).IsAssignableFrom(type)) contract = CreateArrayContract(objectType);
        else if (type.Assembly.GetName().Name?.StartsWith(nameof(Quillfen), StringComparison.Ordinal) == true) contract = CreateObjectContract(objectType);
        else throw new NotSupportedException($"A {objectType} has no place in the game's files: they hold its own records, lists, dictionaries and plain values.");
        if (StrictValueConverter.Handles(objectType)) contract.Converter = values;
        return contract;
    }

    protected override JsonPrimitiveContract CreatePrimitiveContract(Type objectType) => WithDefaultCreator(new JsonPrimitiveContract(objectType));

    protected override JsonArrayContract CreateArrayContract(Type objectType) => WithDefaultCreator(new JsonArrayContract(objectType));

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType) =>
        WithDefaultCreator(new JsonDictionaryContract(objectType) { DictionaryKeyResolver = ResolveDictionaryKey });

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = WithDefaultCreator(new JsonObjectContract(objectType) { MemberSerialization = MemberSerialization.OptOut });
        var type = contract.CreatedType;
        foreach (var property in CreateProperties(type, MemberSerialization.OptOut)) contract.Properties.AddProperty(property);
        if (!IsInstantiable(type)) return contract;
        // The marked constructor, or else the only public one when there is no public parameterless one.
        var constructor = MarkedConstructor(type);
        if (constructor == null && (contract.DefaultCreator == null || contract.DefaultCreatorNonPublic)
            && type.GetConstructors(BindingFlags.Public | BindingFlags.Instance) is [var only])
            constructor = only;
        if (constructor == null) return contract;
        contract.OverrideCreator = arguments => constructor.Invoke(arguments);
        foreach (var parameter in CreateConstructorParameters(constructor, contract.Properties)) contract.CreatorParameters.AddProperty(parameter);
        return contract;
    }

    // A value made with its parameterless constructor, private ones included; one without waits for its properties.
    private static T WithDefaultCreator<T>(T contract) where T : JsonContract
    {
        var type = contract.CreatedType;
        if (!IsInstantiable(type)) return contract;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor == null && !type.IsValueType) return contract;
        contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        contract.DefaultCreatorNonPublic = constructor is { IsPublic: false };
        return contract;
    }

    private static bool IsInstantiable(Type type) => !type.IsInterface && !type.IsAbstract;

    private static ConstructorInfo? MarkedConstructor(Type type)
    {
        var marked = type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(constructor => constructor.IsDefined(typeof(JsonConstructorAttribute), true)).ToArray();
        return marked.Length <= 1 ? marked.FirstOrDefault() : throw new JsonException($"{type} marks more than one constructor with JsonConstructor.");
    }
}
