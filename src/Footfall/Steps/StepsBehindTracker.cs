namespace Footfall.Steps;

/// <summary>
/// The steps each source owes: steps already credited through another source, which are taken
/// off that source's later reports. A sensor's steps are owed by every history source, which
/// will see them again; a history source's steps are owed by the other history sources only.
/// A realtime source never owes.
/// </summary>
public sealed class StepsBehindTracker
{
    /// <summary>One source's debt.</summary>
    public sealed class StepsBehind
    {
        /// <summary>Steps to take off the source's next reports; never below 0 after a report.</summary>
        public int Value;

        public bool Realtime;

        public StepsBehind(int value, bool realtime)
        {
            Value = value;
            Realtime = realtime;
        }
    }

    internal Dictionary<string, StepsBehind> stepsBehindById = new();

    public IReadOnlyDictionary<string, StepsBehind> Entries => stepsBehindById;

    /// <summary>
    /// Gives a registering source its entry. A history source that registers with its cap armed
    /// starts from a fresh baseline, which already holds every step walked so far, so whatever it
    /// came to owe while it was off is dropped: that old debt would otherwise eat its new steps.
    /// </summary>
    public void Initialise(StepSource source)
    {
        var id = source.SaveStateID;
        if (!stepsBehindById.TryGetValue(id, out var entry))
        {
            stepsBehindById[id] = new StepsBehind(0, source.IsRealtime);
            return;
        }
        entry.Realtime = source.IsRealtime;
        if (!entry.Realtime && source.CapNextStepReport) entry.Value = 0;
    }

    /// <summary>A source was switched off: it owes nothing for now, though others' steps keep adding to its debt.</summary>
    public void Reset(StepSource source)
    {
        if (stepsBehindById.TryGetValue(source.SaveStateID, out var entry)) entry.Value = 0;
    }

    /// <summary>Takes the debt of source <paramref name="id"/> off its report of <paramref name="steps"/> and returns the steps that are new.</summary>
    public int ReduceByStepsBehind(string id, int steps)
    {
        var owed = 0;
        if (stepsBehindById.TryGetValue(id, out var own))
        {
            owed = own.Value;
            own.Value = Math.Max(0, owed - steps);
        }
        var fresh = Math.Max(0, steps - owed);
        if (fresh == 0) return 0;
        foreach (var (key, entry) in stepsBehindById)
        {
            if (key == id || entry.Realtime) continue;
            entry.Value = (int)Math.Min(int.MaxValue, (long)entry.Value + fresh);
        }
        return fresh;
    }

    /// <summary>The table for diagnostics: each id, with "(rt)" for a realtime entry, and what it owes.</summary>
    public List<KeyValuePair<string, int>> List()
    {
        var list = new List<KeyValuePair<string, int>>(stepsBehindById.Count);
        foreach (var (id, entry) in stepsBehindById)
            list.Add(new KeyValuePair<string, int>(id + " " + (entry.Realtime ? "(rt)" : ""), entry.Value));
        return list;
    }
}
