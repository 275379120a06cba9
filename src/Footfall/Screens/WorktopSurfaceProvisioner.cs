using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;
using Footfall.UI.Worktops;

namespace Footfall.Screens;

/// <summary>
/// Decides what the two worktop panels show for each kind of work at a place: the backpack
/// against a market, or against a pile. Every panel gets its
/// own surface and its own trader.
/// </summary>
public sealed class WorktopSurfaceProvisioner : Component, IPlaceWorktops
{
    public Template? resourcePileWorktopSurfacePrefab;
    public Template? playerTradeWorktopSurface;
    public Template? settlementTradeWorktopSurfacePrefab;
    public Template? richStringWorktopSurface;

    public static WorktopSurfaceProvisioner? instance => Singleton<WorktopSurfaceProvisioner>.Instance;

    protected override void OnCreated()
    {
        Singleton<WorktopSurfaceProvisioner>.Register(this);
        Singleton<IPlaceWorktops>.Register(this);
    }

    protected override void OnDestroyed()
    {
        Singleton<WorktopSurfaceProvisioner>.Release(this);
        Singleton<IPlaceWorktops>.Release(this);
    }

    void IPlaceWorktops.TradeWith(IPointOfInterest pointOfInterest) => TradeWith(pointOfInterest);

    void IPlaceWorktops.HerbalistTrade(HerbalistStallBehaviour herbalist) => HerbalistTrade(herbalist);

    void IPlaceWorktops.SetUpResourcePile(ResourcePilingInteraction interaction) => SetUpResourcePile(interaction);

    private static Template Require(Template? template, string field) =>
        template ?? throw new InvalidOperationException($"The worktop provisioner has no {field} template.");

    private static PlayerTradeWorktopSurface NewPlayerSide(SceneObject parent) =>
        Require(instance?.playerTradeWorktopSurface, "player").Instantiate<PlayerTradeWorktopSurface>(parent);

    /// <summary>The player's goods (the filtered small ones, else the large ones) against what the pile still needs.</summary>
    public static void SetUpResourcePile(ResourcePilingInteraction i)
    {
        if (instance is null) return;
        WorktopController.SetWorktopSurfaces(
            parent =>
            {
                IInventory goods = i.Filter is { } filter ? PlayerInventory.SmallItems.Where(filter) : PlayerInventory.LargeItems;
                var surface = NewPlayerSide(parent);
                surface.Setup(goods, new ResourcePileTrader(i.ResourcePile));
                return surface;
            },
            parent =>
            {
                var surface = InstantiateResourcePileWorktopSurface(parent);
                if (i.HelpPage is not null) surface.SetHelpPage(i.HelpPage);
                surface.Setup(i.ResourcePile, i.PointOfInterest, i.UpperNarrative, i.LowerNarrative);
                return surface;
            });
    }

    /// <summary>The player's large goods against the place's market.</summary>
    public static void TradeWith(IPointOfInterest pointOfInterest)
    {
        if (instance is null || pointOfInterest.GetResourceManager() is not { } manager) return;
        WorktopController.SetWorktopSurfaces(
            parent =>
            {
                var surface = NewPlayerSide(parent);
                surface.Setup(PlayerInventory.LargeItems, new ShopTradingInventory(manager));
                return surface;
            },
            parent =>
            {
                var surface = Require(instance.settlementTradeWorktopSurfacePrefab, "market").Instantiate<TradeWorktopSurface>(parent);
                surface.Setup(pointOfInterest);
                return surface;
            });
    }

    /// <summary>The player's small items against the herbalist's text; the stall is the trader.</summary>
    public static void HerbalistTrade(HerbalistStallBehaviour herbalist)
    {
        if (instance is null) return;
        WorktopController.SetWorktopSurfaces(
            parent =>
            {
                var surface = NewPlayerSide(parent);
                surface.Setup(PlayerInventory.SmallItems, herbalist);
                return surface;
            },
            parent =>
            {
                var surface = Require(instance.richStringWorktopSurface, "text").Instantiate<RichStringWorktopSurface>(parent);
                surface.Setup(herbalist.Title, herbalist.GetNarrative());
                return surface;
            });
    }

    /// <summary>A pile's surface under the parent, opening nothing: a job shows its goods inside a text this way.</summary>
    public static ResourcePileWorktopSurface InstantiateResourcePileWorktopSurface(SceneObject parent) =>
        Require(instance?.resourcePileWorktopSurfacePrefab, "pile").Instantiate<ResourcePileWorktopSurface>(parent);
}
