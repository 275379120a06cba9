using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Travel;

/// <summary>
/// Finds on the road. It counts the steps spent travelling; after a random distance it rolls for
/// every registered discovery, with a chance in proportion to the steps walked since the last
/// roll, queues the finds and gives out one queued find per roll. It saves its counters and the
/// queue.
/// </summary>
public sealed class TravelDiscoverer : SaveStateMapper
{
    public const string stepsToNextKey = "nxt";
    public const string stepsSoFarKey = "stps";
    public const string queuedDiscoveriesKey = "que";

    public int minimumStepsPerDiscovery = 20;
    /// <summary>Exclusive.</summary>
    public int maximumStepsPerDiscovery = 100;
    public int maxDiscoveryQueue = 10;
    [LiveState] public int stepsToNextDiscovery;
    [LiveState] public int stepsThisDiscovery;
    [LiveState] public float discoveryRate = 1f;

    /// <summary>The registered discoveries, in the order they registered.</summary>
    public readonly List<TravelDiscovery> availableDiscoveries = new();

    /// <summary>Finds not yet given, oldest first.</summary>
    public readonly List<TravelDiscovery> discoveryQueue = new();

    private readonly List<(float Key, TravelDiscovery Find)> finds = new();
    private readonly Action<int> onSteps;
    private ITravelStepEvents? subscribedTo;
    private bool restored;

    public TravelDiscoverer() { onSteps = OnSteps; }

    public static TravelDiscoverer? instance => Singleton<TravelDiscoverer>.Instance;

    protected override void OnCreated() => Singleton<TravelDiscoverer>.Register(this);

    protected override void OnDestroyed()
    {
        subscribedTo?.UnsubscribeFromStepsSpentTravelling(onSteps);
        subscribedTo = null;
        Singleton<TravelDiscoverer>.Release(this);
    }

    protected override void OnStarted()
    {
        // A restored game that had run out of distance rolls at its next walking frame with the
        // steps it had saved; only a new game chooses its first distance here.
        if (!restored && stepsToNextDiscovery <= 0) ChooseNextDistance();
        subscribedTo = TravelController.Instance;
        subscribedTo?.SubscribeToStepsSpentTravelling(onSteps);
    }

    /// <summary>Perception blessings add to the rate and later take the same off.</summary>
    public static void ModifyDiscoveryRate(float change)
    {
        if (instance is { } discoverer) discoverer.discoveryRate += change;
    }

    public void RegisterDiscovery(TravelDiscovery discovery)
    {
        if (!availableDiscoveries.Contains(discovery)) availableDiscoveries.Add(discovery);
    }

    public void OnSteps(int stepsTaken)
    {
        stepsToNextDiscovery -= stepsTaken;
        stepsThisDiscovery += stepsTaken;
        if (stepsToNextDiscovery > 0) return;
        Roll(stepsThisDiscovery);
        ActivateOne();
        ChooseNextDistance();
    }

    public bool IsDiscoveryMade(TravelDiscovery discovery, int stepsTaken) =>
        RandomGen.Global.Value < discoveryRate * stepsTaken / discovery.averageStepsPerDiscovery;

    private void Roll(int steps)
    {
        finds.Clear();
        foreach (var discovery in availableDiscoveries)
            if (discovery.IsActiveAndEnabled && IsDiscoveryMade(discovery, steps))
                finds.Add((0, discovery));
        if (finds.Count == 0) return;
        for (var i = 0; i < finds.Count; i++) finds[i] = (RandomGen.Global.Value, finds[i].Find);
        if (finds.Count > 1) finds.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (_, find) in finds)
            if (discoveryQueue.Count < maxDiscoveryQueue) discoveryQueue.Add(find);
        finds.Clear();
    }

    private void ActivateOne()
    {
        if (discoveryQueue.Count == 0) return;
        var find = discoveryQueue[0];
        discoveryQueue.RemoveAt(0);
        find.Activate();
    }

    private void ChooseNextDistance()
    {
        stepsThisDiscovery = 0;
        JxExtensions.InitRandomFromTime();
        stepsToNextDiscovery = RandomGen.Global.Range(minimumStepsPerDiscovery, maximumStepsPerDiscovery);
    }

    public override JsonObject ToJson()
    {
        var queue = new JsonArray();
        foreach (var find in discoveryQueue) queue.Add(find.SaveStateID);
        return new JsonObject { [stepsToNextKey] = stepsToNextDiscovery, [stepsSoFarKey] = stepsThisDiscovery, [queuedDiscoveriesKey] = queue };
    }

    public override void FromJson(JsonMapper obj)
    {
        var next = obj.Get(stepsToNextKey, 0);
        var soFar = obj.Get(stepsSoFarKey, 0);
        var queue = obj.GetIdentifiablesFromArray<TravelDiscovery>(queuedDiscoveriesKey);
        stepsToNextDiscovery = next;
        stepsThisDiscovery = soFar;
        discoveryQueue.Clear();
        discoveryQueue.AddRange(queue);
        restored = true;
    }
}
