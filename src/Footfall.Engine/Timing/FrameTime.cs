namespace Footfall.Engine.Timing;

/// <summary>
/// The frame's view of time: game time with the frame's delta (clamped, so a stalled window
/// does not turn into a burst of steps), real time since start, and the calendar.
/// </summary>
public sealed class FrameTime
{
    /// <summary>The longest frame the game ever sees.</summary>
    public const float MaxDelta = 1f / 3f;

    private readonly IClock clock;
    private double lastReal;

    public FrameTime(IClock clock)
    {
        this.clock = clock;
        lastReal = clock.RealSeconds;
    }

    public IClock Clock => clock;

    /// <summary>Seconds of game time in this frame, at most <see cref="MaxDelta"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the host started: the sum of the clamped deltas.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealSeconds => clock.RealSeconds;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public DateTime UtcNow => clock.UtcNow;
    public DateTime LocalNow => clock.LocalNow;

    internal void BeginFrame()
    {
        var now = clock.RealSeconds;
        DeltaTime = (float)Math.Clamp(now - lastReal, 0, MaxDelta);
        lastReal = now;
        GameSeconds += DeltaTime;
        FrameCount++;
    }
}
