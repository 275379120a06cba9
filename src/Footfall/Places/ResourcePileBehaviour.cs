using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.UI.Worktops;

namespace Footfall.Places;

/// <summary>
/// A place's collection of goods from the player toward a fixed total, one unit at a time: a
/// building site, a gathering spot, a settlement's growth. Once nothing more is needed it
/// completes: the place lays its buildings out anew and the worktops close.
/// </summary>
public abstract class ResourcePileBehaviour : PointOfInterestBehaviour, IResourcePile
{
    public const string deliveredKey = "del";
    public const string completeKey = "comp";

    [LiveState] public ResourceQuantities totalDelivered = new();
    [LiveState] public bool complete;

    private Action? onChange;

    /// <summary>Raised after every unit taken.</summary>
    public event Action? OnChange
    {
        add => onChange += value;
        remove => onChange -= value;
    }

    /// <summary>The whole cost of the pile.</summary>
    public abstract ResourceQuantities TotalCost();

    public override ResourceQuantities ResourceNeeds() => complete ? new ResourceQuantities() : TotalCost() - totalDelivered;

    public virtual bool NeedsResource(SomeResource someResource) => someResource is Resource resource && NeedsResource(resource);

    public bool NeedsResource(Resource resource) => ResourceNeeds().ContainsAny(resource);

    /// <summary>Takes one unit the pile needs, completing it when it was the last; refuses any other without a word.</summary>
    public virtual bool AddResource(SomeResource someResource)
    {
        if (!NeedsResource(someResource)) return false;
        totalDelivered = totalDelivered + someResource;
        if (ResourceNeeds().IsEmpty()) OnComplete();
        onChange?.Invoke();
        return true;
    }

    public virtual IEnumerable<InventoryItemProperties> Contents()
    {
        var needs = ResourceNeeds();
        var items = new List<InventoryItemProperties>(needs.VisibleCount);
        var slot = 0;
        foreach (var need in needs) items.Add(new InventoryItemProperties(need.resource, need.quantity, slot++, false));
        return items;
    }

    public virtual IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents) => Contents();

    /// <summary>Adds a listener of changes of the pile; nothing is called at once.</summary>
    public virtual void SubscribeToInventoryChanges(Action callback) => onChange += callback;

    public virtual void UnsubscribeFromInventoryChanges(Action callback) => onChange -= callback;

    public void ClearDelivered() => totalDelivered = new ResourceQuantities();

    /// <summary>The pile is done: marked complete, the place shows what it became, the worktops close.</summary>
    public virtual void OnComplete()
    {
        complete = true;
        pointOfInterest?.Regenerate();
        WorktopController.Hide();
    }

    public override JsonObject ToJson() => new() { [deliveredKey] = totalDelivered.ToJson(), [completeKey] = complete };

    public override void FromJson(JsonMapper obj) => ReadPile(obj);

    /// <summary>
    /// Reads the pile's own keys; a pile whose deliveries cover its cost is complete, without
    /// completing again, unless its completion flag means nothing to it.
    /// </summary>
    protected void ReadPile(JsonMapper obj, bool markCovered = true)
    {
        totalDelivered = obj.Get(deliveredKey) is JsonObject ? ResourceQuantities.FromJson(obj.GetChild(deliveredKey)) : new ResourceQuantities();
        complete = obj.Get(completeKey, false);
        if (markCovered && !complete && ResourceNeeds().IsEmpty()) complete = true;
    }

    /// <summary>A fixed cost that is empty could never be filled; the site would be offered for ever.</summary>
    protected static void CheckCost(ContentProblems problems, ResourceQuantities? cost, string field)
    {
        if (cost is null || cost.IsEmpty()) problems.Report(field, "a pile needs a cost of at least one unit");
    }
}
