namespace Footfall.Steps;

/// <summary>
/// A development history that answers at once with one step per ten seconds of the window. It
/// reports itself unavailable, so a source built on it removes itself in the running game.
/// </summary>
public sealed class CorvelMockStepQuery : ExternalStepQuery
{
    public override bool AvailableOnDevice() => false;

    public override bool IsPermissionGranted() => true;

    public override void AuthorizeStepCountAccess(Action<bool> onComplete) => onComplete(true);

    public override void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null) =>
        callback(StepsInWindow(start, end));

    /// <summary>The window's length in whole seconds, divided by ten.</summary>
    public static int StepsInWindow(DateTime start, DateTime end)
    {
        var seconds = (end - start).Ticks / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds / 10, int.MinValue, int.MaxValue);
    }
}
