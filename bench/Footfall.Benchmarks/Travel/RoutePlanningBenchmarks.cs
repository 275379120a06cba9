using BenchmarkDotNet.Attributes;
using Footfall.Places;
using Footfall.Tests.Travel;
using Footfall.Travel;

namespace Footfall.Benchmarks.Travel;

/// <summary>
/// Planning a route across a generated island, corner to corner, and walking every place in
/// order of road distance: the game's heap against the reference ordered queue, which the
/// setup checks give the very same routes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RoutePlanningBenchmarks
{
    [Params(50, 1000, 10000)]
    public int Places;

    private TravelNetworkFixture world = null!;
    private PointOfInterest from = null!;
    private PointOfInterest to = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new TravelNetworkFixture(Places);
        world.CheckIdentical();
        from = world.Places[0];
        to = world.Places[^1];
    }

    [Benchmark(Baseline = true)]
    public int PlanReference()
    {
        world.Host.MakeCurrent();
        return ReferenceSearches.Plan(from, to)?.Count ?? -1;
    }

    [Benchmark]
    public int Plan()
    {
        world.Host.MakeCurrent();
        return Route.Plan(from, to)?.SectionCount ?? -1;
    }

    [Benchmark]
    public int WalkReference()
    {
        world.Host.MakeCurrent();
        var total = 0;
        foreach (var (_, steps) in ReferenceSearches.Walk(from)) total += steps;
        return total;
    }

    [Benchmark]
    public int Walk()
    {
        world.Host.MakeCurrent();
        var total = 0;
        foreach (var (_, steps) in TravelNetwork.PointOfInterestsOrderedByDistanceFrom(from, includeStart: true)) total += steps;
        return total;
    }
}
