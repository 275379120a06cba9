using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// The reader handed to a saved component when its section is restored: typed reads with
/// defaults, and references to other components resolved by save id. An absent key gives the
/// default; a value that is present but can't be read as asked (text that is no number, a JSON
/// null where a number, flag or date is expected, an object where a number is) throws, which
/// ends the restoring of that one section.
/// </summary>
public sealed class JsonMapper
{
    public JsonMapper(JsonObject obj) { Obj = obj; }

    /// <summary>The wrapped section; never changed by the reads.</summary>
    public JsonObject Obj { get; }

    /// <summary>The value under the key, or null when the key is absent (or holds JSON null).</summary>
    public JsonNode? Get(string key) => Obj.TryGetPropertyValue(key, out var node) ? node : null;

    /// <summary>The value as text (a number or flag gives its JSON text); the default when absent or null.</summary>
    public string Get(string key, string defaultValue)
    {
        if (!Obj.TryGetPropertyValue(key, out var node) || node is null) return defaultValue;
        return AsText(key, node);
    }

    public int Get(string key, int defaultValue) =>
        Obj.TryGetPropertyValue(key, out var node) ? AsInt(key, node) : defaultValue;

    /// <summary>
    /// A count that can't be negative (steps, coins, a counter's reading); a saved value below 0
    /// fails the section as a damaged one would, rather than load a count nobody walked or earned.
    /// </summary>
    public int GetCount(string key, int defaultValue)
    {
        var value = Get(key, defaultValue);
        if (value < 0) throw new InvalidDataException($"\"{key}\" is {value}; a count can't be below 0.");
        return value;
    }

    public bool Get(string key, bool defaultValue) =>
        Obj.TryGetPropertyValue(key, out var node) ? AsBool(key, node) : defaultValue;

    public float Get(string key, float defaultValue) =>
        Obj.TryGetPropertyValue(key, out var node) ? (float)AsDouble(key, node) : defaultValue;

    public double Get(string key, double defaultValue) =>
        Obj.TryGetPropertyValue(key, out var node) ? AsDouble(key, node) : defaultValue;

    public DateTime Get(string key, DateTime defaultValue) =>
        Obj.TryGetPropertyValue(key, out var node) ? AsDateTime(key, node) : defaultValue;

    /// <summary>
    /// A moment in UTC: a saved time with an offset is converted, one without a zone (or with
    /// "Z") is taken as UTC, so seconds counted from it never shift with the player's time zone.
    /// </summary>
    public DateTime GetUtc(string key, DateTime defaultValue)
    {
        if (!Obj.TryGetPropertyValue(key, out var node)) return defaultValue;
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.String)
        {
            return DateTimeOffset.TryParse(StringOf(node), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
                ? moment.UtcDateTime
                : throw Unreadable(key, node, "a date-time");
        }
        var time = AsDateTime(key, node);
        return time.Kind switch
        {
            DateTimeKind.Local => time.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
            _ => time,
        };
    }

    /// <summary>A reader over the object under the key; over an empty object when the key is absent.</summary>
    public JsonMapper GetChild(string key)
    {
        if (!Obj.TryGetPropertyValue(key, out var node)) return new JsonMapper(new JsonObject());
        return node is JsonObject child ? new JsonMapper(child) : throw Unreadable(key, node, "an object");
    }

    /// <summary>The array under the key; a new empty array when the key is absent.</summary>
    public JsonArray GetArray(string key)
    {
        if (!Obj.TryGetPropertyValue(key, out var node)) return new JsonArray();
        return node as JsonArray ?? throw Unreadable(key, node, "an array");
    }

    /// <summary>The whole section as a dictionary from property name to value (a resource bag).</summary>
    public Dictionary<K, V> GetDict<K, V>() where K : notnull =>
        Obj.Deserialize<Dictionary<K, V>>() ?? new Dictionary<K, V>();

    /// <summary>The components named by the ids in the array under the key; missing ones are dropped.</summary>
    public List<T> GetIdentifiablesFromArray<T>(string key) where T : class
    {
        var ids = new List<string?>();
        foreach (var element in GetArray(key))
            ids.Add(element is null ? null : element is JsonValue ? AsText(key, element) : element.ToJsonString());
        return ids.GetSaveStateIdentifiables<T>();
    }

    /// <summary>The component whose id is stored under the key, or the default when absent, unknown or of another kind.</summary>
    public T Lookup<T>(string key, T defaultValue)
    {
        if (!Obj.TryGetPropertyValue(key, out var node) || node is null) return defaultValue;
        return SaveStateIdentifier.GetSaveStateIdentifiable(AsText(key, node), defaultValue);
    }

    // ---- conversions ------------------------------------------------------------------------

    private static string AsText(string key, JsonNode node)
    {
        switch (node.GetValueKind())
        {
            case JsonValueKind.String: return StringOf(node);
            case JsonValueKind.Number:
            case JsonValueKind.True:
            case JsonValueKind.False: return node.ToJsonString();
            default: throw Unreadable(key, node, "text");
        }
    }

    // A parsed text, or one built in memory from a string, a date or anything else written as text.
    private static string StringOf(JsonNode node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text)
            ? text
            : JsonSerializer.Deserialize<string>(node.ToJsonString()) ?? "";

    private static string NumberText(string key, JsonNode? node, string wanted) =>
        node?.GetValueKind() switch
        {
            JsonValueKind.Number => node.ToJsonString(),
            JsonValueKind.String => StringOf(node),
            _ => throw Unreadable(key, node, wanted),
        };

    private static int AsInt(string key, JsonNode? node)
    {
        var text = NumberText(key, node, "a whole number");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
            return whole is >= int.MinValue and <= int.MaxValue ? (int)whole : throw Unreadable(key, node, "a whole number in range");
        // A number written with a fraction or an exponent rounds as the game rounds everything.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real))
        {
            var rounded = Math.Round(real, MidpointRounding.ToEven);
            return rounded is >= int.MinValue and <= int.MaxValue ? (int)rounded : throw Unreadable(key, node, "a whole number in range");
        }
        throw Unreadable(key, node, "a whole number");
    }

    private static double AsDouble(string key, JsonNode? node)
    {
        var text = NumberText(key, node, "a number");
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
            ? real
            : throw Unreadable(key, node, "a number");
    }

    private static bool AsBool(string key, JsonNode? node)
    {
        switch (node?.GetValueKind())
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.String when bool.TryParse(StringOf(node), out var flag): return flag;
            default: throw Unreadable(key, node, "true or false");
        }
    }

    private static DateTime AsDateTime(string key, JsonNode? node)
    {
        if (node is JsonValue value)
        {
            if (value.TryGetValue<DateTime>(out var direct)) return direct;
            if (value.GetValueKind() == JsonValueKind.String)
            {
                try { return value.Deserialize<DateTime>(); }
                catch (JsonException) { }
            }
        }
        throw Unreadable(key, node, "a date-time");
    }

    private static FormatException Unreadable(string key, JsonNode? node, string wanted)
    {
        var shown = node is null ? "null" : node.ToJsonString();
        if (shown.Length > 60) shown = shown[..57] + "...";
        return new FormatException($"The saved value under \"{key}\" is {shown}, which is not {wanted}.");
    }
}
