using System.Globalization;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// One save document: a JSON object holding each saved component's section under its save id,
/// with the save's name in "saveFile" and the statistics and save time in "stats".
/// </summary>
public sealed class SaveState : SaveStateOption
{
    public const string SaveFileSectionId = "saveFile";
    public const string StatsSectionId = "stats";
    public const string NameKey = "name";
    public const string TimeKey = "time";
    public const string LegacyName = "legacySave";

    /// <summary>The id the total-steps statistic carries where no statistics store is running (the start-up scene).</summary>
    public const string DefaultTotalStepsKey = "ts";

    public readonly JsonObject obj;

    public SaveState(JsonObject obj) { this.obj = obj; }

    /// <summary>The document itself.</summary>
    public JsonObject AsJsonObject() => obj;

    /// <summary>The save's name, which is also its cloud slot; "legacySave" for documents older than names.</summary>
    public string Name()
    {
        if (obj.TryGetPropertyValue(SaveFileSectionId, out var section) && section is JsonObject file
            && file.TryGetPropertyValue(NameKey, out var name) && JsonScalars.TryGetString(name, out var text))
            return text;
        return LegacyName;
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

    /// <summary>More total steps wins; on equal steps the later save time; 0 when both are equal.</summary>
    public int MoreProgressThan(SaveState other)
    {
        var steps = TotalSteps().CompareTo(other.TotalSteps());
        if (steps != 0) return Math.Sign(steps);
        return Math.Sign(SaveTime().CompareTo(other.SaveTime()));
    }

    /// <summary>The key of the total-steps statistic in "stats": its id in the world, "ts" where no statistics run.</summary>
    public static string TotalStepsKey => GameStats.TotalSteps?.id ?? DefaultTotalStepsKey;

    private JsonObject? Stats() =>
        obj.TryGetPropertyValue(StatsSectionId, out var node) ? node as JsonObject : null;

    public override string ToString() => $"save '{Name()}' ({TotalSteps()} steps)";
}
