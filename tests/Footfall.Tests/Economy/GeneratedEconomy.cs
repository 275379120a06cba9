/*
 * Builds and starts a whole trading world in its constructor, then lets callers run days and
 * compare outcomes. Stocks, recipes and wants are worked out from a place's index, and the random
 * generator is seeded last, so the same arguments give the same start. RunDays advances the world
 * and Fingerprint reduces its stocks to one number that can be held against an earlier result.
 * Changing a formula, the order in which places are made or the point of seeding can therefore
 * change the fingerprints.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Economy;

/// <summary>
/// A large generated economy on a grid of roads 40 steps long, twice as wide as high: every
/// place stores 8 goods, runs a workshop and a household and sends its surplus on. The economy
/// benchmarks run it, and the tests hold its days to the stocks they gave before the day was
/// made fast; the benchmarks compile this same file. With settlements, every other place is a
/// settlement of 2 to 9 households that eats from its stock instead of a market and a household.
/// </summary>
internal sealed class GeneratedEconomy
{
    public const int Goods = 8;
    public readonly HeadlessHost Host = new();
    /// <summary>
    /// Filled column by column as places are made; Fingerprint reads it in this order.
    /// </summary>
    public readonly List<ResourceManager> Managers = new();
    public readonly Resource[] Resources = new Resource[Goods];

    /// <summary>
    /// Stays empty unless the world is built with settlements.
    /// </summary>
    public readonly List<SettlementBehaviour> Settlements = new();

    public GeneratedEconomy(int places, string seed = "bench", bool settlements = false)
    {
        // The division drops any remainder: 50 places give 10 columns by 5 rows, but 55 give 20 by
        // 2, only 40 places. Fewer than 10 give no rows and so no places.
        var columns = places switch { <= 50 => 10, <= 200 => 20, <= 1000 => 40, _ => 100 };
        var rows = places / columns;
        var scene = new Scene("Bench", 1);
        var root = scene.CreateObject("Economy");
        root.AddComponent<NoResourceFactory>();
        var catalogue = new ResourceCatalogue();
        for (var g = 0; g < Goods; g++)
        {
            // Base prices run from 2 to 9, the four category values repeat after four goods, and
            // goods 0, 3 and 6 are large.
            Resources[g] = new Resource($"Good {g}", $"g{g}", 2 + g, (ResourceCategory)(g % 4), isLarge: g % 3 == 0);
            catalogue.resources.Add(Resources[g]);
        }
        root.AddComponent(catalogue);
        root.AddComponent(new ResourcePricing { relativePriceCurve = AnimationCurve.Linear(0, 2, 1, 0.5f) });
        root.AddComponent(new DailyTrigger { stepsPerDay = 1000 });
        root.AddComponent(new ResourceDeliveries());
        root.AddComponent(new TravelNetwork());
        if (settlements)
            root.AddComponent(new SettlementConsumption
            {
                foodDemand = AnimationCurve.Linear(0, 0.5f, 1, 0.8f),
                constructionDemand = AnimationCurve.Linear(0, 0.2f, 1, 0.7f),
                luxuryDemand = AnimationCurve.Linear(0, 0, 1, 0.9f),
            });

        var grid = new PointOfInterest[columns, rows];
        for (var x = 0; x < columns; x++)
        for (var y = 0; y < rows; y++)
        {
            // Numbers places down each column: with 5 rows, the place at 2,3 is 13. The stock,
            // recipe and settlement choices below follow from it.
            var i = x * rows + y;
            var o = scene.CreateObject($"Place {x},{y}");
            o.LocalPosition = new Vector3(x * 40, y * 40, 0);
            grid[x, y] = new PointOfInterest { halfWidth = 2, saveStateID = new SaveStateID($"poi-{x}-{y}") };
            o.AddComponent(grid[x, y]);
            var stock = new List<ResourceQuantity>();
            var room = new List<ResourceQuantity>();
            for (var g = 0; g < Goods; g++)
            {
                // Starting counts cycle through 0 to 11, so they stay below the market's limit of
                // 20; place 10 starts with 10, 11, 0, 1 and so on.
                stock.Add(new ResourceQuantity(Resources[g], (i + g) % 12));
                room.Add(new ResourceQuantity(Resources[g], 20));
            }
            o.AddComponent(new StackedItemSlotInventory { resources = new ResourceQuantities(stock) });
            Managers.Add(o.AddComponent(new ResourceManager()) as ResourceManager ?? throw new InvalidOperationException());
            // The offsets 0, 3, 5 and 6 differ within the 8 goods, so a place never needs or wants
            // what it makes. Place 6 makes good 6, uses 1, and wants 3 and 4.
            var made = Resources[i % Goods];
            var used = Resources[(i + 3) % Goods];
            var eaten = Resources[(i + 5) % Goods];
            if (settlements && i % 2 == 0)
            {
                // Only even indexes get here, so the population is 2, 4, 6 or 8.
                var settlement = new SettlementBehaviour { population = 2 + i % 8, pointOfInterest = grid[x, y], saveStateID = new SaveStateID($"settlement-{x}-{y}") };
                o.CreateChild("Market").AddComponent(settlement);
                Settlements.Add(settlement);
            }
            else
                o.CreateChild("Market").AddComponent(new ResourceMarket
                {
                    resourceLimits = room,
                    wants = { new ResourceWant(eaten, 0.5f), new ResourceWant(Resources[(i + 6) % Goods], 0.2f) },
                });
            // Even places make 3 from nothing and so bring new goods into the world; odd ones turn
            // 2 of another good into 3, which ties them to deliveries.
            o.CreateChild("Workshop").AddComponent(new ResourceProcessor
            {
                resourcesIn = i % 2 == 0 ? new List<ResourceQuantity>() : new List<ResourceQuantity> { new(used, 2) },
                resourcesOut = { new ResourceQuantity(made, 3) },
                maxTimesPerDay = 2,
            });
            // Skipped just where a settlement was added, since that does the eating there.
            if (!settlements || i % 2 != 0)
                o.CreateChild("Household").AddComponent(new ResourceProcessor { resourcesIn = { new ResourceQuantity(eaten, 1) } });
        }
        // Needs a second pass because a road takes two finished places. Linking only to the next
        // column and next row gives each neighbouring pair one road: 10 by 5 places have 45 + 40 =
        // 85.
        for (var x = 0; x < columns; x++)
        for (var y = 0; y < rows; y++)
        {
            if (x + 1 < columns) Road(scene, grid[x, y], grid[x + 1, y]);
            if (y + 1 < rows) Road(scene, grid[x, y], grid[x, y + 1]);
        }
        Host.RegisterScene(1, "Bench", () => scene);
        Host.LoadScene(1);
        Host.Step();
        // Seeded after loading and the first step, so draws made during start-up do not shift
        // those of the days that follow.
        Host.Random.InitState(seed);
    }

    private static void Road(Scene scene, PointOfInterest from, PointOfInterest to)
    {
        var o = scene.CreateObject($"{from.Name()}-{to.Name()}");
        var road = new Road { start = from, end = to, saveStateID = new SaveStateID($"road-{from.Name()}-{to.Name()}") };
        o.AddComponent(road);
        // The path is given its road here and the road its path below, because each refers to the
        // other.
        var path = new Path { alignToRoad = road, form = Path.Form.straightLine };
        scene.CreateObject("path", o).AddComponent(path);
        road.path = path;
    }

    public void RunDays(int days)
    {
        // DailyTrigger.Invoke takes no host, so this world is made current first in case another
        // host has been created since.
        Host.MakeCurrent();
        for (var d = 0; d < days; d++) DailyTrigger.Invoke();
    }

    /// <summary>A hash of every place's stock as saved (goods, counts and their order).</summary>
    public ulong Fingerprint()
    {
        Host.MakeCurrent();
        // Follows the FNV-1a pattern: XOR a character in, then multiply, with ulong overflow
        // wrapping. Each step depends on the last, so the order of goods and places counts as well
        // as their numbers.
        var hash = 14695981039346656037UL;
        foreach (var manager in Managers)
        {
            foreach (var c in manager.inventory.ToJson().ToJsonString())
                hash = (hash ^ c) * 1099511628211UL;
            // Marks the end of a place, so the boundary between two stocks is part of the hash.
            hash = (hash ^ '|') * 1099511628211UL;
        }
        return hash;
    }
}
