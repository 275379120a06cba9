using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Narratives;

/// <summary>
/// The game's release notes. A returning player who starts a version with notes newer than
/// the ones last shown gets them as a "What's new" narrative, at the first unseen page, once no
/// window is open; the version number's link opens the whole log at its newest page.
/// </summary>
public sealed class ChangeLog : SaveStateMapper, IContentCheck, IVersionLinkTarget
{
    public const string lastViewedKey = "lv";
    public const string Title = "What's new";

    /// <summary>New notes go before anything else queued for the player.</summary>
    public const int NewEntriesPriority = 0;

    /// <summary>An entry released within this many seconds after the time last viewed counts as seen.</summary>
    public const double SecondsCountedAsSeen = 10;

    /// <summary>Before the first release: a save without a time has seen none of the notes.</summary>
    public static readonly DateTime DefaultLastViewed = new(2023, 3, 16, 0, 0, 0, DateTimeKind.Utc);

    public List<ChangeEntry> logEntries = new();

    /// <summary>The release time (UTC) of the newest entry the player has been shown.</summary>
    [LiveState] public DateTime lastViewed = DefaultLastViewed;

    public static ChangeLog? instance => Singleton<ChangeLog>.Instance;

    protected override void OnCreated() => Singleton<ChangeLog>.Register(this);

    protected override void OnDestroyed() => Singleton<ChangeLog>.Release(this);

    /// <summary>The entries oldest first; entries of the same time keep the order they are listed in.</summary>
    public IReadOnlyList<ChangeEntry> OrderedLogEntries => logEntries.OrderBy(e => e.unixTime).ToList();

    public string LatestVersion => OrderedLogEntries[^1].Version;

    public DateTime LastEntryTime() => OrderedLogEntries[^1].unixTime.AsUnixTime();

    /// <summary>How many entries came out more than <see cref="SecondsCountedAsSeen"/> after the time.</summary>
    public int NumberOfNewEntriesSince(DateTime time)
    {
        var seen = ToUtc(time).ToUnix() + SecondsCountedAsSeen;
        var ordered = OrderedLogEntries;
        var leading = 0;
        while (leading < ordered.Count && ordered[leading].unixTime <= seen) leading++;
        return ordered.Count - leading;
    }

    public Narrative GetLogAsNarrative() => new(Title, OrderedLogEntries.Select(LogEntryLayout));

    public RichString LogEntryLayout(ChangeEntry entry) =>
        new RichString(entry.Version).EffectInfo().WithExtraText("\n" + entry.Date + "\n\n") + entry.Description;

    /// <summary>Opens the whole log now, at its newest page.</summary>
    public static void Open()
    {
        var log = instance;
        if (log is null || log.logEntries.Count == 0)
        {
            Log.Warning("There is no change log in this world to open.");
            return;
        }
        NarrativeWindowController.Open(new NarrativeWindowConfig(log.GetLogAsNarrative(), -1));
    }

    public void OpenFromVersionLink() => Open();

    // Runs after the save system's start, so the steps and the time last viewed are restored.
    protected override void OnStarted()
    {
        if (logEntries.Count == 0)
        {
            Log.Warning("The change log has no entries; there is nothing to show.");
            return;
        }
        if (GameStats.TotalSteps?.value > 0)
        {
            var unseen = NumberOfNewEntriesSince(lastViewed);
            if (unseen > 0) NarrativeWindowController.Enqueue(new NarrativeWindowConfig(GetLogAsNarrative(), -unseen), NewEntriesPriority);
        }
        // A new player is counted as having seen every note so far.
        lastViewed = LastEntryTime();
    }

    public override JsonObject ToJson() => new() { [lastViewedKey] = ToUtc(lastViewed) };

    public override void FromJson(JsonMapper obj) => lastViewed = obj.GetUtc(lastViewedKey, DefaultLastViewed);

    private static DateTime ToUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };

    public void CheckContent(ContentProblems problems)
    {
        // Every start reads the newest entry, so a log without one would stop the game each time.
        if (logEntries.Count == 0) problems.Report("logEntries", "the change log needs at least one entry");
        for (var i = 0; i < logEntries.Count; i++)
        {
            if (logEntries[i] is null) problems.Report($"logEntries[{i}]", "an entry can't be null");
            else if (logEntries[i].Description.IsEmpty) problems.Report($"logEntries[{i}].Description", "an entry's notes can't be empty");
        }
    }
}
