using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Steps;

/// <summary>
/// The owner of the step sources: polls the registered ones every frame, takes off each report
/// the steps another source already credited, and tells its listeners (the step pool) the
/// steps that are new. The travel controller polls it before it moves the player.
/// </summary>
public sealed class StepTracker : SaveStateMapper
{
    public delegate void Callback(int steps);

    public const string TableKey = "a";
    public const string IdKey = "id";
    public const string ValueKey = "v";

    private sealed class Listeners { public Callback? callbacks; }

    internal StepsBehindTracker stepsBehindTracker = new();

    internal readonly List<StepSource> activeStepTrackers = new();

    private readonly List<StepSource> pollBuffer = new();
    private readonly StepSource.Callback reportNewSteps;

    public StepTracker()
    {
        reportNewSteps = ReportNewSteps;
    }

    /// <summary>The scene's tracker.</summary>
    public static StepTracker? Instance => Singleton<StepTracker>.Instance;

    /// <summary>Listeners for new, de-duplicated steps.</summary>
    public static event Callback Callbacks
    {
        add => GameHost.Current.Statics.Get<Listeners>().callbacks += value;
        remove => GameHost.Current.Statics.Get<Listeners>().callbacks -= value;
    }

    /// <summary>Adds a listener of new steps; nothing is called at once.</summary>
    public static void Subscribe(Callback callback) => Callbacks += callback;

    public static void Unsubscribe(Callback callback) => Callbacks -= callback;

    public StepsBehindTracker StepsBehind => stepsBehindTracker;

    public IReadOnlyList<StepSource> RegisteredSources => activeStepTrackers;

    protected override void OnCreated() => Singleton<StepTracker>.Register(this);

    protected override void OnDestroyed() => Singleton<StepTracker>.Release(this);

    /// <summary>Polls every registered source once, in the order they registered.</summary>
    public static void CheckForSteps() => Instance?.PollSources();

    private void PollSources()
    {
        // A source reports from inside its poll; the list it was polled from stays as it was.
        pollBuffer.Clear();
        pollBuffer.AddRange(activeStepTrackers);
        for (var i = 0; i < pollBuffer.Count; i++) pollBuffer[i].CheckForSteps();
        pollBuffer.Clear();
    }

    /// <summary>
    /// Starts listening to a source. A source already registered (switched on again while it
    /// was still counting) changes nothing, so one report is never credited twice.
    /// </summary>
    public void RegisterSource(StepSource source)
    {
        if (activeStepTrackers.Contains(source)) return;
        activeStepTrackers.Add(source);
        source.SubscribeToSteps(reportNewSteps);
        stepsBehindTracker.Initialise(source);
    }

    public void DeregisterSource(StepSource source)
    {
        activeStepTrackers.Remove(source);
        source.UnsubscribeFromSteps(reportNewSteps);
        stepsBehindTracker.Reset(source);
    }

    private void ReportNewSteps(StepSource source, int steps)
    {
        var fresh = stepsBehindTracker.ReduceByStepsBehind(source.SaveStateID, steps);
        GameHost.Current.Statics.Get<Listeners>().callbacks?.Invoke(fresh);
    }

    /// <summary>The step sources under the tracker, leaving out those on inactive objects.</summary>
    public IEnumerable<StepSource> GetStepSources() => GetComponentsInChildren<StepSource>(includeInactive: false);

    public bool AnyStepSourcesActive()
    {
        foreach (var s in GetStepSources()) if (s.IsActive()) return true;
        return false;
    }

    public bool AnyStepSourcesDisconnected()
    {
        foreach (var s in GetStepSources()) if (s.GetStatus() == StepSourceStatus.disconnected) return true;
        return false;
    }

    public override JsonObject ToJson()
    {
        var array = new JsonArray();
        foreach (var (id, entry) in stepsBehindTracker.stepsBehindById)
            array.Add(new JsonObject { [IdKey] = id, [ValueKey] = entry.Value });
        return new JsonObject { [TableKey] = array };
    }

    /// <summary>
    /// Reads the saved debts. Sources registered before the section was read keep their
    /// entries; a table that names one source twice can't be read and leaves the table as it was.
    /// </summary>
    public override void FromJson(JsonMapper obj)
    {
        var old = stepsBehindTracker.stepsBehindById;
        var table = new Dictionary<string, StepsBehindTracker.StepsBehind>();
        foreach (var element in obj.GetArray(TableKey))
        {
            if (element is not JsonObject item) continue;
            var row = new JsonMapper(item);
            var id = row.Get(IdKey, "");
            var value = row.GetCount(ValueKey, 0);
            var realtime = old.TryGetValue(id, out var held) && held.Realtime;
            if (!table.TryAdd(id, new StepsBehindTracker.StepsBehind(value, realtime)))
                throw new InvalidDataException($"The saved owed-steps table names the source \"{id}\" twice.");
        }
        foreach (var (id, entry) in old) table.TryAdd(id, entry);
        stepsBehindTracker.stepsBehindById = table;
    }
}
