using System.Numerics;
using BenchmarkDotNet.Attributes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;

namespace Footfall.Benchmarks.Places;

/// <summary>
/// Buildings on platters. The first frame of a 200-place world lays out every platter (between
/// one and twelve buildings a place, on plots of half width 4 to 10); a full town of twelve
/// buildings (a settlement of the largest size: five huts, a church, six huts) is regenerated as when a pile completes, which
/// must fit well inside a frame.
/// </summary>
[MemoryDiagnoser]
public class PlatterBenchmarks
{
    private readonly HeadlessHost host = new();
    private readonly List<PointOfInterest> places = new();
    private PointOfInterest town = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene("Platters", 1);
        var shelf = scene.CreateObject("Buildings");
        shelf.SetActive(false);
        Placable Template(string name, int x, int y, Placable.PlaceableShape shape)
        {
            var o = shelf.CreateChild(name);
            var structure = new SpriteRenderer { sortingOrder = 12 };
            o.AddComponent(structure);
            var halo = new SpriteRenderer { sortingOrder = 11 };
            o.CreateChild("Halo").AddComponent(halo);
            var placable = new Placable { xRadius = x, yRadiusRectangle = y, shape = shape, structure = structure, halo = halo };
            o.AddComponent(placable);
            return placable;
        }
        var hut = Template("Hut", 2, 1, Placable.PlaceableShape.rectangle);
        var church = Template("Church", 3, 2, Placable.PlaceableShape.rectangle);
        var tent = Template("Tent", 2, 1, Placable.PlaceableShape.ellipse);
        scene.CreateObject("Network").AddComponent<TravelNetwork>();
        for (var i = 0; i < 200; i++)
        {
            var o = scene.CreateObject("Place " + i);
            o.LocalPosition = new Vector3(i % 20 * 40, i / 20 * 40, 0);
            o.CreateChild("Platter").AddComponent<PlacablePlatter>();
            var place = new PointOfInterest { halfWidth = 4 + i % 7, saveStateID = new SaveStateID("poi-" + i) };
            o.AddComponent(place);
            var buildings = new List<Placable>();
            for (var b = 0; b <= i % 12; b++) buildings.Add(b % 4 == 3 ? tent : b == 5 ? church : hut);
            o.AddComponent(new ResourceSpotBehaviour { pointOfInterest = place, placables = buildings, saveStateID = new SaveStateID("spot-" + i) });
            places.Add(place);
        }
        var t = scene.CreateObject("Town");
        t.CreateChild("Platter").AddComponent<PlacablePlatter>();
        town = new PointOfInterest { halfWidth = 10, saveStateID = new SaveStateID("poi-town") };
        t.AddComponent(town);
        t.AddComponent(new StackedItemSlotInventory());
        t.AddComponent(new ResourceManager());
        scene.CreateObject("Tuning").AddComponent(new SettlementConsumption());
        // At the largest size: five huts, the church, six huts.
        t.CreateChild("Market").AddComponent(new SettlementBehaviour { pointOfInterest = town, population = 12, hut = hut, church = church, saveStateID = new SaveStateID("settlement-town") });
        host.RegisterScene(1, "Platters", () => scene);
        host.LoadScene(1);
        host.Step();
    }

    [Benchmark]
    public void LayOutEveryPlatter()
    {
        host.MakeCurrent();
        foreach (var place in places) place.FillPlatter();
    }

    [Benchmark]
    public void RegenerateAFullTown()
    {
        host.MakeCurrent();
        town.Regenerate();
    }
}
