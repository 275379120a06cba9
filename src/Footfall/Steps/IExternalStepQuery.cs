namespace Footfall.Steps;

/// <summary>A step-history service: how many steps were walked between two instants, and access to it.</summary>
public interface IExternalStepQuery
{
    /// <summary>
    /// Asks for the steps walked from <paramref name="start"/> to <paramref name="end"/> (UTC);
    /// the answer comes later, or at once. A question the service could not answer goes to
    /// <paramref name="onFailed"/> when one is given.
    /// </summary>
    void GetSteps(Action<int> callback, DateTime start, DateTime end, Action? onFailed = null);

    bool AvailableOnDevice();

    bool IsPermissionGranted();

    /// <summary>Asks the player for access; <c>onComplete(true)</c> when granted.</summary>
    void AuthorizeStepCountAccess(Action<bool> onComplete);

    int LookBackDays();

    int QueryIntervalSeconds();
}
