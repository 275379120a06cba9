using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// An inventory with a storage limit per good. Limits bite only when a place's resource
/// manager switches them on, and only at the end of the day or when the stock is replaced.
/// </summary>
public abstract class LimitedInventory : ResourceInventory, IDailyLimitedInventory
{
    public bool applyLimits;

    /// <summary>Storage per good; a good without an entry may hold nothing.</summary>
    protected Dictionary<Resource, int> limits = new();

    private readonly List<Resource> clampBuffer = new();

    protected override void OnEnabled() => DailyTrigger.RegisterLimitedInventory(this);

    protected override void OnDisabled() => DailyTrigger.DeregisterLimitedInventory(this);

    public Dictionary<Resource, int> GetResourceLimits() => limits;

    public Dictionary<Resource, int> GetLimits() => limits;

    public void SetLimits(Dictionary<Resource, int> newLimits)
    {
        limits = newLimits;
        LimitsChanged();
    }

    /// <summary>Told when the limits are replaced.</summary>
    protected virtual void LimitsChanged() { }

    public void SetLimitsActive(bool active) => applyLimits = active;

    public abstract void AdjustResources(Resource resource, int change);

    public void AdjustResources(SomeResource someResource, int change)
    {
        if (someResource is Resource r) AdjustResources(r, change);
    }

    /// <summary>The goods with a stored count, in storing order; the clamp walks these.</summary>
    protected abstract void CollectStored(List<Resource> into);

    protected abstract int StoredCount(Resource resource);

    /// <summary>Brings every count within its limit and lifts counts below zero to zero.</summary>
    public void ClampResources()
    {
        if (!applyLimits) return;
        clampBuffer.Clear();
        CollectStored(clampBuffer);
        foreach (var resource in clampBuffer)
        {
            var limit = limits.TryGetValue(resource, out var l) ? l : 0;
            var count = StoredCount(resource);
            if (count > limit) AdjustResources(resource, limit - count);
            else if (count < 0) AdjustResources(resource, 0);
        }
        Notify();
    }
}
