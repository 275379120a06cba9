namespace Footfall.Steps;

/// <summary>The step counter of the other phone platform; this build has none, so the source removes itself.</summary>
public sealed class iOSDeviceStepSource : StepCounterStepSource
{
    public override bool IsAvailableOnThisDevice() => false;

    public override bool IsPermissionGranted() => true;

    protected override void HandleTryEnable(Action onSuccess, Action onFinished)
    {
        ActivateStepCounter(onSuccess);
        onFinished();
    }
}
