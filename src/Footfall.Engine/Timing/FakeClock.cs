namespace Footfall.Engine.Timing;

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
