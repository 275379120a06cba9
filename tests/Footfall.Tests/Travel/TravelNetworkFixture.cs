using Footfall.Core;
using Footfall.Places;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Travel;

/// <summary>
/// A generated island for the route benchmarks and tests: places on a grid 10 units apart across
/// and 12 up, joined by a random three quarters of the grid's roads and a few diagonals, so roads
/// come in three lengths (10, 12 and 16 steps) and equally short routes are everywhere.
/// </summary>
internal sealed class TravelNetworkFixture
{
    public readonly HeadlessHost Host = new();
    public readonly List<PointOfInterest> Places = new();

    public TravelNetworkFixture(int count, int seed = 7)
    {
        var scene = new Footfall.Engine.Scenes.Scene("Generated", 1);
        scene.CreateObject("Network").AddComponent<TravelNetwork>();
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var o = scene.CreateObject("p" + i);
            o.LocalPosition = new System.Numerics.Vector3(i % side * 10, i / side * 12, 0);
            Places.Add(o.AddComponent(new PointOfInterest { halfWidth = 2 }) as PointOfInterest ?? throw new InvalidOperationException());
        }
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = i % side;
            if (x + 1 < side && i + 1 < count && random.Next(4) > 0) AddRoad(scene, i, i + 1);
            if (i + side < count && random.Next(4) > 0) AddRoad(scene, i, i + side);
            if (x + 1 < side && i + side + 1 < count && random.Next(5) == 0) AddRoad(scene, i, i + side + 1);
        }
        Host.RegisterScene(1, "Generated", () => scene);
        Host.LoadScene(1);
        Host.Step();
    }

    private void AddRoad(Footfall.Engine.Scenes.Scene scene, int from, int to)
    {
        var o = scene.CreateObject($"r{from}_{to}");
        var road = new Road { start = Places[from], end = Places[to] };
        o.AddComponent(road);
        var path = new Path { alignToRoad = road };
        scene.CreateObject("path", o).AddComponent(path);
        road.path = path;
    }

    /// <summary>Fails unless the game's searches give exactly the reference's routes and order.</summary>
    public void CheckIdentical()
    {
        var random = new Random(3);
        for (var k = 0; k < 40; k++)
        {
            var from = Places[random.Next(Places.Count)];
            var to = Places[random.Next(Places.Count)];
            var expected = ReferenceSearches.Plan(from, to)?.Select(t => (t.road, t.roadDirection)).ToList();
            var actual = Route.Plan(from, to)?.roadTravels.Select(t => (t.road, t.roadDirection)).ToList();
            if (expected is null != actual is null || (expected is not null && !expected.SequenceEqual(actual!)))
                throw new InvalidOperationException($"Routes differ from {from.Name()} to {to.Name()}.");
        }
        // Scores with many ties, so the later-of-equals rule is exercised too.
        TravelNetwork.LocationValue value = (remaining, place) => MathF.Floor(remaining / 40) + place.Name().Length % 3;
        for (var k = 0; k < 10; k++)
        {
            var from = Places[random.Next(Places.Count)];
            if (ReferenceSearches.BestValued(from, 400, 1, value) != TravelNetwork.BestValued(from, 400, 1, value))
                throw new InvalidOperationException($"The best-valued places from {from.Name()} differ.");
        }
        var walk = TravelNetwork.PointOfInterestsOrderedByDistanceFrom(Places[0], includeStart: true).ToList();
        if (!walk.SequenceEqual(ReferenceSearches.Walk(Places[0])))
            throw new InvalidOperationException("The distance-ordered walks differ.");
    }
}
