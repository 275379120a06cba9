/*
 * Builds a scene by hand and runs it on a headless host, so economy code can be tested without the
 * authored world. The constructor fills one root object with the shared services, registers the
 * scene and loads it. Tests then call Place for a town-like object, hang further parts on it
 * through AddPart or Storage, and call Player for a buyer. Resources, pricing and the profit stat
 * are kept in public fields, so a test compares against the same instances the components hold.
 */
using System.Globalization;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Engine;

namespace Footfall.Tests.Economy;

/// <summary>
/// A small running world for economy tests: a catalogue of a few goods, the marker, a linear
/// price curve, and places made on demand with a stock and a resource manager.
/// </summary>
internal sealed class EconomyWorld
{
    public readonly HeadlessHost Host = new();
    public readonly Scene Scene = new("Economy");
    public readonly ResourceCatalogue Catalogue;
    public readonly ResourcePricing Pricing;
    public readonly DailyTrigger Day = new() { stepsPerDay = 100 };
    public readonly GameStat TradeProfit = new("tp", "Trade profit");

    public readonly Resource Grain = new("Grain", "gr", 4, ResourceCategory.ingredient);
    public readonly Resource Clay = new("Clay", "cl", 4, ResourceCategory.construction);
    public readonly Resource Wool = new("Wool", "wo", 4, ResourceCategory.ingredient);
    public readonly Resource Flour = new("Flour", "fl", 6, ResourceCategory.ingredient);
    public readonly Resource Cloth = new("Cloth", "ct", 10, ResourceCategory.luxury);
    public readonly Resource Timber = new("Timber", "ti", 8, ResourceCategory.construction, isLarge: true);
    public readonly Resource Statue = new("Statue", "st", 30, ResourceCategory.luxury, isLarge: true);

    public EconomyWorld(AnimationCurve? curve = null)
    {
        // Fixes number and date formatting for this thread, so text built from prices does not
        // depend on the machine's own culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        var root = Scene.CreateObject("Economy");
        root.AddComponent<NoResourceFactory>();
        Catalogue = new ResourceCatalogue();
        Catalogue.resources.AddRange(new SomeResource[] { Grain, Clay, Wool, Flour, Cloth, Timber, Statue });
        root.AddComponent(Catalogue);
        Pricing = new ResourcePricing();
        // With no curve given, the pricing component keeps whatever curve it was constructed with.
        if (curve is not null) Pricing.relativePriceCurve = curve;
        root.AddComponent(Pricing);
        root.AddComponent(Day);
        // The same TradeProfit instance goes in as the named stat and as an entry of the list, so
        // a change through either shows in the world's field.
        root.AddComponent(new GameStats { tradeProfit = TradeProfit, AllGameStats = { TradeProfit } });
        root.AddComponent(new ResourceDeliveries());
        // The factory returns the scene already filled above, so components must be attached
        // before LoadScene runs.
        Host.RegisterScene(1, "Economy", () => Scene);
        Host.LoadScene(1);
    }

    /// <summary>A place with a stock and a manager, started.</summary>
    public ResourceManager Place(string name, params ResourceQuantity[] stock)
    {
        var o = Scene.CreateObject(name);
        o.AddComponent(new StackedItemSlotInventory { resources = new ResourceQuantities(stock) });
        var manager = new ResourceManager();
        o.AddComponent(manager);
        Host.Step();
        return manager;
    }

    /// <summary>
    /// Puts the part on a new child named after its type and returns it. Unlike Place, this does
    /// not step the host, so a caller that needs a step afterwards must run it.
    /// </summary>
    public T AddPart<T>(ResourceManager manager, T part) where T : Component
    {
        manager.SceneObject.CreateChild(typeof(T).Name).AddComponent(part);
        return part;
    }

    public ResourceStorage Storage(ResourceManager manager, params ResourceQuantity[] limits) =>
        AddPart(manager, new ResourceStorage { resourceLimits = limits.ToList() });

    /// <summary>The player's pockets: coins, three large slots and small stacks, started.</summary>
    public PlayerInventory Player(int coins = 0)
    {
        var o = Scene.CreateObject("Player");
        var coin = new SubscribableInt { value = coins };
        o.CreateChild("Coins").AddComponent(coin);
        var count = new SubscribableInt();
        o.CreateChild("ItemCount").AddComponent(count);
        // The large inventory shares the counter component made just above; the small one is given
        // none.
        var large = new SingleItemSlotInventory { playerOwned = true, itemCount = count };
        o.CreateChild("Large").AddComponent(large);
        var small = new StackedItemSlotInventory { playerOwned = true };
        o.CreateChild("Small").AddComponent(small);
        var player = new PlayerInventory { coin = coin, largeItems = large, smallItems = small };
        o.AddComponent(player);
        Host.Step();
        return player;
    }

    public static ResourceQuantity Q(Resource r, int n) => new(r, n);
}
