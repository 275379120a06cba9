namespace Footfall.Travel;

/// <summary>Lets the step tracker poll its sources at the top of the walking frame.</summary>
internal static class StepPolling
{
    public static void Poll() => Footfall.Steps.StepTracker.CheckForSteps();
}
