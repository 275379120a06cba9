using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.UI;

namespace Footfall.Places;

/// <summary>
/// A prosperous settlement grows only with the player's help: once it is ready, it asks for
/// building goods priced by its kind of house and its size, and grows by a household when they
/// are all in. A growth once opened stays open, even if the town falls on harder days.
/// </summary>
public sealed class SettlementGrowthBehaviour : ResourcePileBehaviour, IContentCheck
{
    public const string growthBegunKey = "gb";
    public const string Grow = "Grow";
    public const string Prospering = " is prospering and seeks resources to expand";

    public SettlementBehaviour? settlement;
    [LiveState] public bool growthBegun;

    protected override void OnCreated() => settlement ??= GetComponent<SettlementBehaviour>();

    public override ResourceQuantities TotalCost() =>
        growthBegun && settlement is not null ? SettlementGrowthCosts.GetCost(settlement) : new ResourceQuantities();

    // The growth pile opens and completes again and again: its needs don't look at the flag.
    public override ResourceQuantities ResourceNeeds() => TotalCost() - totalDelivered;

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (settlement is null || pointOfInterest is null) return Array.Empty<PointOfInterestBehaviourInteraction>();
        if (!growthBegun)
        {
            if (!settlement.ReadyToGrow()) return Array.Empty<PointOfInterestBehaviourInteraction>();
            growthBegun = true;
        }
        var upper = pointOfInterest.SceneObject.Name + Prospering;
        return new[] { new ResourcePilingInteraction(this, pointOfInterest, Grow, Icons.GrowSettlement, upper, "", HelpPageCatalogue.Instance?.SettlementGrowth, null) };
    }

    public override void OnComplete()
    {
        growthBegun = false;
        ClearDelivered();
        // At the largest size the town stays as it is, but the player's help still counts.
        settlement?.Grow();
        GameStats.SettlementsGrown?.Change(1);
        base.OnComplete();
    }

    public override JsonObject ToJson()
    {
        var json = new JsonObject { [growthBegunKey] = growthBegun };
        foreach (var (key, value) in base.ToJson()) json[key] = value?.DeepClone();
        return json;
    }

    public override void FromJson(JsonMapper obj)
    {
        growthBegun = obj.Get(growthBegunKey, false);
        // A closed growth needs nothing: marking it complete would change nothing but the save.
        ReadPile(obj, markCovered: false);
    }

    // A town built of neither kind of house has no price to grow: it would ask for nothing and never grow.
    public void CheckContent(ContentProblems problems)
    {
        var town = settlement ?? GetComponent<SettlementBehaviour>();
        if (town is null)
        {
            problems.Report("settlement", "settlement growth needs a settlement on its object");
            return;
        }
        var costs = problems.Scene.FindAll<SettlementGrowthCosts>(includeInactive: true);
        if (costs.Length == 0)
        {
            problems.Report(null, "settlement growth needs the growth costs (SettlementGrowthCosts) in the world");
            return;
        }
        var last = costs[^1];
        if (town.hut is null || (town.hut != last.hutTypeA && town.hut != last.hutTypeB))
            problems.Report("settlement", $"the settlement '{town.SceneObject.Path}' is built of {(town.hut is null ? "no house" : $"'{town.hut.SceneObject.Name}'")}, which is neither house kind of the growth costs, so it could never grow");
    }
}
