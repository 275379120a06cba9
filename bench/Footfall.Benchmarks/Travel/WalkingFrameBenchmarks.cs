using BenchmarkDotNet.Attributes;

namespace Footfall.Benchmarks.Travel;

/// <summary>
/// One frame of the authored world in the headless host while the player walks a long route:
/// the step poll, the pool, the move, the route's redraw state and the events. Every frame is a
/// walking one, and the walk's own events fall among them as in play: its ends, the roads'
/// ends, finds and days (<see cref="SteadyWalkingFrameBenchmarks"/> measures the frames between
/// them). With <see cref="Saving"/> off no save falls due; on, the walk saves as in play (a couple
/// of seconds after the pool changes); <see cref="WalkingSaveBenchmarks"/> measures one such
/// save on its own.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WalkingFrameBenchmarks
{
    private IslandWalk walk = null!;

    [Params(false, true)]
    public bool Saving;

    [GlobalSetup]
    public void Setup()
    {
        walk = new IslandWalk();
        if (!Saving) walk.SaveTimersOutOfReach();
        walk.WalkOn();
    }

    [GlobalCleanup]
    public void Cleanup() => walk.Dispose();

    [Benchmark]
    public void WalkingFrame() => walk.Frame();
}

/// <summary>
/// One of the saves a walk makes, on its own, written as the desktop game writes it: what the
/// frame pays (the whole world gathered, encrypted and handed to the writer thread), and the
/// whole save with the writer's flush to the disk.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WalkingSaveBenchmarks
{
    private IslandWalk walk = null!;

    [GlobalSetup]
    public void Setup()
    {
        walk = new IslandWalk();
        walk.WriteSavesInBackground();
        walk.SaveTimersOutOfReach();
        walk.WalkOn();
        for (var i = 0; i < 60; i++) walk.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => walk.Dispose();

    [Benchmark]
    public void SaveWhileWalking() => walk.Save();

    [Benchmark]
    public void SaveWhileWalkingAndWaitForTheDisk()
    {
        walk.Save();
        walk.WaitForTheDisk();
    }
}

/// <summary>
/// The same walking frame with three blessings counting down (speed, strength and perception,
/// each with its icon and dial) and the discoverer rolling at each distance it draws; its finds
/// are made too rare to happen and no save falls due, but the ends of roads and walks and the
/// days still fall among the frames measured.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BlessedWalkingFrameBenchmarks
{
    private IslandWalk walk = null!;

    [GlobalSetup]
    public void Setup()
    {
        walk = new IslandWalk();
        walk.Bless();
        walk.FindsOutOfReach();
        walk.SaveTimersOutOfReach();
        walk.WalkOn();
    }

    [GlobalCleanup]
    public void Cleanup() => walk.Dispose();

    [Benchmark]
    public void BlessedWalkingFrame() => walk.Frame();
}
