/*
 * Switches the step counter on once the activity-recognition permission is held, asking for it
 * first when it is not. Whatever the outcome, the attempt ends with onFinished, while onSuccess is
 * only passed on to ActivateStepCounter.
 */
namespace Footfall.Steps;

/// <summary>The phone's step-counter sensor, behind the activity-recognition permission.</summary>
public sealed class AndroidDeviceStepSource : StepCounterStepSource
{
    public const string ANDROID_ACTIVITY = "android.permission.ACTIVITY_RECOGNITION";

    public override bool IsAvailableOnThisDevice() => true;

    /// <summary>
    /// A platform with no permission service counts as not granted.
    /// </summary>
    public override bool IsPermissionGranted() => StepPlatform.Current.Permissions?.IsGranted(ANDROID_ACTIVITY) ?? false;

    protected override void HandleTryEnable(Action onSuccess, Action onFinished)
    {
        if (IsPermissionGranted())
        {
            ActivateStepCounter(onSuccess);
            onFinished();
            return;
        }
        var permissions = StepPlatform.Current.Permissions;
        // With no service to ask, the attempt ends at once and the counter stays off.
        if (permissions is null)
        {
            onFinished();
            return;
        }
        permissions.Request(ANDROID_ACTIVITY, answer =>
        {
            switch (answer)
            {
                case PermissionAnswer.Granted:
                    ActivateStepCounter(onSuccess);
                    break;
                case PermissionAnswer.DeniedAndDontAskAgain:
                    DeniedAndDontAskAgain();
                    break;
                // A plain denial leaves the source as it was; the player may try again.
            }
            // Stays inside the answer callback so that it follows the player's choice, denials
            // included.
            onFinished();
        });
    }
}
