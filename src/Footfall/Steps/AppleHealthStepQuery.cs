namespace Footfall.Steps;

/// <summary>The other phone platform's health store; unavailable in this build, so its source removes itself.</summary>
public sealed class AppleHealthStepQuery : ExternalStepQuery
{
    public override bool AvailableOnDevice() => HealthKitAdaptor.AvailableOnDevice();

    public override bool IsPermissionGranted() => true;

    public override void AuthorizeStepCountAccess(Action<bool> onComplete) => HealthKitAdaptor.AuthorizeStepCountAccess(onComplete);

    public override void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null) =>
        HealthKitAdaptor.GetSteps(callback, start, end);
}
