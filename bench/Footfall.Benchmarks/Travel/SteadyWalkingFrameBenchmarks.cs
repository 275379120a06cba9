using BenchmarkDotNet.Attributes;

namespace Footfall.Benchmarks.Travel;

/// <summary>
/// The walking frame every step of a walk costs, measured between the walk's events: before
/// each batch of frames the walk goes on, unmeasured, until no start or end of a walk or road
/// and no day can fall in it; no find is made and no save falls due. What is left is the step
/// poll, the pool, the move, the route's redraw state, the discoverer's rolls, the sign's
/// distances and the steps badge, with <see cref="Blessed"/> on three blessings counting down too.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SteadyWalkingFrameBenchmarks
{
    // Fewer frames than the shortest road of the walk takes, so a batch free of events is found on most roads.
    private const int Frames = 40;
    private const int WarmFrames = 3000;

    private IslandWalk walk = null!;

    [Params(false, true)]
    public bool Blessed;

    [GlobalSetup]
    public void Setup()
    {
        walk = new IslandWalk();
        if (Blessed) walk.Bless();
        walk.FindsOutOfReach();
        walk.SaveTimersOutOfReach();
        walk.WalkOn();
        // A batch is short: the frame's code is brought up to speed here, as many batches would.
        for (var i = 0; i < WarmFrames; i++) walk.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => walk.Dispose();

    [IterationSetup]
    public void ClearOfEvents() => walk.ClearOfEventsFor(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void SteadyWalkingFrame()
    {
        for (var i = 0; i < Frames; i++) walk.Frame();
    }
}
