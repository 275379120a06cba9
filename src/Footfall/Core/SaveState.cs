using System.Globalization;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// One save document: a JSON object holding each saved component's section under its save id,
/// with the save's name and number in "saveFile" and the statistics and save time in "stats".
/// </summary>
public sealed class SaveState : SaveStateOption
{
    public const string SaveFileSectionId = "saveFile";
    public const string StatsSectionId = "stats";
    public const string NameKey = "name";
    public const string TimeKey = "time";
    public const string NumberKey = "n";
    public const string LegacyName = "legacySave";

    /// <summary>The id the total-steps statistic carries where no statistics store is running (the start-up scene).</summary>
    public const string DefaultTotalStepsKey = "ts";

    public readonly JsonObject obj;

    public SaveState(JsonObject obj) { this.obj = obj; }

    /// <summary>
    /// A save this game has just made, as its copy for the cloud: <paramref name="encrypted"/>
    /// is the whole save as written to its file, and <paramref name="summary"/> holds only what
    /// names and ranks it (the "saveFile" and "stats" sections), so the whole document need not be kept.
    /// </summary>
    public SaveState(JsonObject summary, byte[] encrypted)
    {
        obj = summary;
        Encrypted = encrypted;
    }

    /// <summary>The whole save encrypted, for a save made by this game's store; null for one read or built.</summary>
    public byte[]? Encrypted { get; }

    /// <summary>The document itself.</summary>
    public JsonObject AsJsonObject() => obj;

    /// <summary>The save's name, which is also its cloud slot; "legacySave" for documents older than names.</summary>
    public string Name()
    {
        if (SaveFileSection() is { } file
            && file.TryGetPropertyValue(NameKey, out var name) && JsonScalars.TryGetString(name, out var text))
            return text;
        return LegacyName;
    }

    /// <summary>
    /// The save's number: each local write of a game is numbered one above the last save of it
    /// that was read or written. Null for documents older than numbers, or a damaged number.
    /// </summary>
    public long? Number()
    {
        if (SaveFileSection() is { } file && file.TryGetPropertyValue(NumberKey, out var node)
            && JsonScalars.TryGetNumber(node, out var number) && number >= 0 && number <= MaxNumber && number == Math.Floor(number))
            return (long)number;
        return null;
    }

    /// <summary>The largest number a save carries; a double holds every whole number up to it.</summary>
    public const long MaxNumber = 1L << 53;

    /// <summary>Numbers the save; a damaged "saveFile" section (not an object) is left as it is.</summary>
    public void SetNumber(long number)
    {
        if (!obj.TryGetPropertyValue(SaveFileSectionId, out var section)) obj[SaveFileSectionId] = section = new JsonObject();
        if (section is JsonObject file) file[NumberKey] = Math.Clamp(number, 0, MaxNumber);
    }

    /// <summary>The cloud slot's description, such as "12,345 steps taken" in the player's culture.</summary>
    public string Description() => string.Format(CultureInfo.CurrentCulture, "{0:N0} steps taken", TotalSteps());

    /// <summary>The total steps recorded in the "stats" section; 0 when it is absent or unreadable.</summary>
    public long TotalSteps()
    {
        var stats = Stats();
        if (stats is null || !stats.TryGetPropertyValue(TotalStepsKey, out var node)) return 0;
        return JsonScalars.TryGetNumber(node, out var steps) ? (long)Math.Clamp(Math.Round(steps, MidpointRounding.ToEven), -9e18, 9e18) : 0;
    }

    /// <summary>When the "stats" section was written; the earliest possible time when absent or unreadable.</summary>
    public DateTimeOffset SaveTime()
    {
        var stats = Stats();
        if (stats is null || !stats.TryGetPropertyValue(TimeKey, out var node)) return DateTimeOffset.MinValue;
        if (JsonScalars.TryGetString(node, out var text)
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time))
            return time;
        return DateTimeOffset.MinValue;
    }

    public override int CompareTo(SaveStateOption? other) => other switch
    {
        SaveState save => MoreProgressThan(save),
        _ => 1,
    };

    /// <summary>
    /// More total steps wins. On equal steps, of two saves of the same game the one written
    /// later wins by its number, and otherwise the later save time; 0 when both are equal.
    /// </summary>
    public int MoreProgressThan(SaveState other)
    {
        var steps = TotalSteps().CompareTo(other.TotalSteps());
        if (steps != 0) return Math.Sign(steps);
        // Most changes (coins, steps in the pool) leave the total alone, so the two files
        // usually tie on it. The clock can't settle which is newer: set back (by the network
        // time, by hand, a machine restored from a snapshot) it would make the older file win,
        // and two saves in one tick would tie.
        if (Number() is { } number && other.Number() is { } otherNumber && number != otherNumber && Name() == other.Name())
            return number > otherNumber ? 1 : -1;
        return Math.Sign(SaveTime().CompareTo(other.SaveTime()));
    }

    /// <summary>The key of the total-steps statistic in "stats": its id in the world, "ts" where no statistics run.</summary>
    public static string TotalStepsKey => GameStats.TotalSteps?.id ?? DefaultTotalStepsKey;

    private JsonObject? SaveFileSection() =>
        obj.TryGetPropertyValue(SaveFileSectionId, out var node) ? node as JsonObject : null;

    private JsonObject? Stats() =>
        obj.TryGetPropertyValue(StatsSectionId, out var node) ? node as JsonObject : null;

    public override string ToString() => $"save '{Name()}' ({TotalSteps()} steps)";
}
