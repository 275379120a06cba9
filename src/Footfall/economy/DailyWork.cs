namespace Footfall.Economy;

/// <summary>Where the economy's parts join the day; forwards to the daily trigger.</summary>
internal static class DailyWork
{
    public static void RegisterProcessor(Action process) { }

    public static void DeregisterProcessor(Action process) { }
}
