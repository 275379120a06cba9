/*
 * Builds a scene with the shared economy components on one root object and hands out helpers that
 * add places, parts and a player. It is used in two ways. With start left true the world is loaded
 * by the constructor, and Place, AddPart, Storage and Player extend it while it runs. With start
 * false a test first adds Town and Crossroads places, then the Road objects that join them by
 * name, and calls Start itself, so that the travel network loads with its map complete.
 */
using Footfall.Core;
using Footfall.Economy;
using System.Numerics;
using Footfall.Places;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Economy;

/// <summary>
/// A small running world for economy tests: a catalogue of a few goods, the marker, a linear
/// price curve, and places made on demand with a stock and a resource manager.
/// </summary>
internal sealed class EconomyFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Scene Scene = new("Economy");
    public readonly ResourceCatalogue Catalogue;
    public readonly ResourcePricing Pricing;
    public readonly DailyTrigger Day = new() { stepsPerDay = 100 };
    public readonly GameStat TradeProfit = new("tp", "Trade profit");

    /// <summary>
    /// The number is the base price; Grain, Clay and Wool share 4, so price alone does not tell
    /// them apart.
    /// </summary>
    public readonly Resource Grain = new("Grain", "gr", 4, ResourceCategory.ingredient);
    public readonly Resource Clay = new("Clay", "cl", 4, ResourceCategory.construction);
    public readonly Resource Wool = new("Wool", "wo", 4, ResourceCategory.ingredient);
    public readonly Resource Flour = new("Flour", "fl", 6, ResourceCategory.ingredient);
    public readonly Resource Cloth = new("Cloth", "ct", 10, ResourceCategory.luxury);
    public readonly Resource Timber = new("Timber", "ti", 8, ResourceCategory.construction, isLarge: true);
    public readonly Resource Statue = new("Statue", "st", 30, ResourceCategory.luxury, isLarge: true);

    public readonly TravelNetwork Network;
    /// <summary>
    /// Filled by Town and Crossroads, not by Place. Using a name twice replaces the earlier entry,
    /// and later roads join the newer place.
    /// </summary>
    public readonly Dictionary<string, PointOfInterest> Towns = new();

    /// <summary>
    /// A null curve keeps the one ResourcePricing sets for itself. Pass start as false when the
    /// test needs towns or roads.
    /// </summary>
    public EconomyFixture(AnimationCurve? curve = null, bool start = true)
    {
        var root = Scene.CreateObject("Economy");
        root.AddComponent<NoResourceFactory>();
        Catalogue = new ResourceCatalogue();
        Catalogue.resources.AddRange(new SomeResource[] { Grain, Clay, Wool, Flour, Cloth, Timber, Statue });
        root.AddComponent(Catalogue);
        Pricing = new ResourcePricing();
        if (curve is not null) Pricing.relativePriceCurve = curve;
        root.AddComponent(Pricing);
        root.AddComponent(Day);
        // The same TradeProfit object is both the named field and a member of the list, so a test
        // can read through the fixture what the game adds to it.
        root.AddComponent(new GameStats { tradeProfit = TradeProfit, AllGameStats = { TradeProfit } });
        root.AddComponent(new ResourceDeliveries());
        Network = root.AddComponent<TravelNetwork>();
        if (start) Start();
    }

    /// <summary>Loads the world; towns and roads must be added before this.</summary>
    public void Start()
    {
        // The factory returns the existing Scene rather than a new one, so objects added through
        // this fixture, before or after loading, belong to the running world.
        Host.RegisterScene(1, "Economy", () => Scene);
        Host.LoadScene(1);
        Host.Step();
    }

    /// <summary>A place on the map with a stock and a manager (added before the world starts).</summary>
    public ResourceManager Town(string name, float x, float y, params ResourceQuantity[] stock)
    {
        var o = Scene.CreateObject(name);
        o.LocalPosition = new Vector3(x, y, 0);
        // The save id is built from the name, so places in one world need distinct names.
        var place = new PointOfInterest { halfWidth = 1, saveStateID = new SaveStateID("poi-" + name) };
        o.AddComponent(place);
        o.AddComponent(new StackedItemSlotInventory { resources = new ResourceQuantities(stock) });
        var manager = new ResourceManager();
        o.AddComponent(manager);
        Towns[name] = place;
        return manager;
    }

    /// <summary>A place on the map that holds no goods (a shrine, a crossroads).</summary>
    public void Crossroads(string name, float x, float y)
    {
        var o = Scene.CreateObject(name);
        o.LocalPosition = new Vector3(x, y, 0);
        var place = new PointOfInterest { halfWidth = 1, saveStateID = new SaveStateID("poi-" + name) };
        o.AddComponent(place);
        Towns[name] = place;
    }

    /// <summary>A straight road between two places (added before the world starts).</summary>
    public void Road(string from, string to)
    {
        var o = Scene.CreateObject($"{from}-{to}");
        // Both ends are looked up by name, and a missing one throws KeyNotFoundException; add the
        // places before their road.
        var road = new Road { start = Towns[from], end = Towns[to], saveStateID = new SaveStateID($"road-{from}-{to}") };
        o.AddComponent(road);
        // Road and path refer to each other: the path takes the road here, and the road gets its
        // path below, once both exist.
        var path = new Path { alignToRoad = road, form = Path.Form.straightLine };
        Scene.CreateObject("path", o).AddComponent(path);
        road.path = path;
    }

    /// <summary>
    /// Counts steps along the network, not straight distance. Places made by Place are not in Towns
    /// and throw here.
    /// </summary>
    public int StepsBetween(string a, string b) => TravelNetworkExtensions.StepsTo(Towns[a], Towns[b]);

    /// <summary>A place with a stock and a manager, started.</summary>
    public ResourceManager Place(string name, params ResourceQuantity[] stock)
    {
        // Unlike Town, this adds no PointOfInterest and no entry in Towns, so the place cannot be
        // the end of a road.
        var o = Scene.CreateObject(name);
        o.AddComponent(new StackedItemSlotInventory { resources = new ResourceQuantities(stock) });
        var manager = new ResourceManager();
        o.AddComponent(manager);
        // The step starts the new components before the caller uses the manager.
        Host.Step();
        return manager;
    }

    public T AddPart<T>(ResourceManager manager, T part) where T : Component
    {
        // Each part gets a child object of its own, so a test can switch it off through its
        // SceneObject without stopping the place, as the grinder is in DailyWorkTests.
        manager.SceneObject.CreateChild(typeof(T).Name).AddComponent(part);
        return part;
    }

    /// <summary>
    /// A good left out of the limits has no room, and the daily clamp takes its count to 0.
    /// </summary>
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
        // Shares the count object added above, so the number of large items held can also be
        // followed through that counter.
        var large = new SingleItemSlotInventory { playerOwned = true, itemCount = count };
        o.CreateChild("Large").AddComponent(large);
        var small = new StackedItemSlotInventory { playerOwned = true };
        o.CreateChild("Small").AddComponent(small);
        // Holds the very components added above, so coins and items changed through the player
        // show on those child objects too.
        var player = new PlayerInventory { coin = coin, largeItems = large, smallItems = small };
        o.AddComponent(player);
        Host.Step();
        return player;
    }

    public static ResourceQuantity Q(Resource r, int n) => new(r, n);
}
