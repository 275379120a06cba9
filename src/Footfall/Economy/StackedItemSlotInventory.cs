using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// A stock of stacks: a place's goods or the player's small items. Saved as the bag itself,
/// id to count; limits are not saved, the place's parts give them again.
/// </summary>
public class StackedItemSlotInventory : LimitedInventory
{
    private ResourceQuantities bag = new();

    /// <summary>The stock; the starting stock comes from the world's content. A new bag set here is told to the place as a change of everything.</summary>
    public ResourceQuantities resources
    {
        get => bag;
        set
        {
            bag = value;
            owner?.StockChanged(null);
        }
    }

    public override IEnumerable<InventoryItemProperties> Contents()
    {
        var items = new List<InventoryItemProperties>(resources.VisibleCount);
        foreach (var (r, n) in resources) items.Add(new InventoryItemProperties(r, n, items.Count, playerOwned));
        return items;
    }

    /// <summary>What is shown stays where it is (with its current count, even 0); new goods follow.</summary>
    public override IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents)
    {
        var items = new List<InventoryItemProperties>();
        var shown = new HashSet<SomeResource>(ReferenceEqualityComparer.Instance);
        foreach (var old in previousContents)
        {
            shown.Add(old.SomeResource);
            items.Add(new InventoryItemProperties(old.SomeResource, GetResourceCount(old.SomeResource), old.Slot, old.PlayerOwned));
        }
        foreach (var item in Contents())
            if (!shown.Contains(item.SomeResource)) items.Add(item);
        return items;
    }

    // The bag this stock made itself, and so may change in place.
    private ResourceQuantities? ownBag;

    /// <summary>The place whose stock this is, told of every change so its offers stay current.</summary>
    internal ResourceManager? owner;

    protected override void LimitsChanged() => owner?.StockChanged(null);

    public override void AdjustResources(Resource resource, int change)
    {
        // A bag handed in (authored, loaded or set) is copied on its first change, so whoever
        // handed it in keeps it as it was; from then on the stock changes its own bag in place.
        var row = new ResourceQuantity(resource, change);
        if (ReferenceEquals(bag, ownBag)) bag.AddInPlace(row);
        else ownBag = bag = bag + row;
        owner?.StockChanged(resource);
        Notify();
    }

    /// <summary>Replaces the whole stock, then brings it within the limits.</summary>
    public void SetResources(ResourceQuantities newQuantities)
    {
        resources = newQuantities;
        ClampResources();
    }

    public int GetResourceCount(SomeResource someResource) => someResource is Resource r ? resources.GetResourceCount(r) : 0;

    public int GetResourceCount(Resource resource) => resources.GetResourceCount(resource);

    public List<Resource> GetDistinctResourcesHeld()
    {
        var held = new List<Resource>(resources.VisibleCount);
        foreach (var (r, _) in resources) held.Add(r);
        return held;
    }

    protected override void CollectStored(List<Resource> into)
    {
        foreach (var (r, _) in resources.resourceQuantities) into.Add(r);
    }

    protected override int StoredCount(Resource resource) => resources.GetResourceCount(resource);

    public override JsonObject ToJson() => resources.ToJson();

    /// <summary>The saved stock replaces the starting stock; no change is announced.</summary>
    public override void FromJson(JsonMapper obj) => resources = ResourceQuantities.FromJson(obj);

    /// <summary>The authored starting rows become the stock.</summary>
    protected override void OnCreated()
    {
        if (resources.resourceQuantities.resourceQuantities.Length > 0 && resources.resourceQuantities.Count == 0)
            resources.resourceQuantities.OnAfterDeserialize();
    }
}
