using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Steps;

/// <summary>
/// The pool of steps the player has walked and not yet spent. New steps from the tracker flow
/// in; travel asks for steps each frame and exploring spends them all or nothing.
/// </summary>
public sealed class AvailableSteps : SaveStateMapper, IRequestInt
{
    public const string ValueKey = "v";

    /// <summary>The pool itself, shared with whoever shows it; one on this object when the scene sets none.</summary>
    public SubscribableInt? availableStepCount;

    private StepTracker.Callback? listener;

    public static AvailableSteps? Instance => Singleton<AvailableSteps>.Instance;

    public SubscribableInt Count => availableStepCount!;

    protected override void OnCreated()
    {
        availableStepCount ??= GetComponent<SubscribableInt>() ?? SceneObject.AddComponent<SubscribableInt>();
        Singleton<AvailableSteps>.Register(this);
    }

    protected override void OnStarted()
    {
        listener = AddValue;
        StepTracker.Callbacks += listener;
    }

    protected override void OnDestroyed()
    {
        if (listener is not null) StepTracker.Callbacks -= listener;
        Singleton<AvailableSteps>.Release(this);
    }

    /// <summary>The steps in the pool.</summary>
    public static int Get() => Instance?.availableStepCount?.GetValue() ?? 0;

    /// <summary>Adds new steps; listeners hear of it even when nothing was added.</summary>
    public void AddValue(int extraSteps) => Count.AddValue(extraSteps);

    /// <summary>Grants as many of the steps asked for as the pool holds, and takes them out.</summary>
    public int RequestInt(int requestedAmount)
    {
        var pool = Count.GetValue();
        var granted = Math.Max(0, Math.Min(requestedAmount, pool));
        Count.SetValue(pool - granted);
        return granted;
    }

    /// <summary>Spends the steps all or nothing; spent steps count towards the total steps walked.</summary>
    public static bool Consume(int requiredSteps)
    {
        var pool = Instance?.availableStepCount;
        if (pool is null || pool.GetValue() < requiredSteps) return false;
        pool.SetValue(pool.GetValue() - requiredSteps);
        GameStats.TotalSteps?.Change(requiredSteps);
        return true;
    }

    public override JsonObject ToJson() => new() { [ValueKey] = Count.GetValue() };

    public override void FromJson(JsonMapper obj) => Count.SetValue(obj.GetCount(ValueKey, 0));
}
