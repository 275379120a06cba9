namespace Footfall.Engine.Timing;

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
