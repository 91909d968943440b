/*
 * Proves that RecordContractResolver gives each type in the game's files the contract that
 * Newtonsoft.Json's default resolver would build, and refuses types outside them. ReachableTypes
 * walks the type graph from the root types, Describe turns a contract into lines of text, and the
 * lines from both resolvers must agree. Both resolvers use the same StrictValueConverter, so
 * differences come from the contracts alone. A new record member or subclass is picked up by the
 * walk without a change here.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Quillfen.Tests;

public class RecordContractResolverTests
{
    /// <summary>
    /// Some of the library's contract properties are not public and can be read only by reflection.
    /// </summary>
    private const BindingFlags INTERNAL = BindingFlags.Instance | BindingFlags.NonPublic;

    [Fact]
    public void EveryTypeInTheGamesFilesGetsTheContractTheStockResolverWouldGiveIt()
    {
        var stock = new StockResolver();
        var own = new PlainResolver();

        var types = ReachableTypes(stock);

        // Assert.All passes on an empty list, so these two show that the walk went deep enough:
        // one type lies down in nested members, the other is found only as a subclass.
        Assert.Contains(typeof(Enchantment), types);
        Assert.Contains(typeof(QuestTaskKill), types);
        Assert.All(types, type => Assert.Equal(Describe(stock.ResolveContract(type)), Describe(own.ResolveContract(type))));
    }

    [Theory]
    [InlineData(typeof(DateTime))]
    [InlineData(typeof(Uri))]
    [InlineData(typeof(object))]
    [InlineData(typeof(System.Numerics.Vector3))]
    public void ATypeTheGamesFilesDoNotHoldIsRefused(Type type)
    {
        // Refusing is the rule for an unknown type: a quiet fallback would hide a type that the
        // resolver was never taught.
        var refused = Assert.Throws<NotSupportedException>(() => new PlainResolver().ResolveContract(type));
        Assert.Contains(type.ToString(), refused.Message);
    }

    // The game's records, their members' types, and the classes its tagged lists may hold, from the two roots of its files.
    private static List<Type> ReachableTypes(IContractResolver resolver)
    {
        var found = new List<Type>();
        // The loader's nested types are not public, so they are fetched by reflection instead of
        // being named.
        var next = new Queue<Type>([typeof(PlayerData), typeof(GameData), .. typeof(GameDataLoader).GetNestedTypes(BindingFlags.NonPublic)]);
        while (next.TryDequeue(out var type))
        {
            // Types can refer to each other or turn up many times; skipping known ones is what
            // makes the walk end.
            if (found.Contains(type)) continue;
            found.Add(type);
            // The stock resolver drives the walk, so a type missing from the resolver under test
            // is still found and then fails the comparison. Contracts of other kinds, such as
            // plain values, are leaves: listed but not followed.
            switch (resolver.ResolveContract(type))
            {
                case JsonObjectContract record:
                    // Ignored members never reach the files, so their types need no contract.
                    foreach (var property in record.Properties.Where(property => !property.Ignored)) next.Enqueue(property.PropertyType!);
                    // A list declared with a base class can hold its subclasses, which no property
                    // type mentions; they are looked for in the base's own assembly.
                    foreach (var subclass in type.Assembly.GetTypes().Where(other => other.IsSubclassOf(type))) next.Enqueue(subclass);
                    break;
                case JsonArrayContract list:
                    next.Enqueue(list.CollectionItemType!);
                    break;
                case JsonDictionaryContract map:
                    next.Enqueue(map.DictionaryKeyType!);
                    next.Enqueue(map.DictionaryValueType!);
                    break;
            }
        }
        return found;
    }

    /// <summary>
    /// Contracts have no useful equality, so they are compared as text, which also shows the
    /// differing trait when a test fails. Traits that are not written here are not compared, so one
    /// the game comes to depend on must be added.
    /// </summary>
    private static List<string> Describe(JsonContract contract)
    {
        // Delegates from two resolvers are never equal, so the default creator is run and the type
        // of its result compared, and callbacks are compared by number.
        var lines = new List<string>
        {
            $"{contract.GetType().Name} of {contract.UnderlyingType}, made as {contract.CreatedType}",
            $"converter {contract.Converter?.GetType().Name}, built-in {Internal(contract, "InternalConverter")?.GetType().Name}, reference {contract.IsReference}",
            $"default creator {contract.DefaultCreator != null} (non-public {contract.DefaultCreatorNonPublic}) making {contract.DefaultCreator?.Invoke().GetType()}",
            $"callbacks {contract.OnDeserializingCallbacks.Count} {contract.OnDeserializedCallbacks.Count} {contract.OnSerializingCallbacks.Count} {contract.OnSerializedCallbacks.Count} {contract.OnErrorCallbacks.Count}",
        };
        switch (contract)
        {
            case JsonObjectContract record:
                // The stock resolver hands the only public constructor over as a creator of its own kind; either is used the same way.
                bool byConstructor = record.OverrideCreator != null || Internal(record, "ParameterizedCreator") != null;
                lines.Add($"members {record.MemberSerialization}, required {record.ItemRequired}, missing {record.MissingMemberHandling}, nulls {record.ItemNullValueHandling}, extension data {record.ExtensionDataSetter != null}");
                lines.Add($"by constructor {byConstructor} with ({string.Join(", ", record.CreatorParameters.Select(Describe))})");
                lines.AddRange(record.Properties.Select(Describe));
                break;
            case JsonArrayContract list:
                lines.Add($"items {list.CollectionItemType}, converter {list.ItemConverter}, tags {list.ItemTypeNameHandling}, created by constructor {list.OverrideCreator != null}");
                break;
            case JsonDictionaryContract map:
                // The key resolver is tried on a sample key, which would reveal a naming rule that
                // alters keys, such as lower-casing the first letter.
                lines.Add($"keys {map.DictionaryKeyType}, values {map.DictionaryValueType}, key names {map.DictionaryKeyResolver?.Invoke("Key")}, created by constructor {map.OverrideCreator != null}");
                break;
        }
        return lines;
    }

    /// <summary>
    /// One line per member, with delegates noted only as present or absent and converters and value
    /// providers by type name.
    /// </summary>
    private static string Describe(JsonProperty property) =>
        $"{property.PropertyName} ({property.UnderlyingName}) {property.PropertyType} of {property.DeclaringType} order {property.Order}: "
        + $"read {property.Readable} write {property.Writable} ignored {property.Ignored} required {property.Required} attribute {property.HasMemberAttribute} "
        + $"creation {property.ObjectCreationHandling} tags {property.TypeNameHandling}/{property.ItemTypeNameHandling} nulls {property.NullValueHandling} "
        + $"defaults {property.DefaultValueHandling}={property.DefaultValue} loops {property.ReferenceLoopHandling} reference {property.IsReference} "
        + $"converters {property.Converter?.GetType().Name}/{property.ItemConverter?.GetType().Name} should {property.ShouldSerialize != null}/{property.ShouldDeserialize != null} "
        + $"specified {property.GetIsSpecified != null} value by {property.ValueProvider?.GetType().Name}";

    /// <summary>
    /// Looks on the contract's own class first and then on JsonContract. A property that does not
    /// exist reads as null, the same as one that is unset.
    /// </summary>
    private static object? Internal(JsonContract contract, string name) =>
        contract.GetType().GetProperty(name, INTERNAL)?.GetValue(contract) ?? typeof(JsonContract).GetProperty(name, INTERNAL)?.GetValue(contract);

    /// <summary>
    /// Must be given the same converter that StockResolver assigns, or every plain value would
    /// differ.
    /// </summary>
    private sealed class PlainResolver() : RecordContractResolver(StrictValueConverter.Save);

    // The library's own resolver with the plain values read the same way: the reference.
    private sealed class StockResolver : DefaultContractResolver
    {
        protected override JsonContract CreateContract(Type objectType)
        {
            // The base call comes first: it builds the contract, and the assignment then replaces
            // whatever converter the library chose.
            var contract = base.CreateContract(objectType);
            if (StrictValueConverter.Handles(objectType)) contract.Converter = StrictValueConverter.Save;
            return contract;
        }
    }
}
