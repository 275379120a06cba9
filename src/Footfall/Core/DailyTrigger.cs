using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// The game day: every <see cref="stepsPerDay"/> steps spent travelling, the whole world does
/// its daily work once, in order: resource processors, place behaviours, deliveries between
/// places, then clamping stocks to their limits. Components take part while they are enabled.
/// </summary>
public sealed class DailyTrigger : SaveStateMapper
{
    public delegate void Proc();

    public const string stepsRemainingKey = "str";

    /// <summary>The length of a day in steps spent travelling.</summary>
    public int stepsPerDay = 10000;

    /// <summary>Steps left until the next day; at or below 0 while owed days are being caught up.</summary>
    [LiveState] public int stepsRemaining;

    /// <summary>The source of steps spent travelling; with none set, days never pass by themselves.</summary>
    public ITravelStepEvents? travelController;

    private sealed class Registrations
    {
        public Proc? dailyProcessors;
        public Proc? dailyBehaviours;
        public readonly SlotTable<IDailyResourceManager, bool> resourceManagers = new();
        public readonly SlotTable<IDailyLimitedInventory, bool> limitedInventories = new();
        public readonly DeliveryRounds deliveries = new();
    }

    /// <summary>Numbers the day's rounds of deliveries; found once and read often by what keeps track of a round.</summary>
    internal sealed class DeliveryRounds
    {
        private int started;

        /// <summary>While the day's deliveries run, a number no earlier round had; 0 otherwise.</summary>
        public int Current { get; private set; }

        public void Start() => Current = ++started == 0 ? ++started : started;

        public void End() => Current = 0;
    }

    private readonly Action<int> processSteps;
    private ITravelStepEvents? subscribedTo;

    public DailyTrigger() { processSteps = ProcessSteps; }

    public static DailyTrigger? Instance => Singleton<DailyTrigger>.Instance;

    private static Registrations Current => GameHost.Current.Statics.Get<Registrations>();

    /// <summary>The day's length in steps.</summary>
    public static int StepsPerDay => Singleton<DailyTrigger>.Required.stepsPerDay;

    /// <summary>Run first each day, in registration order.</summary>
    public static event Proc? DailyProcessors
    {
        add => Current.dailyProcessors += value;
        remove => Current.dailyProcessors -= value;
    }

    /// <summary>Run second each day, in registration order.</summary>
    public static event Proc? DailyBehaviours
    {
        add => Current.dailyBehaviours += value;
        remove => Current.dailyBehaviours -= value;
    }

    /// <summary>The rounds of this host's daily deliveries.</summary>
    internal static DeliveryRounds Deliveries => Current.deliveries;

    public static void RegisterProcessor(Proc proc) => Current.dailyProcessors += proc;
    public static void DeregisterProcessor(Proc proc) => Current.dailyProcessors -= proc;
    public static void RegisterBehaviour(Proc proc) => Current.dailyBehaviours += proc;
    public static void DeregisterBehaviour(Proc proc) => Current.dailyBehaviours -= proc;
    public static void RegisterResourceManager(IDailyResourceManager manager) => Current.resourceManagers.TryAdd(manager, true);
    public static void DeregisterResourceManager(IDailyResourceManager manager) => Current.resourceManagers.Remove(manager);
    public static void RegisterLimitedInventory(IDailyLimitedInventory inventory) => Current.limitedInventories.TryAdd(inventory, true);
    public static void DeregisterLimitedInventory(IDailyLimitedInventory inventory) => Current.limitedInventories.Remove(inventory);

    /// <summary>
    /// Runs one day. Each stage walks the registrations as they stood when the stage began, so
    /// a place switched on or off by an earlier stage of the day can't upset the walk.
    /// </summary>
    public static void Invoke()
    {
        var registrations = Current;
        registrations.dailyProcessors?.Invoke();   // a delegate list never changes once read
        registrations.dailyBehaviours?.Invoke();
        registrations.deliveries.Start();
        try
        {
            foreach (var manager in registrations.resourceManagers.SnapshotKeys()) manager.PushResources();
        }
        finally
        {
            registrations.deliveries.End();
        }
        foreach (var inventory in registrations.limitedInventories.SnapshotKeys()) inventory.ClampResources();
    }

    protected override void OnCreated()
    {
        Singleton<DailyTrigger>.Register(this);
        if (stepsPerDay <= 0)
            Log.Warning($"{this}: stepsPerDay must be positive but is {stepsPerDay}; a day will pass on every step report.");
        subscribedTo = travelController ?? NoTravelStepEvents.Instance;
        subscribedTo.SubscribeToStepsSpentTravelling(processSteps);
        stepsRemaining = stepsPerDay;
    }

    protected override void OnDestroyed()
    {
        subscribedTo?.UnsubscribeFromStepsSpentTravelling(processSteps);
        subscribedTo = null;
        Singleton<DailyTrigger>.Release(this);
    }

    /// <summary>
    /// Counts steps spent travelling toward the next day; runs at most one day per report, so a
    /// report worth several days leaves a deficit that runs one more day on each later report.
    /// </summary>
    public void ProcessSteps(int steps)
    {
        stepsRemaining = (int)Math.Clamp((long)stepsRemaining - steps, int.MinValue, int.MaxValue);
        if (stepsRemaining > 0) return;
        stepsRemaining = Maths.AddSaturating(stepsRemaining, stepsPerDay);
        Invoke();
    }

    public override JsonObject ToJson() => new() { [stepsRemainingKey] = stepsRemaining };

    public override void FromJson(JsonMapper obj) => stepsRemaining = obj.Get(stepsRemainingKey, stepsRemaining);
}
