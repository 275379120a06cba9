/*
 * Builds a fixed random road grid once, then measures a full shortest-distance search over it.
 * Setup fills neighbours and lengths in parallel, so entry k of both describes the same road out
 * of a place. The benchmark resets best, starts from place 0 and queues a place again whenever a
 * shorter way to it turns up.
 */
using BenchmarkDotNet.Attributes;
using Footfall.Core;

namespace Footfall.Benchmarks.Core;

/// <summary>
/// The route search's frontier on an island-sized road grid: one full shortest-distance search
/// from a corner, as a tap on a far place costs it.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class OrderedQueueBenchmarks
{
    [Params(50, 200)]
    public int Places;

    private int[][] neighbours = [];
    private int[][] lengths = [];
    private int[] best = [];

    [GlobalSetup]
    public void Setup()
    {
        var side = (int)Math.Ceiling(Math.Sqrt(Places));
        var random = new Random(7);
        neighbours = new int[Places][];
        lengths = new int[Places][];
        for (var i = 0; i < Places; i++)
        {
            var next = new List<int>();
            if (i % side > 0) next.Add(i - 1);
            // The last row may be short, so the row test alone is not enough: with 50 places side
            // is 8, and place 49 sits in column 1 with no place 50 beside it.
            if (i % side < side - 1 && i + 1 < Places) next.Add(i + 1);
            if (i - side >= 0) next.Add(i - side);
            if (i + side < Places) next.Add(i + side);
            neighbours[i] = next.ToArray();
            lengths[i] = next.Select(_ => random.Next(50, 400)).ToArray();
        }
        best = new int[Places];
    }

    [Benchmark]
    public int ShortestDistancesFromOnePlace()
    {
        Array.Fill(best, int.MaxValue);
        var queue = new OrderedQueue<int, int>();
        queue.Add(0, 0);
        best[0] = 0;
        var reached = 0;
        while (queue.Count() > 0)
        {
            var (place, steps) = queue.Pop();
            // Counts pops, not distinct places: a place queued again after an improvement is
            // counted for each entry.
            reached++;
            var next = neighbours[place];
            for (var k = 0; k < next.Length; k++)
            {
                var total = steps + lengths[place][k];
                if (total >= best[next[k]]) continue;
                best[next[k]] = total;
                queue.Add(next[k], total);
            }
        }
        return reached;
    }
}
