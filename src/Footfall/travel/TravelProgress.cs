namespace Footfall.Travel;

/// <summary>How far the player has walked in all, as the statistics count it.</summary>
internal static class TravelProgress
{
    public static int TotalSteps() => 0;
}
