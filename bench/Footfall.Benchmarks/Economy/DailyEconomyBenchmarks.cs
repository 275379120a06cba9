using System.Numerics;
using BenchmarkDotNet.Attributes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Benchmarks.Economy;

/// <summary>
/// One day of a large island's economy: 200 places on a grid of roads, each storing 8 goods,
/// running a workshop and a household, sending its surplus to the best-valued place within
/// reach, then clamping its stock to its limits.
/// </summary>
[MemoryDiagnoser]
public class DailyEconomyBenchmarks
{
    private const int Columns = 20, Rows = 10, Goods = 8;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = new Scene("Bench", 1);
        var root = scene.CreateObject("Economy");
        root.AddComponent<NoResourceFactory>();
        var goods = new Resource[Goods];
        var catalogue = new ResourceCatalogue();
        for (var g = 0; g < Goods; g++)
        {
            goods[g] = new Resource($"Good {g}", $"g{g}", 2 + g, (ResourceCategory)(g % 4), isLarge: g % 3 == 0);
            catalogue.resources.Add(goods[g]);
        }
        root.AddComponent(catalogue);
        root.AddComponent(new ResourcePricing { relativePriceCurve = AnimationCurve.Linear(0, 2, 1, 0.5f) });
        root.AddComponent(new DailyTrigger { stepsPerDay = 1000 });
        root.AddComponent(new ResourceDeliveries());
        root.AddComponent(new TravelNetwork());

        var places = new PointOfInterest[Columns, Rows];
        for (var x = 0; x < Columns; x++)
        for (var y = 0; y < Rows; y++)
        {
            var i = x * Rows + y;
            var o = scene.CreateObject($"Place {x},{y}");
            o.LocalPosition = new Vector3(x * 40, y * 40, 0);
            places[x, y] = new PointOfInterest { halfWidth = 2, saveStateID = new SaveStateID($"poi-{x}-{y}") };
            o.AddComponent(places[x, y]);
            var stock = new List<ResourceQuantity>();
            var room = new List<ResourceQuantity>();
            for (var g = 0; g < Goods; g++)
            {
                stock.Add(new ResourceQuantity(goods[g], (i + g) % 12));
                room.Add(new ResourceQuantity(goods[g], 20));
            }
            o.AddComponent(new StackedItemSlotInventory { resources = new ResourceQuantities(stock) });
            o.AddComponent(new ResourceManager());
            var made = goods[i % Goods];
            var used = goods[(i + 3) % Goods];
            var eaten = goods[(i + 5) % Goods];
            o.CreateChild("Market").AddComponent(new ResourceMarket
            {
                resourceLimits = room,
                wants = { new ResourceWant(eaten, 0.5f), new ResourceWant(goods[(i + 6) % Goods], 0.2f) },
            });
            o.CreateChild("Workshop").AddComponent(new ResourceProcessor
            {
                resourcesIn = i % 2 == 0 ? new List<ResourceQuantity>() : new List<ResourceQuantity> { new(used, 2) },
                resourcesOut = { new ResourceQuantity(made, 3) },
                maxTimesPerDay = 2,
            });
            o.CreateChild("Household").AddComponent(new ResourceProcessor { resourcesIn = { new ResourceQuantity(eaten, 1) } });
        }
        for (var x = 0; x < Columns; x++)
        for (var y = 0; y < Rows; y++)
        {
            if (x + 1 < Columns) Road(scene, places[x, y], places[x + 1, y]);
            if (y + 1 < Rows) Road(scene, places[x, y], places[x, y + 1]);
        }
        host.RegisterScene(1, "Bench", () => scene);
        host.LoadScene(1);
        host.Step();
        host.Random.InitState("bench");
        // A few days first, so the stocks have settled into their daily rhythm.
        for (var d = 0; d < 5; d++) DailyTrigger.Invoke();
    }

    private static void Road(Scene scene, PointOfInterest from, PointOfInterest to)
    {
        var o = scene.CreateObject($"{from.Name()}-{to.Name()}");
        var road = new Road { start = from, end = to, saveStateID = new SaveStateID($"road-{from.Name()}-{to.Name()}") };
        o.AddComponent(road);
        var path = new Path { alignToRoad = road, form = Path.Form.straightLine };
        scene.CreateObject("path", o).AddComponent(path);
        road.path = path;
    }

    [Benchmark]
    public void OneDay()
    {
        host.MakeCurrent();
        DailyTrigger.Invoke();
    }
}
