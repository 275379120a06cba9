namespace Footfall.Core;

/// <summary>Step reports of a world without travel (a test bench, a menu scene): nothing is ever reported.</summary>
public sealed class NoTravelStepEvents : ITravelStepEvents
{
    public static readonly NoTravelStepEvents Instance = new();

    public void SubscribeToStepsTravelled(Action<int> action) { }

    public void UnsubscribeFromStepsTravelled(Action<int> action) { }

    public void SubscribeToStepsSpentTravelling(Action<int> action) { }

    public void UnsubscribeFromStepsSpentTravelling(Action<int> action) { }
}
