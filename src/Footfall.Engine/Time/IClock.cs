namespace Footfall.Engine;

/// <summary>
/// The source of time for a host. Real time only ever moves forward; the host turns it into
/// game time frame by frame.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since the host started, by the wall clock.</summary>
    double RealSeconds { get; }

    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();

    public double RealSeconds => watch.Elapsed.TotalSeconds;
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
}

/// <summary>A clock that moves only when a test moves it.</summary>
public sealed class FakeClock : IClock
{
    public FakeClock(DateTime? utcStart = null, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcStart ?? new DateTime(2026, 6, 1, 9, 0, 0), DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public double RealSeconds { get; private set; }
    public DateTime UtcNow { get; private set; }
    public TimeSpan LocalOffset { get; set; }
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        RealSeconds += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }

    /// <summary>Moves the calendar without moving real time, as a phone's clock change would.</summary>
    public void SetUtcNow(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}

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

/// <summary>Static access to the current host's frame time, for components.</summary>
public static class Time
{
    private static FrameTime Frame => GameHost.Current.Time;

    public static float DeltaTime => Frame.DeltaTime;
    public static double GameSeconds => Frame.GameSeconds;
    public static double RealSeconds => Frame.RealSeconds;
    public static long FrameCount => Frame.FrameCount;
    public static DateTime UtcNow => Frame.UtcNow;
    public static DateTime LocalNow => Frame.LocalNow;
}
