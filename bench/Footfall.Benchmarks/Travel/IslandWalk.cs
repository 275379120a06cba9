using Footfall.Core;
using Footfall.Places;
using Footfall.Places.Modifiers;
using Footfall.Steps;
using Footfall.Travel;

namespace Footfall.Benchmarks.Travel;

/// <summary>
/// The authored world in a headless host with a save folder of its own and steps to spare, the
/// player sent back and forth between two places far apart so every frame is a walking one.
/// </summary>
internal sealed class IslandWalk : IDisposable
{
    private readonly HeadlessHost host = new() { Drawer = new NullDrawer() };
    private readonly string folder = Path.Combine(Path.GetTempPath(), "footfall-bench-" + Guid.NewGuid().ToString("N"));
    private readonly PointOfInterest[] ends;
    private int next;
    private int framesThisWalk;

    /// <summary>Loads the world and runs its first frame; the walk begins at <see cref="WalkOn"/>, so the caller may change the world first.</summary>
    public IslandWalk()
    {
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
    }

    public void WalkOn()
    {
        var controller = TravelController.Instance!;
        var target = ends[next++ % ends.Length];
        controller.SetSelectedTarget(target, target.SceneObject.Position);
        controller.StartWalking();
        framesThisWalk = 0;
    }

    /// <summary>Three blessings counting down from here on: speed, strength and perception, each with its icon and dial.</summary>
    public void Bless()
    {
        var manager = ModifierManager.Instance!;
        manager.AddModifier(new Modifier(new SpeedModifier(0.5f)), int.MaxValue);
        manager.AddModifier(new Modifier(new StrengthModifier(0.5f)), int.MaxValue);
        manager.AddModifier(new Modifier(new PerceptionModifier(0.5f)), int.MaxValue);
    }

    /// <summary>No find is made from here on; the discoverer still rolls at each distance it draws.</summary>
    public void FindsOutOfReach()
    {
        foreach (var find in TravelDiscoverer.instance!.availableDiscoveries) find.averageStepsPerDiscovery = float.MaxValue;
    }

    /// <summary>
    /// Walks on until the next frames can meet none of the walk's events: a walk just begun (its
    /// first frames make the routes it then walks on in), the end of a road or of the walk, or
    /// the end of a day. The steps a frame can take are bounded generously.
    /// </summary>
    public void ClearOfEventsFor(int frames)
    {
        var controller = TravelController.Instance!;
        var day = DailyTrigger.Instance!;
        var stepsPerFrame = host.FrameSeconds * controller.unitsPerSecond * TravelNetwork.StepsPerUnit();
        var reach = (int)Math.Ceiling(frames * stepsPerFrame * Math.Max(1, controller.speedMultiplier)) + 2;
        for (var walked = 0; walked < 1_000_000; walked++)
        {
            if (controller.travelling && framesThisWalk >= 3 && controller.selectedRoute is { } route
                && route.NextWaypointDistance().steps > reach && day.stepsRemaining > reach)
                return;
            Frame();
        }
        throw new InvalidOperationException("The walk found no stretch free of events.");
    }

    /// <summary>No save falls due from here on: a walk's saves are frames of their own, measured apart.</summary>
    public void SaveTimersOutOfReach()
    {
        var saver = SaveLoadGame.instance!;
        saver.savePeriod = float.MaxValue;
        saver.saveSoonDelay = float.MaxValue;
        saver.ResetSaveCountdown();
    }

    /// <summary>The save a walk makes: the whole world gathered, encrypted and written to its file.</summary>
    public void Save()
    {
        host.MakeCurrent();
        SaveLoadGame.instance!.Save();
    }

    /// <summary>One frame of the walk; an arrival sends the player on to the other end.</summary>
    public void Frame()
    {
        host.MakeCurrent();
        if (!TravelController.Instance!.travelling) WalkOn();
        host.Step();
        framesThisWalk++;
    }

    /// <summary>From here on the saves are written as the desktop game's are: from a writer thread, the frame going on meanwhile.</summary>
    public void WriteSavesInBackground()
    {
        host.MakeCurrent();
        SaveFiles.Store = new SaveFileStore(folder, SaveKey.FromText("bench-key-0123456789-abcdefghijk")) { WritesInBackground = true };
    }

    /// <summary>Waits until the saves handed to the writer thread are on the disk.</summary>
    public void WaitForTheDisk()
    {
        host.MakeCurrent();
        SaveFiles.WaitForWrites(TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        WaitForTheDisk();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
