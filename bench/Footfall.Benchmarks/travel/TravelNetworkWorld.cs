/*
 * Builds a seeded network of places and roads in a headless host of its own, and holds plain
 * reference versions of the game's two searches to compare them with. The constructor lays out the
 * places, joins them, loads the scene and steps one frame; the searches are run on the finished
 * world. Game and reference searches use the same road types, and the reference ones read roads
 * through the game's own neighbour lookup, so the check compares the searching, not that lookup.
 */
using Footfall.Core;
using Footfall.Engine;
using Footfall.Places;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Benchmarks.Travel;

/// <summary>
/// A generated island for the route benchmarks: places on a grid 10 units apart across and 12
/// up, joined by a random three quarters of the grid's roads and a few diagonals, so roads come
/// in three lengths (10, 12 and 16 steps) and equally short routes are everywhere.
/// </summary>
internal sealed class TravelNetworkWorld
{
    public readonly HeadlessHost Host = new();
    public readonly List<PointOfInterest> Places = new();

    public TravelNetworkWorld(int count, int seed = 7)
    {
        var scene = new Engine.Scene("Generated", 1);
        scene.CreateObject("Network").AddComponent<TravelNetwork>();
        // The smallest square grid that holds all places; its last rows may be short or empty. For
        // 50 places the side is 8, and place 49 falls in column 1, row 6, at (10, 72).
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
            // The column test stops a road from wrapping to the next row, and the count test
            // guards a short last row. A random number is drawn only when the bounds hold, so
            // reordering these tests changes the island a seed gives.
            if (x + 1 < side && i + 1 < count && random.Next(4) > 0) AddRoad(scene, i, i + 1);
            if (i + side < count && random.Next(4) > 0) AddRoad(scene, i, i + side);
            if (x + 1 < side && i + side + 1 < count && random.Next(5) == 0) AddRoad(scene, i, i + side + 1);
        }
        Host.RegisterScene(1, "Generated", () => scene);
        Host.LoadScene(1);
        Host.Step();
    }

    private void AddRoad(Engine.Scene scene, int from, int to)
    {
        var o = scene.CreateObject($"r{from}_{to}");
        var road = new Road { start = Places[from], end = Places[to] };
        o.AddComponent(road);
        // Path and road refer to each other, so both links must be set.
        var path = new Path { alignToRoad = road };
        scene.CreateObject("path", o).AddComponent(path);
        road.path = path;
    }

    /// <summary>The search exactly as the rules state it, over the reference ordered queue.</summary>
    public static List<RoadTravel>? ReferencePlan(IPointOfInterest start, IPointOfInterest end)
    {
        var queue = new OrderedQueue<IPointOfInterest, int>();
        queue.Add(start, 0);
        var best = new Dictionary<IPointOfInterest, int> { [start] = 0 };
        var reachedBy = new Dictionary<IPointOfInterest, RoadTravel>();
        while (queue.Count() > 0)
        {
            var (place, steps) = queue.Pop();
            // The search ends when the goal is popped, not when it is first reached, as a place
            // still queued may offer a shorter way.
            if (place == end)
            {
                var sections = new List<RoadTravel>();
                // Follows the recorded roads back from the goal, hence the reversal. When start
                // and end are the same place the list is empty, while null means no route exists.
                for (var at = end; at != start; at = reachedBy[at].Origin()!) sections.Add(reachedBy[at]);
                sections.Reverse();
                return sections;
            }
            foreach (var travel in TravelNetwork.Neighbours(place))
            {
                var n = steps + travel.Distance().ToSteps();
                var destination = travel.Destination()!;
                // An equally long way does not replace the first one found. This tie rule decides
                // which of several shortest routes is returned: 10 + 12 and 12 + 10 steps both
                // make 22, and the earlier stays.
                if (best.TryGetValue(destination, out var known) && n >= known) continue;
                best[destination] = n;
                reachedBy[destination] = travel;
                queue.Add(destination, n);
            }
        }
        return null;
    }

    /// <summary>The distance-ordered walk as the rules state it, over the reference ordered queue.</summary>
    public static IEnumerable<(IPointOfInterest, int)> ReferenceWalk(IPointOfInterest start)
    {
        var queue = new OrderedQueue<IPointOfInterest, int>();
        queue.Add(start, 0);
        var expanded = new HashSet<IPointOfInterest> { start };
        while (queue.Count() > 0)
        {
            var (place, steps) = queue.Pop();
            yield return (place, steps);
            expanded.Add(place);
            // Places already yielded are not queued again; others are queued with their distance
            // through this place.
            foreach (var travel in TravelNetwork.Neighbours(place))
                if (!expanded.Contains(travel.Destination()!)) queue.Add(travel.Destination()!, steps + travel.Distance().ToSteps());
        }
    }

    /// <summary>Fails unless the game's searches give exactly the reference's routes and order.</summary>
    public void CheckIdentical()
    {
        var random = new Random(3);
        for (var k = 0; k < 40; k++)
        {
            var from = Places[random.Next(Places.Count)];
            var to = Places[random.Next(Places.Count)];
            var expected = ReferencePlan(from, to)?.Select(t => (t.road, t.roadDirection)).ToList();
            var actual = Route.Plan(from, to)?.roadTravels.Select(t => (t.road, t.roadDirection)).ToList();
            // Both being null counts as agreement, one alone as a difference. Roads and directions
            // must match in order, so another route of equal length fails too.
            if (expected is null != actual is null || (expected is not null && !expected.SequenceEqual(actual!)))
                throw new InvalidOperationException($"Routes differ from {from.Name()} to {to.Name()}.");
        }
        var walk = TravelNetwork.PointOfInterestsOrderedByDistanceFrom(Places[0], includeStart: true).ToList();
        // Compares places and step counts together, so the order among equally distant places must
        // match as well.
        if (!walk.SequenceEqual(ReferenceWalk(Places[0])))
            throw new InvalidOperationException("The distance-ordered walks differ.");
    }
}
