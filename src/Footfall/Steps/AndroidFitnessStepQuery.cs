namespace Footfall.Steps;

/// <summary>The phone's step history, read through the Android fitness plugin.</summary>
public sealed class AndroidFitnessStepQuery : ExternalStepQuery
{
    // Without an adaptor in the scene the history cannot be reached, so the source removes itself.
    public override bool AvailableOnDevice() => FitnessAdaptor.Current?.AvailableOnDevice() ?? false;

    public override bool IsPermissionGranted() => FitnessAdaptor.Current?.IsPermissionGranted() ?? false;

    public override void AuthorizeStepCountAccess(Action<bool> onComplete)
    {
        if (FitnessAdaptor.Current is { } adaptor) adaptor.AuthorizeStepCountAccess(onComplete);
        else onComplete(false);
    }

    public override void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null)
    {
        if (FitnessAdaptor.Current is { } adaptor) adaptor.GetSteps(callback, start, end, onFailed);
        else if (onFailed is not null) onFailed();
        else callback(0);
    }
}
