using BenchmarkDotNet.Attributes;
using Footfall.Core;
using Footfall.Steps;
using Footfall.Steps.Desktop;

namespace Footfall.Benchmarks.Steps;

/// <summary>
/// The step counting's share of the frames while the player walks on the desktop pedometer:
/// each frame the pedometer walks and the tracker polls the phone's counter and the step
/// history; the counter is read once a second and its steps flow into the pool. The engine's
/// own frame is left out. The steady state must not allocate.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StepFrameBenchmarks
{
    private HeadlessHost host = null!;
    private DesktopPedometer pedometer = null!;

    private sealed class Poller : Component
    {
        protected override void OnUpdate() => StepTracker.CheckForSteps();
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { Drawer = null, FrameSeconds = 1.0 / 60.0 };
        var scene = new Scene("Steps");
        scene.CreateObject("Desktop").AddComponent(new DesktopStepPlatform());
        scene.CreateObject("FitnessBridge").AddComponent(new FitnessAdaptor());
        var trackerObject = scene.CreateObject("StepTracker");
        trackerObject.AddComponent(new StepTracker { saveStateID = new SaveStateID("st") });
        scene.CreateObject("Phone", trackerObject).AddComponent(new AndroidDeviceStepSource { saveStateID = new SaveStateID("sa"), realtime = true });
        var historyObject = scene.CreateObject("History", trackerObject);
        var query = new AndroidFitnessStepQuery();
        historyObject.AddComponent(query);
        historyObject.AddComponent(new ExternalStepSource { saveStateID = new SaveStateID("sh"), externalStepQuery = query });
        var pool = scene.CreateObject("AvailableSteps");
        pool.AddComponent(new SubscribableInt());
        pool.AddComponent(new AvailableSteps { saveStateID = new SaveStateID("as") });
        scene.CreateObject("Walking").AddComponent(new Poller());
        host.RegisterScene(1, "Steps", () => scene);
        host.LoadScene(1);
        foreach (var source in StepTracker.Instance!.GetStepSources()) source.TryEnable();
        host.Input.SetKey(Key.W, true);
        host.RunSeconds(5);
        pedometer = (DesktopPedometer)StepPlatform.Current.StepCounterDevice!;
    }

    /// <summary>One second of walking: sixty frames' polls at the last frame's delta, one counter reading.</summary>
    [Benchmark]
    public int WalkOneSecond()
    {
        host.MakeCurrent();
        for (var i = 0; i < 60; i++)
        {
            pedometer.Walk(1.0 / 60.0, 2);
            StepTracker.CheckForSteps();
        }
        return AvailableSteps.Get();
    }
}
