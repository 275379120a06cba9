/*
 * Turns a JSON object into three read-only lists of id and title pairs, which callers search by
 * id. Load is the forgiving way in: it finds the file, hands its text to Parse and answers a read
 * or format failure with the shared empty console. Parse is the strict one and throws at the first
 * fault, so one bad entry costs the whole console, not just its own list.
 */
using System.Text.Json.Nodes;

namespace Footfall.Services.Desktop;

/// <summary>
/// What the local game service knows of the game, as a real service's console would: its
/// achievements, leaderboards and events by id and title, read from content/services.json.
/// Reports to ids it does not list fail.
/// </summary>
public sealed class LocalServiceConsole
{
    public const string FileName = "services.json";

    public sealed record Entry(string Id, string Title);

    public IReadOnlyList<Entry> Achievements { get; }
    public IReadOnlyList<Entry> Leaderboards { get; }
    public IReadOnlyList<Entry> Events { get; }

    public LocalServiceConsole(IReadOnlyList<Entry> achievements, IReadOnlyList<Entry> leaderboards, IReadOnlyList<Entry> events)
    {
        Achievements = achievements;
        Leaderboards = leaderboards;
        Events = events;
    }

    public static readonly LocalServiceConsole Empty = new([], [], []);

    /// <summary>
    /// Compares ids exactly, case included, and gives null for an id that is not listed. Parse
    /// refuses repeated ids, so in a list it built the first match is the only one.
    /// </summary>
    public static Entry? Find(IReadOnlyList<Entry> entries, string id)
    {
        foreach (var entry in entries) if (entry.Id == id) return entry;
        return null;
    }

    /// <summary>Reads the console from the content folder; a missing or broken file is logged and gives an empty console.</summary>
    public static LocalServiceConsole Load(string? contentFolder)
    {
        if (string.IsNullOrEmpty(contentFolder)) return Empty;
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                Log.Warning($"The local game service has no console ({path} is missing): it knows no achievements, leaderboards or events.");
                return Empty;
            }
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"The local game service's console could not be read: {e.Message}. It knows no achievements, leaderboards or events.");
            return Empty;
        }
    }

    /// <summary>Reads the console's text; throws a <see cref="FormatException"/> naming the file and the field at fault.</summary>
    public static LocalServiceConsole Parse(string text, string file)
    {
        JsonNode? root;
        // Comments and trailing commas are let through. A JsonException is rethrown as a
        // FormatException because Load's filter catches that type and not the JSON one.
        try { root = JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (System.Text.Json.JsonException e) { throw new FormatException($"{file}: not JSON ({e.Message})"); }
        // The text "null" parses to a null node, so it is refused here along with arrays and bare
        // values.
        if (root is not JsonObject obj) throw new FormatException($"{file}: expected an object");
        return new LocalServiceConsole(List(obj, "achievements", file), List(obj, "leaderboards", file), List(obj, "events", file));
    }

    private static List<Entry> List(JsonObject root, string field, string file)
    {
        var list = new List<Entry>();
        // An absent or null field means an empty list; one of another kind, such as "events": {},
        // throws.
        if (!root.TryGetPropertyValue(field, out var node) || node is null) return list;
        if (node is not JsonArray array) throw new FormatException($"{file}: field '{field}': expected a list");
        // Made anew for each list, so an achievement and an event may share an id.
        var seen = new HashSet<string>();
        for (var i = 0; i < array.Count; i++)
        {
            // Counts from zero: the third event is reported as "events[2]".
            var at = $"{file}: {field}[{i}]";
            if (array[i] is not JsonObject item) throw new FormatException($"{at}: expected an object with an id and a title");
            var id = Text(item, "id", at);
            var title = Text(item, "title", at);
            // Text accepts an empty string, so the id is checked here; an empty title passes.
            if (id.Length == 0) throw new FormatException($"{at}, field 'id': an id can't be empty");
            if (!seen.Add(id)) throw new FormatException($"{at}, field 'id': \"{id}\" is listed twice");
            list.Add(new Entry(id, title));
        }
        return list;
    }

    /// <summary>
    /// Nothing is converted: an id of 5 fails just as a missing or null one does.
    /// </summary>
    private static string Text(JsonObject item, string key, string at) =>
        item.TryGetPropertyValue(key, out var node) && node is JsonValue value && value.TryGetValue<string>(out var text)
            ? text
            : throw new FormatException($"{at}, field '{key}': expected a text");
}
