namespace Footfall.Core;

/// <summary>Step reports of a world without travel (a test bench, a menu scene): nothing is ever reported.</summary>
public sealed class NoTravelStepEvents : ITravelStepEvents
{
    public static readonly NoTravelStepEvents Instance = new();

    /// <summary>No travel, no steps: the listener is not kept and nothing is called at once.</summary>
    public void SubscribeToStepsTravelled(Action<int> action) { }

    public void UnsubscribeFromStepsTravelled(Action<int> action) { }

    /// <summary>No travel, no steps: the listener is not kept and nothing is called at once.</summary>
    public void SubscribeToStepsSpentTravelling(Action<int> action) { }

    public void UnsubscribeFromStepsSpentTravelling(Action<int> action) { }
}
