
namespace Footfall.Steps;

/// <summary>
/// The way to the other phone platform's health store. This build has none, so the adaptor
/// says it is unavailable and only logs when it is called anyway; it never calls back.
/// </summary>
public static class HealthKitAdaptor
{
    public const string NotAvailableWarning = "Trying to invoke iOS adaptor in non-iOS environment";

    public static bool AvailableOnDevice() => false;

    public static void AuthorizeStepCountAccess(Action<bool> onComplete) => Log.Warning(NotAvailableWarning);

    public static void GetSteps(Action<int> callback, DateTime start, DateTime end) => Log.Warning(NotAvailableWarning);
}
