/*
 * Checks that steps from two sources reach the shared pool of available steps, and that a step
 * seen by both is credited once. Each test builds a private temporary content and data folder,
 * loads a small scene that includes the game's real steps.json, and drives a fake clock in frames
 * of 0.1 seconds. Held keys make the desktop pedometer count, while WriteHistory plays a fitness
 * app by writing the history file. Baselines have to be taken before any walk is measured, so the
 * order of enabling, key presses and running time matters.
 */
using System.Globalization;
using Footfall.Core;
using Footfall.Steps;
using Footfall.Steps.Desktop;

namespace Footfall.Tests.Steps;

/// <summary>Plays the world's step counting from its content file, with the desktop's pedometer and step-history file.</summary>
public sealed class StepsSceneTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own tree, so tests that run side by side or
    /// leftovers of an earlier run can't mix their files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "footfall-steps-scene-" + Guid.NewGuid().ToString("N"));
    private readonly string content;
    private readonly string data;

    public StepsSceneTests()
    {
        content = Path.Combine(root, "content");
        data = Path.Combine(root, "data");
        Directory.CreateDirectory(Path.Combine(content, "scenes", "world"));
        Directory.CreateDirectory(data);
        // The real steps.json is copied, not imitated, so a change to the game's own step objects
        // is tested here too. Without the content folder the constructor throws and no test body
        // runs.
        var repository = ContentPaths.Locate() ?? throw new InvalidOperationException("The game's content folder was not found.");
        var steps = File.ReadAllText(Path.Combine(repository, "scenes", "world", "steps.json"));
        // The step sources name their help pages, which live with the help: stand-ins here.
        File.WriteAllText(Path.Combine(content, "scenes", "world", "steps.json"), steps);
        File.WriteAllText(Path.Combine(content, "scenes", "steps-test.json"), """
        {
          "objects": [
            { "include": "world/steps.json" },
            { "name": "Walking", "components": [{ "type": "TrackerPoller" }] }
          ],
          "assets": [
            { "type": "HelpPage", "name": "Step counters", "narrative": { "content": [{ "rawString": "Help." }] } },
            { "type": "HelpPage", "name": "Step history", "narrative": { "content": [{ "rawString": "Help." }] } }
          ]
        }
        """);
    }

    public void Dispose()
    {
        // A file that is still held open must not turn a passed test into a failed one, so an
        // IOException only leaves the folder behind.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Grows with each WriteHistory call. The file is rewritten whole from this list, so earlier
    /// walks stay in the history when a later one is added.
    /// </summary>
    private readonly List<string> intervals = new();

    private void WriteHistory(DateTime start, DateTime end, int steps)
    {
        // The invariant culture and the quoted T and Z keep the timestamps the same on machines
        // with other regional settings. The times passed in must already be UTC, since the Z is
        // only text and converts nothing.
        intervals.Add(string.Create(CultureInfo.InvariantCulture,
            $"{{\"start\":\"{start:yyyy-MM-dd'T'HH:mm:ss'Z'}\",\"end\":\"{end:yyyy-MM-dd'T'HH:mm:ss'Z'}\",\"steps\":{steps}}}"));
        File.WriteAllText(StepHistoryFile.PathIn(data), "[" + string.Join(",\n", intervals) + "]");
    }

    private static readonly DateTime Nine = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    private (HeadlessHost host, Scene scene) Load(string file)
    {
        var host = new HeadlessHost(new FakeClock(Nine)) { FrameSeconds = 0.1 };
        // This is static state, set before the scene loads so that this test's own data folder is
        // in use from the first frame.
        SaveFiles.DataFolder = data;
        // Component types in the scene file are looked up by name, so the step assembly and this
        // test assembly are registered next to the engine's own.
        var loader = new ContentLoader(content, ContentRegistry.WithEngine()
            .Register(typeof(StepTracker).Assembly)
            .Register(typeof(StepsSceneTests).Assembly));
        loader.RegisterScene(host, 1, "scenes/" + file);
        return (host, host.LoadScene(1));
    }

    [Fact]
    public void On_the_desktop_a_new_game_starts_with_the_sources_off_and_once_on_holding_the_walk_key_fills_the_pool()
    {
        var (host, scene) = Load("steps-test.json");
        host.RunSeconds(2);
        var sources = scene.Find("StepTracker")!.GetComponent<StepTracker>()!.GetStepSources().ToList();
        Assert.Equal(2, sources.Count);
        foreach (var source in sources) Assert.Equal(StepSourceStatus.inactive, source.GetStatus());
        // Walking while both sources are off must leave the pool at 0; these steps may not be
        // credited later either, which the range checked below would show.
        host.HoldKey(Key.W, 20);
        host.RunSeconds(2);
        Assert.Equal(0, AvailableSteps.Get());
        foreach (var source in sources) source.TryEnable();
        host.RunSeconds(2);
        foreach (var source in sources)
            Assert.Equal(StepSourceStatus.active, source.GetStatus());
        host.HoldKey(Key.W, 100);                 // ten seconds: 20 steps, the first one a baseline
        host.RunSeconds(2);
        // 100 frames of 0.1 seconds at two steps a second make 20 steps. One goes to the baseline,
        // which leaves about 19, and the range allows for rounding at frame edges.
        Assert.InRange(AvailableSteps.Get(), 18, 21);
        Assert.Equal(AvailableSteps.Get(), scene.Find("AvailableSteps")!.GetComponent<SubscribableInt>()!.GetValue());
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void With_the_pedometer_and_the_step_history_both_on_each_real_step_reaches_the_pool_once()
    {
        // The walk ends an hour before the clock's start. Its 1500 steps must show up in the
        // history's period count but never in the pool.
        WriteHistory(Nine.AddHours(-2), Nine.AddHours(-1), 1500);      // this morning's walk, before the game
        var (host, scene) = Load("steps-test.json");

        var sensor = scene.Find("StepTracker/PhoneStepCounter")!.GetComponent<AndroidDeviceStepSource>()!;
        var history = scene.Find("StepTracker/StepHistory")!.GetComponent<ExternalStepSource>()!;
        var pedometer = (DesktopPedometer)StepPlatform.Current.StepCounterDevice!;
        // Each takes its baseline: the sensor its first growth, the history its window's total.
        sensor.TryEnable();
        host.HoldKey(Key.B, 1);
        host.RunSeconds(2);
        history.TryEnable();
        Assert.Equal(StepSourceStatus.pending, history.GetStatus());
        host.RunSeconds(2);
        Assert.Equal(StepSourceStatus.active, sensor.GetStatus());
        Assert.Equal(StepSourceStatus.active, history.GetStatus());
        Assert.Equal(1500, history.lastPeriodCount);
        var baseline = AvailableSteps.Get();
        Assert.Equal(2, baseline);

        // A minute's walk on the desktop pedometer, credited as it is walked.
        var walkStart = host.FakeClock.UtcNow;
        // The walk is measured on the pedometer itself, because 60 seconds may give a step more or
        // less than 120. The later sums use this exact number.
        var before = pedometer.ReadValue();
        host.HoldKey(Key.W, 600);
        var walked = pedometer.ReadValue() - before;
        host.RunSeconds(2);
        Assert.InRange(walked, 118, 122);
        Assert.Equal(baseline + walked, AvailableSteps.Get());

        // The fitness app syncs: the same walk, and 30 steps the pedometer never saw.
        WriteHistory(walkStart, walkStart.AddMinutes(1), walked);
        // This interval starts a minute after the walk ended, so it doesn't overlap it and its 30
        // steps are new to both sources.
        WriteHistory(walkStart.AddMinutes(2), walkStart.AddMinutes(3), 30);
        host.RunSeconds(600);
        // The history's own total holds everything in its window. With 120 steps walked it reads
        // 1650, while the pool has gained only 150 since the baseline.
        Assert.Equal(1500 + walked + 30, history.lastPeriodCount);
        Assert.Equal(baseline + walked + 30, AvailableSteps.Get());
        Assert.Equal(0, scene.Find("StepTracker")!.GetComponent<StepTracker>()!.StepsBehind.Entries["stepHistory"].Value);

        // A burst on the pedometer, seen again by the history a while later: counted once.
        var burstAt = host.FakeClock.UtcNow;
        // A single frame of this key is enough for a burst. The pool must end 100 higher, not 200,
        // after the history reports the same 100 steps.
        host.HoldKey(Key.B, 1);
        host.RunSeconds(2);
        WriteHistory(burstAt, burstAt.AddMinutes(1), 100);
        host.RunSeconds(600);
        Assert.Equal(baseline + walked + 130, AvailableSteps.Get());
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }
}
