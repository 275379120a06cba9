
namespace Footfall.Steps.Desktop;

/// <summary>
/// The desktop's runtime permissions: the player is taken to have allowed activity
/// recognition, as on a phone where they said yes once; every other permission is refused.
/// A request answers on the next frame, on the main thread, as the phone's dialog would.
/// </summary>
public sealed class DesktopPermissions : IRuntimePermissions
{
    public bool IsGranted(string permission) => permission == AndroidDeviceStepSource.ANDROID_ACTIVITY;

    public void Request(string permission, Action<PermissionAnswer> onAnswer)
    {
        var answer = IsGranted(permission) ? PermissionAnswer.Granted : PermissionAnswer.Denied;
        MainThread.Post(() => onAnswer(answer));
    }
}
