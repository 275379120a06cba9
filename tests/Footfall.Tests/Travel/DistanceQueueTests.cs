/*
 * Holds the fast heap and the searches built on it to the results of plain reference versions.
 * Random operations are played on both queues side by side, then whole route plans, walks and
 * best-place searches are compared on a grid and on generated islands. Order among equal distances
 * counts as part of the result, because it decides which of several equally short routes a player
 * is given.
 */
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

/// <summary>The searches' heap must pop exactly what the reference ordered queue pops, ties included.</summary>
public sealed class DistanceQueueTests
{
    /// <summary>
    /// The rows are seed, number of keys and number of distinct values. Few values force ties: with
    /// 2, every distance is 0 or 5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 3)]
    [InlineData(2, 40, 4)]
    [InlineData(3, 200, 6)]
    [InlineData(4, 1000, 2)]
    public void Random_adds_and_pops_match_the_reference_queue(int seed, int keys, int values)
    {
        var random = new Random(seed);
        var fast = new DistanceQueue();
        fast.Reset(keys);
        var reference = new OrderedQueue<int, int>();
        for (var op = 0; op < 20_000; op++)
        {
            // Pops come about once in three turns, so the queue tends to fill. Keys are then often
            // added while still queued, and both queues must treat that alike.
            if (reference.Count() > 0 && random.Next(3) == 0)
            {
                var expected = reference.Pop();
                var key = fast.Pop(out var value);
                Assert.Equal(expected, (key, value));
            }
            else
            {
                var key = random.Next(keys);
                var value = random.Next(values) * 5;
                reference.Add(key, value);
                fast.Add(key, value);
            }
            Assert.Equal(reference.Count(), fast.Count);
        }
    }

    /// <summary>
    /// Keys 0 and 1 tie at distance 1. Popping 0 frees its place, key 2 takes it and so comes out
    /// before 1, although it was added later. A plain first-in, first-out rule for ties would fail
    /// here.
    /// </summary>
    [Fact]
    public void A_freed_place_is_taken_by_the_next_new_key()
    {
        var queue = new DistanceQueue();
        queue.Reset(3);
        queue.Add(0, 1);
        queue.Add(1, 1);
        Assert.Equal(0, queue.Pop(out _));
        queue.Add(2, 1);
        Assert.Equal(2, queue.Pop(out _));
        Assert.Equal(1, queue.Pop(out _));
        Assert.Equal("OrderedQueue is empty", Assert.Throws<InvalidOperationException>(() => queue.Pop(out _)).Message);
    }

    [Fact]
    public void Planning_on_a_grid_full_of_ties_matches_the_reference_search()
    {
        var island = new TravelFixture();
        const int side = 6;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
                island.Place($"p{x}_{y}", x * 10, y * 12);
        var random = new Random(11);
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                // Leaves out about one straight road in five and adds a diagonal in about one cell
                // of four, so there are detours and perhaps unreachable places as well as ties.
                if (x + 1 < side && random.Next(5) > 0) island.Road($"h{x}_{y}", $"p{x}_{y}", $"p{x + 1}_{y}");
                if (y + 1 < side && random.Next(5) > 0) island.Road($"v{x}_{y}", $"p{x}_{y}", $"p{x}_{y + 1}");
                if (x + 1 < side && y + 1 < side && random.Next(4) == 0) island.Road($"d{x}_{y}", $"p{x}_{y}", $"p{x + 1}_{y + 1}");
            }
        island.Start();
        var places = island.Places.Values.ToList();
        foreach (var from in places.Take(8))
        {
            foreach (var to in places)
            {
                var expected = ReferenceSearches.Plan(from, to);
                var actual = Route.Plan(from, to);
                // Compares roads with their directions, not just lengths, so a different route of
                // equal length fails. If no way exists, both sides are null and match.
                Assert.Equal(expected?.Select(t => (t.road, t.roadDirection)), actual?.roadTravels.Select(t => (t.road, t.roadDirection)));
            }
            var walk = TravelNetwork.PointOfInterestsOrderedByDistanceFrom(from, includeStart: true).ToList();
            Assert.Equal(ReferenceSearches.Walk(from), walk);
            // Few distinct scores, so the best is nearly always a tie.
            TravelNetwork.LocationValue value = (remaining, place) => place.Seed() % 3 + (remaining > 30 ? 1 : 0);
            Assert.Same(ReferenceSearches.BestValued(from, 60, 1, value), TravelNetwork.BestValued(from, 60, 1, value));
            Assert.Same(ReferenceSearches.BestValued(from, 25, 0.5f, value), TravelNetwork.BestValued(from, 25, 0.5f, value));
        }
    }

    [Theory]
    [InlineData(50, 7)]
    [InlineData(50, 21)]
    [InlineData(1000, 7)]
    [InlineData(1000, 5)]
    public void Generated_islands_plan_and_walk_as_the_reference_searches(int places, int seed)
    {
        var world = new TravelNetworkFixture(places, seed);
        world.CheckIdentical();
    }
}
