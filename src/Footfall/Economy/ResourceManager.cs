using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Economy;

/// <summary>
/// A place's goods: its stock, how much of each good it can store and how keenly it wants each.
/// It works nothing out by itself: the parts of the place add room (limits are sums) and
/// demand (the keenest part counts), and both are rebuilt only when asked after a change.
/// </summary>
public sealed class ResourceManager : Component, IInventory, IDailyResourceManager
{
    /// <summary>The place on the same object; found when enabled.</summary>
    public IPointOfInterest? pointOfInterest;

    /// <summary>The stock, on the same object.</summary>
    public StackedItemSlotInventory inventory = null!;

    private readonly List<IResourceManagerSubcomponent> subcomponents = new();
    private Dictionary<Resource, IResourceDemand> resourceDemands = new();
    private readonly List<Resource> heldBuffer = new();
    private bool demandDirtyField;
    private bool limitsDirtyField;

    /// <summary>The demand is worked out again at its next query.</summary>
    [LiveState]
    public bool demandDirty
    {
        get => demandDirtyField;
        set
        {
            demandDirtyField = value;
            offers?.PlaceChanged(this);
        }
    }

    /// <summary>The limits are summed again at their next query.</summary>
    [LiveState]
    public bool limitsDirty
    {
        get => limitsDirtyField;
        set
        {
            limitsDirtyField = value;
            offers?.PlaceChanged(this);
        }
    }

    /// <summary>The place's entry among the day's offers; -1 while it has none.</summary>
    internal int offerSlot = -1;

    // The host's offers, found once: a count changes many times a day.
    private OfferCeilings? offers;

    public IReadOnlyList<IResourceManagerSubcomponent> Subcomponents => subcomponents;


    protected override void OnCreated()
    {
        inventory ??= GetComponent<StackedItemSlotInventory>()!;
        if (inventory is null)
        {
            Log.Error($"The resource manager on '{SceneObject.Path}' has no stock (StackedItemSlotInventory) on its object; it gets an empty one.");
            inventory = SceneObject.AddComponent<StackedItemSlotInventory>();
        }
        inventory.SetLimitsActive(true);
        inventory.owner = this;
        // Joined for as long as it exists, enabled or not: a place's own component may be off
        // while the place is still on the roads and priced.
        offers = OfferCeilings.Current;
        offers.Join(this);
    }

    protected override void OnDestroyed() => offers?.Leave(this);

    /// <summary>The stock told of a changed count: the good, or none when the whole stock was replaced.</summary>
    internal void StockChanged(Resource? resource)
    {
        if (offers is null) return;
        if (resource is null) offers.PlaceChanged(this);
        else offers.CountChanged(this, resource);
    }

    protected override void OnEnabled()
    {
        pointOfInterest = GetComponent<IPointOfInterest>();
        DailyTrigger.RegisterResourceManager(this);
    }

    protected override void OnDisabled() => DailyTrigger.DeregisterResourceManager(this);

    protected override void OnStarted() => SetLimits();

    /// <summary>The day's deliveries of what this place made.</summary>
    public void PushResources() => ResourceDeliveries.PushResources(this);

    // ---- parts ------------------------------------------------------------------------------

    public void RegisterSubcomponent(IResourceManagerSubcomponent sc)
    {
        if (!subcomponents.Contains(sc)) subcomponents.Add(sc);
        limitsDirty = true;
    }

    public void DeregisterSubcomponent(IResourceManagerSubcomponent sc)
    {
        subcomponents.Remove(sc);
        limitsDirty = true;
    }

    /// <summary>A part's storage or demand changed: both are rebuilt at the next query.</summary>
    public void NotifyComponentsChanged()
    {
        demandDirty = true;
        limitsDirty = true;
    }

    // ---- limits -----------------------------------------------------------------------------

    /// <summary>Sums the room every part gives, per good. Nothing is clamped here.</summary>
    public void SetLimits()
    {
        var limits = new Dictionary<Resource, int>();
        foreach (var sc in subcomponents)
            foreach (var rq in sc.GetStorage())
                limits[rq.resource] = limits.TryGetValue(rq.resource, out var n) ? n + rq.quantity : rq.quantity;
        inventory.SetLimits(limits);
        demandDirtyField = true;
        limitsDirtyField = false;
        offers?.PlaceChanged(this);
    }

    private void EnsureLimits()
    {
        if (limitsDirty) SetLimits();
    }

    public Dictionary<Resource, int> GetResourceLimits()
    {
        EnsureLimits();
        return inventory.GetResourceLimits();
    }

    public int GetResourceLimit(Resource resource)
    {
        EnsureLimits();
        return inventory.GetResourceLimits().TryGetValue(resource, out var n) ? n : 0;
    }

    /// <summary>Count over limit; 0 where the place has no room for the good.</summary>
    public float GetResourceFullness(Resource resource)
    {
        var limit = GetResourceLimit(resource);
        return limit <= 0 ? 0f : GetResourceCount(resource) / (float)limit;
    }

    // ---- demand -----------------------------------------------------------------------------

    /// <summary>For every good with room here, the keenest part's demand.</summary>
    public Dictionary<Resource, IResourceDemand> CalculatedResourceDemands()
    {
        EnsureLimits();
        var demands = new Dictionary<Resource, IResourceDemand>();
        foreach (var resource in inventory.GetResourceLimits().Keys)
        {
            IResourceDemand? best = null;
            foreach (var sc in subcomponents)
            {
                var answer = sc.GetDemand(resource);
                if (answer is null) continue;
                if (best is null || answer.CompareTo(best) > 0) best = answer;
            }
            if (best is not null) demands[resource] = best;
        }
        return demands;
    }

    public void RecalculateDemand()
    {
        resourceDemands = CalculatedResourceDemands();
        demandDirtyField = false;
        offers?.PlaceChanged(this);
    }

    public IResourceDemand GetDemand(Resource resource)
    {
        if (demandDirty) RecalculateDemand();
        return resourceDemands.TryGetValue(resource, out var d) ? d : NoDemand;
    }

    public IResourceDemand GetDemand(SomeResource someResource) =>
        someResource is Resource r ? GetDemand(r) : NoDemand;

    // Holds nothing, so one serves every good a place has no demand for: pricing the day's
    // candidates asks for many.
    private static readonly NoResourceDemand NoDemand = new();

    public List<Resource> DistinctWantedResources()
    {
        if (demandDirty) RecalculateDemand();
        var wanted = new List<Resource>();
        foreach (var (r, d) in resourceDemands) if (d.Wants()) wanted.Add(r);
        return wanted;
    }

    public List<Resource> GetDistinctResourcesHeld() => inventory.GetDistinctResourcesHeld();

    /// <summary>How many different goods can be traded here: those held plus those wanted.</summary>
    public int DistinctTradeableResources()
    {
        if (demandDirty) RecalculateDemand();
        heldBuffer.Clear();
        var count = 0;
        foreach (var (r, _) in inventory.resources) { heldBuffer.Add(r); count++; }
        foreach (var (r, d) in resourceDemands)
            if (d.Wants() && !heldBuffer.Contains(r)) count++;
        return count;
    }

    // ---- inventory --------------------------------------------------------------------------

    public IEnumerable<InventoryItemProperties> Contents() => inventory.Contents();

    public IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents) => inventory.Contents(previousContents);

    /// <summary>Listens to the place's stock; nothing is called at once.</summary>
    public void SubscribeToInventoryChanges(Action callback) => inventory.SubscribeToInventoryChanges(callback);

    public void UnsubscribeFromInventoryChanges(Action callback) => inventory.UnsubscribeFromInventoryChanges(callback);

    public void AdjustResources(ResourceQuantities rqs)
    {
        // Copy first: the stock's bag is replaced on every adjustment.
        var rows = new List<ResourceQuantity>(rqs);
        foreach (var rq in rows) inventory.AdjustResources(rq.resource, rq.quantity);
    }

    public void AdjustResources(ResourceQuantity rq) => inventory.AdjustResources(rq.resource, rq.quantity);

    public void AdjustResources(Resource resource, int change) => inventory.AdjustResources(resource, change);

    public void AdjustResources(SomeResource someResource, int change)
    {
        if (someResource is Resource r) inventory.AdjustResources(r, change);
    }

    /// <summary>Replaces the stock and brings it within the limits.</summary>
    /// <summary>Replaces the stock, kept within the limits as they are now (room just added counts).</summary>
    public void SetResources(ResourceQuantities newQuantities)
    {
        EnsureLimits();
        inventory.SetResources(newQuantities);
    }

    /// <summary>Moves up to <paramref name="count"/> units (no more than are held) to another place's stock.</summary>
    public void SendResources(Resource resource, int count, ResourceManager destination)
    {
        if (destination == this) return;
        // A negative amount would pull goods backwards out of the destination.
        var n = Math.Max(0, Math.Min(count, GetResourceCount(resource)));
        inventory.AdjustResources(resource, -n);
        destination.inventory.AdjustResources(resource, n);
    }

    public int GetResourceCount(SomeResource someResource) => inventory.GetResourceCount(someResource);

    public int GetResourceCount(Resource resource) => inventory.GetResourceCount(resource);

    public List<Resource> GetAllStoredTypes() => inventory.GetDistinctResourcesHeld();

    public int GetQuantityToPush(Resource resource)
    {
        var total = 0;
        foreach (var sc in subcomponents) total += sc.GetQuantityToPush(resource);
        return total;
    }

    // ---- trade with the player --------------------------------------------------------------

    /// <summary>The player buys one unit: their coins and items first, then this stock, the trade profit and the alert.</summary>
    public void Buy(InventoryItemProperties item, int price)
    {
        if (item.SomeResource is not Resource resource) return;
        if (GetResourceCount(resource) <= 0 || !PlayerInventory.Add(resource, price)) return;
        inventory.AdjustResources(resource, -1);
        GameStats.TradeProfit?.Change(resource.GetBasePrice() - price);
        TradeAlerts.Notify(resource, this, TradeAlerts.TradeDirection.PlayerBuys, price);
    }

    /// <summary>The player sells one unit; the limit is not checked here, the day's clamp applies.</summary>
    public void Sell(InventoryItemProperties item, int price)
    {
        if (item.SomeResource is not Resource resource) return;
        if (!PlayerInventory.Remove(item, price)) return;
        inventory.AdjustResources(resource, 1);
        GameStats.TradeProfit?.Change(price - resource.GetBasePrice());
        TradeAlerts.Notify(resource, this, TradeAlerts.TradeDirection.PlayerSells, price);
    }

    /// <summary>All the parts' recipes added together; none when no part has one.</summary>
    public ResourceProcessOption GetResourceProcess()
    {
        ResourceProcessOption total = new ResourceProcessNone();
        foreach (var sc in subcomponents) total += sc.GetResourceProcess();
        return total;
    }
}
