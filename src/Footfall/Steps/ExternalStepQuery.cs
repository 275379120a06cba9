
namespace Footfall.Steps;

/// <summary>A step-history service placed in the scene, with how far back it looks and how often it is asked.</summary>
public abstract class ExternalStepQuery : Component, IExternalStepQuery
{
    /// <summary>Whole UTC days before today that the window reaches back.</summary>
    public int lookBackDays = 3;

    /// <summary>Seconds between two questions in steady state.</summary>
    public int queryIntervalSeconds = 600;

    public int LookBackDays() => lookBackDays;

    public int QueryIntervalSeconds() => queryIntervalSeconds;

    public abstract void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null);

    public abstract bool AvailableOnDevice();

    public abstract bool IsPermissionGranted();

    public abstract void AuthorizeStepCountAccess(Action<bool> onComplete);
}
