using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// The world's statistics: the list shown in the statistics window and saved as the "stats"
/// section (each value under its id, then the save time under "time"), with the total steps
/// fed from travel. Save ranking reads total steps and the time from a document without
/// loading it.
/// </summary>
public sealed class GameStats : SaveStateMapper
{
    public const string saveStateId = "stats";
    public const string timestampKey = "time";

    /// <summary>The id the total-steps statistic carries; used where no statistics exist (the start-up scene).</summary>
    public const string defaultTotalStepsId = "ts";

    /// <summary>Every saved and listed statistic, in display order.</summary>
    public List<GameStat> AllGameStats = new();

    public GameStat? totalSteps;
    public GameStat? buildingsConstructed;
    public GameStat? settlementsGrown;
    public GameStat? wayshrineDonations;
    public GameStat? wayshrineThefts;
    public GameStat? tradeProfit;
    public GameStat? jobsCompleted;

    /// <summary>The source of route steps moved; with none set, no steps are counted.</summary>
    public ITravelStepEvents? travelController;

    private readonly Action<int> countSteps;
    private ITravelStepEvents? subscribedTo;

    public GameStats()
    {
        saveStateID = new SaveStateID(saveStateId);
        countSteps = steps => totalSteps?.Change(steps);
    }

    public static GameStats? Instance => Singleton<GameStats>.Instance;

    // The named statistics; null when the world has no statistics or does not name one.
    public static GameStat? TotalSteps => Instance?.totalSteps;
    public static GameStat? BuildingsConstructed => Instance?.buildingsConstructed;
    public static GameStat? SettlementsGrown => Instance?.settlementsGrown;
    public static GameStat? WayshrineDonations => Instance?.wayshrineDonations;
    public static GameStat? WayshrineThefts => Instance?.wayshrineThefts;
    public static GameStat? TradeProfit => Instance?.tradeProfit;
    public static GameStat? JobsCompleted => Instance?.jobsCompleted;

    protected override void OnCreated()
    {
        Singleton<GameStats>.Register(this);
        subscribedTo = travelController ?? NoTravelStepEvents.Instance;
        subscribedTo.SubscribeToStepsTravelled(countSteps);
        ReportBadIds();
    }

    protected override void OnDestroyed()
    {
        subscribedTo?.UnsubscribeFromStepsTravelled(countSteps);
        subscribedTo = null;
        Singleton<GameStats>.Release(this);
    }

    // Ids key the section, so a repeat or "time" can't both be saved; the first of a repeat
    // is saved and the rest follow it, and a statistic called "time" is left out of the save.
    private void ReportBadIds()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var stat in AllGameStats)
        {
            if (stat is null) continue;
            if (stat.id == timestampKey)
                Log.Warning($"Stat \"{stat.title}\" has the ID \"{timestampKey}\", which the save keeps for its time; it is not saved.");
            else if (!seen.Add(stat.id))
                Log.Warning("Multiple stats have ID " + stat.id);
        }
    }

    /// <summary>Adds route steps walked to the total.</summary>
    public static void AddSteps(int steps) => Instance?.totalSteps?.Change(steps);

    /// <summary>The statistics the statistics window lists, in order.</summary>
    public static List<GameStat> GetRelevantStats()
    {
        var relevant = new List<GameStat>();
        if (Instance is { } stats)
            foreach (var stat in stats.AllGameStats)
                if (stat is not null && stat.IsRelevant()) relevant.Add(stat);
        return relevant;
    }

    /// <summary>The statistic's place in the list, or the list's length when it is not in it.</summary>
    public static int GetOrder(GameStat stat)
    {
        var list = Instance?.AllGameStats;
        if (list is null) return 0;
        var index = list.IndexOf(stat);
        return index < 0 ? list.Count : index;
    }

    /// <summary>The day the world is in: whole days of total steps (0 without statistics or a day length).</summary>
    public static int GetDayNumber()
    {
        var steps = TotalSteps?.value ?? 0;
        var perDay = DailyTrigger.Instance?.stepsPerDay ?? 0;
        return perDay > 0 ? steps / perDay : 0;
    }

    // ---- reading a document without loading it (save ranking) --------------------------------

    public static int GetTotalStepsFromJson(JsonObject document) =>
        GetIntStatFromJson(document, TotalSteps?.id ?? defaultTotalStepsId);

    /// <summary>The statistic under the key in the document's "stats" section; 0 when there is none.</summary>
    public static int GetIntStatFromJson(JsonObject document, string statKey)
    {
        var section = StatsSection(document);
        if (section is null) return 0;
        try { return section.Get(statKey, 0); }
        catch (FormatException e)
        {
            Log.Warning($"A save's \"{saveStateId}\" section is damaged; counting {statKey} as 0. {e.Message}");
            return 0;
        }
    }

    /// <summary>When the document was saved; the earliest date when it does not say.</summary>
    public static DateTime GetTimestampFromJson(JsonObject document)
    {
        var section = StatsSection(document);
        if (section is null) return DateTime.MinValue;
        try { return section.Get(timestampKey, DateTime.MinValue); }
        catch (FormatException e)
        {
            Log.Warning($"A save's \"{saveStateId}\" section is damaged; counting its time as the earliest. {e.Message}");
            return DateTime.MinValue;
        }
    }

    private static JsonMapper? StatsSection(JsonObject document) =>
        document.TryGetPropertyValue(saveStateId, out var node) && node is JsonObject stats ? new JsonMapper(stats) : null;

    // ---- the section ----------------------------------------------------------------------------

    public override JsonObject ToJson()
    {
        var section = new JsonObject();
        foreach (var stat in AllGameStats)
        {
            if (stat is null || stat.id == timestampKey || section.ContainsKey(stat.id)) continue;
            section[stat.id] = stat.value;
        }
        section[timestampKey] = Time.LocalNow;
        return section;
    }

    public override void FromJson(JsonMapper obj)
    {
        foreach (var stat in AllGameStats)
        {
            if (stat is null || stat.id == timestampKey) continue;
            stat.LoadValue(obj.Get(stat.id, stat.value));
        }
    }
}
