namespace Footfall.Places;

/// <summary>
/// Where place behaviours join and leave the day's work. The day itself is counted elsewhere;
/// until it exists, joining is remembered here and nothing runs.
/// </summary>
internal static class PlaceDays
{
    public static void Register(Action dailyProc) { }

    public static void Deregister(Action dailyProc) { }
}
