using BenchmarkDotNet.Attributes;
using Footfall.Core;
using Footfall.Places;
using Footfall.Places.Modifiers;
using Footfall.Steps;
using Footfall.Travel;

namespace Footfall.Benchmarks.Travel;

/// <summary>
/// One frame of the authored world in the headless host while the player walks a long route:
/// the step poll, the pool, the move, the route's redraw state and the events.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WalkingFrameBenchmarks
{
    private readonly HeadlessHost host = new() { Drawer = new NullDrawer() };
    private string folder = "";
    private PointOfInterest[] ends = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "footfall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host.MakeCurrent();
        SaveFiles.Store = new SaveFileStore(folder, SaveKey.FromText("bench-key-0123456789-abcdefghijk"));
        var content = ContentPaths.Locate() ?? throw new DirectoryNotFoundException("No content folder found.");
        var loader = new ContentLoader(content, ContentRegistry.WithEngine().Register(typeof(TravelController).Assembly));
        loader.RegisterScene(host, 1, "scenes/world.json");
        host.LoadScene(1);
        host.Step();
        AvailableSteps.Instance!.AddValue(1_000_000_000);
        ends = new[]
        {
            (PointOfInterest)host.ActiveScene!.Find("Island/Places/Ashen Charcoal Burners")!.GetComponent<PointOfInterest>()!,
            (PointOfInterest)host.ActiveScene!.Find("Island/Places/Lighthouse Point")!.GetComponent<PointOfInterest>()!,
        };
        WalkOn();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private void WalkOn()
    {
        var controller = TravelController.Instance!;
        var target = ends[next++ % ends.Length];
        controller.SetSelectedTarget(target, target.SceneObject.Position);
        controller.StartWalking();
    }

    [Benchmark]
    public void WalkingFrame()
    {
        host.MakeCurrent();
        if (!TravelController.Instance!.travelling) WalkOn();
        host.Step();
    }
}

/// <summary>
/// The same walking frame with three blessings counting down (speed, strength and perception,
/// each with its icon and dial) and the discoverer rolling at each distance it draws; its finds
/// are made too rare to happen, so every frame measured is a steady one.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BlessedWalkingFrameBenchmarks
{
    private readonly HeadlessHost host = new() { Drawer = new NullDrawer() };
    private string folder = "";
    private PointOfInterest[] ends = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "footfall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host.MakeCurrent();
        SaveFiles.Store = new SaveFileStore(folder, SaveKey.FromText("bench-key-0123456789-abcdefghijk"));
        var content = ContentPaths.Locate() ?? throw new DirectoryNotFoundException("No content folder found.");
        var loader = new ContentLoader(content, ContentRegistry.WithEngine().Register(typeof(TravelController).Assembly));
        loader.RegisterScene(host, 1, "scenes/world.json");
        host.LoadScene(1);
        host.Step();
        AvailableSteps.Instance!.AddValue(1_000_000_000);
        var manager = ModifierManager.Instance!;
        manager.AddModifier(new Modifier(new SpeedModifier(0.5f)), int.MaxValue);
        manager.AddModifier(new Modifier(new StrengthModifier(0.5f)), int.MaxValue);
        manager.AddModifier(new Modifier(new PerceptionModifier(0.5f)), int.MaxValue);
        foreach (var find in TravelDiscoverer.instance!.availableDiscoveries) find.averageStepsPerDiscovery = float.MaxValue;
        ends = new[]
        {
            (PointOfInterest)host.ActiveScene!.Find("Island/Places/Ashen Charcoal Burners")!.GetComponent<PointOfInterest>()!,
            (PointOfInterest)host.ActiveScene!.Find("Island/Places/Lighthouse Point")!.GetComponent<PointOfInterest>()!,
        };
        WalkOn();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private void WalkOn()
    {
        var controller = TravelController.Instance!;
        var target = ends[next++ % ends.Length];
        controller.SetSelectedTarget(target, target.SceneObject.Position);
        controller.StartWalking();
    }

    [Benchmark]
    public void BlessedWalkingFrame()
    {
        host.MakeCurrent();
        if (!TravelController.Instance!.travelling) WalkOn();
        host.Step();
    }
}
