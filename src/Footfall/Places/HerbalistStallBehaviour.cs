using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>
/// A stall that, once the player has learnt herbalism, buys herbs: three units of an ingredient
/// for a coin. It is the trader of the player's small items on the herbalist's worktops.
/// </summary>
public sealed class HerbalistStallBehaviour : PointOfInterestBehaviour, ITrader, IContentCheck
{
    /// <summary>The least a stack must hold to be sold here, whatever the units taken per trade.</summary>
    public const int SmallestStack = 3;

    public Attainable? herbalismSkill;
    public int herbsToSell = 3;
    public int coinsToGet = 1;
    public RichString narrative = new("");
    public string Title = "Herbalist";

    public RichString GetNarrative() => narrative;

    public void CheckContent(ContentProblems problems)
    {
        if (herbalismSkill is null) problems.Report("herbalismSkill", "the stall opens with a skill; name it");
    }

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (herbalismSkill is { IsAttained: true }) yield return new PointOfInterestHerbalistInteraction(this);
    }

    public void TradeResource(InventoryItemProperties item)
    {
        if (!CanTradeResource(item)) return;
        PlayerInventory.Remove(item.SomeResource, herbsToSell, coinsToGet);
    }

    public bool CanTradeResource(InventoryItemProperties item) =>
        item.PlayerOwned && item.Quantity >= SmallestStack && item.SomeResource is Resource { category: ResourceCategory.ingredient };

    public bool CanAffordResource(InventoryItemProperties item) => true;

    public int GetPrice(InventoryItemProperties item) => 1;

    public bool GreyOutItem(InventoryItemProperties item) => true;

    public bool HidePrices() => true;

    public override JsonObject ToJson() => new();

    public override void FromJson(JsonMapper obj) { }
}
