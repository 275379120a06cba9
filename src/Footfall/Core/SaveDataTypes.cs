using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Footfall.Core;

/// <summary>
/// The fixed table of record types that a saved record may name by its type tag ("$type").
/// The game's own code registers each record type and each subtype a record holds (the
/// modifier manager its record and its modifiers); a tag read from a save is honoured only when
/// it is in this table, so a damaged or hostile save can never make the game build some other
/// class. One table belongs to one run of the game.
/// </summary>
public sealed class SaveDataTypes
{
    public const string TypeTagKey = "$type";

    private readonly Dictionary<string, Type> typeByTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> tagByType = new();
    private readonly Dictionary<Type, List<Type>> subtypesByBase = new();
    private JsonSerializerOptions? options;

    /// <summary>The table of the running game.</summary>
    public static SaveDataTypes Current => GameHost.Current.Statics.Get<SaveDataTypes>();

    /// <summary>Registers a record type that a <see cref="DataSaveStateMapper"/> saves whole.</summary>
    public static void Register<TRecord>(string tag) where TRecord : SaveObjectData =>
        Current.Add(typeof(SaveObjectData), typeof(TRecord), tag);

    /// <summary>Registers a subtype that records hold under the declared type <typeparamref name="TBase"/>.</summary>
    public static void Register<TBase, TSubtype>(string tag) where TSubtype : TBase =>
        Current.Add(typeof(TBase), typeof(TSubtype), tag);

    /// <summary>
    /// Adds a tag for a concrete type under a declared base. Registering the same pair again is
    /// harmless, so a component may register in its creation step every run.
    /// </summary>
    public void Add(Type baseType, Type subtype, string tag)
    {
        if (string.IsNullOrEmpty(tag)) throw new ArgumentException("A save record type needs a non-empty tag.", nameof(tag));
        if (subtype.IsAbstract || subtype.IsInterface) throw new ArgumentException($"{subtype.Name} can't be saved as a record: it is abstract.", nameof(subtype));
        if (!baseType.IsAssignableFrom(subtype)) throw new ArgumentException($"{subtype.Name} is not a {baseType.Name}.", nameof(subtype));
        if (typeByTag.TryGetValue(tag, out var known) && known != subtype)
            throw new ArgumentException($"The save record tag \"{tag}\" already names {known.Name}.", nameof(tag));
        if (tagByType.TryGetValue(subtype, out var knownTag) && knownTag != tag)
            throw new ArgumentException($"{subtype.Name} is already saved under the tag \"{knownTag}\".", nameof(tag));

        typeByTag[tag] = subtype;
        tagByType[subtype] = tag;
        if (!subtypesByBase.TryGetValue(baseType, out var list)) subtypesByBase[baseType] = list = new List<Type>();
        if (!list.Contains(subtype))
        {
            list.Add(subtype);
            options = null; // the serialiser's contracts are frozen once used; build new ones
        }
    }

    /// <summary>The record as type-tagged JSON text; "{}" for no record.</summary>
    public string Write(SaveObjectData? data, string ownerId)
    {
        if (data is null) return "{}";
        var type = data.GetType();
        if (!subtypesByBase.TryGetValue(typeof(SaveObjectData), out var roots) || !roots.Contains(type))
            throw new InvalidOperationException($"The save record {type.Name} of \"{ownerId}\" has no registered type tag.");
        return JsonSerializer.Serialize(data, Options);
    }

    /// <summary>
    /// The record a text holds, or null when it holds none: no text, no type tag, a tag that is
    /// not in the table, or text that is not a record at all. The last two are warned about.
    /// </summary>
    public SaveObjectData? Read(string text, string ownerId)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException e)
        {
            Log.Warning($"The saved record of \"{ownerId}\" is not readable JSON; nothing restored from it. {e.Message}");
            return null;
        }
        if (node is null) return null;
        if (node is not JsonObject obj)
        {
            Log.Warning($"The saved record of \"{ownerId}\" is not a JSON object; nothing restored from it.");
            return null;
        }
        if (!obj.ContainsKey(TypeTagKey)) return null;

        try { return node.Deserialize<SaveObjectData>(Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"The saved record of \"{ownerId}\" names a type the game does not save, or is damaged; nothing restored from it. {e.Message}");
            return null;
        }
    }

    private JsonSerializerOptions Options => options ??= BuildOptions();

    private JsonSerializerOptions BuildOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(ApplyTable);
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowOutOfOrderMetadataProperties = true,
            // A potency gone bad is written and read back as "NaN" rather than failing the whole save;
            // the owner decides what to do with it.
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
    }

    private void ApplyTable(JsonTypeInfo info)
    {
        // A list is tagged too: it is written as {"$type": ..., "$values": [...]}.
        if (info.Kind is not (JsonTypeInfoKind.Object or JsonTypeInfoKind.Enumerable) || !subtypesByBase.TryGetValue(info.Type, out var subtypes)) return;
        var polymorphism = new JsonPolymorphismOptions
        {
            TypeDiscriminatorPropertyName = TypeTagKey,
            UnknownDerivedTypeHandling = System.Text.Json.Serialization.JsonUnknownDerivedTypeHandling.FailSerialization,
            IgnoreUnrecognizedTypeDiscriminators = false,
        };
        foreach (var subtype in subtypes)
            polymorphism.DerivedTypes.Add(new JsonDerivedType(subtype, tagByType[subtype]));
        info.PolymorphismOptions = polymorphism;
    }
}
