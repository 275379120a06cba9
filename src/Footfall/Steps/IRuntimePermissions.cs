namespace Footfall.Steps;

/// <summary>
/// The phone's runtime permissions: whether a named permission is granted, and a request
/// whose answer comes later, always on the main thread.
/// </summary>
public interface IRuntimePermissions
{
    bool IsGranted(string permission);

    /// <summary>Asks the player; <paramref name="onAnswer"/> is called once, on the main thread, on a later frame.</summary>
    void Request(string permission, Action<PermissionAnswer> onAnswer);
}
