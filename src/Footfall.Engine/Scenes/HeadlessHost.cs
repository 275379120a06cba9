using System.Numerics;

namespace Footfall.Engine.Scenes;

/// <summary>
/// Runs scenes without a window: a fake clock that moves only by frames, scripted pointer and
/// keys, and a recording drawer. Exceptions in components are rethrown so tests see them.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(FakeClock? clock = null, CaptureLogSink? log = null)
        : base(clock ?? new FakeClock(), log ?? new CaptureLogSink())
    {
        FakeClock = (FakeClock)Clock;
        CapturedLog = (CaptureLogSink)LogSink;
        RecordingDrawer = new RecordingDrawer();
        Drawer = RecordingDrawer;
        RethrowExceptions = true;
    }

    public FakeClock FakeClock { get; }

    public CaptureLogSink CapturedLog { get; }

    public RecordingDrawer RecordingDrawer { get; }

    /// <summary>The length of one scripted frame.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>Moves the clock by one frame and runs it.</summary>
    public void Step(double? seconds = null)
    {
        FakeClock.Advance(seconds ?? FrameSeconds);
        RunFrame();
    }

    public void RunFrames(int count, double? seconds = null)
    {
        for (var i = 0; i < count; i++) Step(seconds);
    }

    /// <summary>Runs frames until that much clock time has passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = FakeClock.RealSeconds + seconds - 1e-9;
        while (FakeClock.RealSeconds < end) Step(Math.Min(FrameSeconds, Math.Max(1e-6, end - FakeClock.RealSeconds + 1e-9)));
    }

    /// <summary>Runs frames until the condition holds; fails after the frame limit.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    // ---- scripted pointer -------------------------------------------------------------------

    /// <summary>Presses and releases at a screen point over two frames: a click.</summary>
    public void Click(Vector2 screen)
    {
        Input.SetPointer(screen, true);
        Step();
        Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>Presses at one point, moves in steps to another and releases: a drag.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.SetPointer(from, true);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            Step();
        }
        Input.SetPointer(to, false);
        Step();
    }

    /// <summary>Holds a key for the given number of frames, then releases it.</summary>
    public void HoldKey(Key key, int frames)
    {
        Input.SetKey(key, true);
        RunFrames(frames);
        Input.SetKey(key, false);
        Step();
    }
}
