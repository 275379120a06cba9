namespace Footfall.Core;

/// <summary>
/// The travel controller's per-frame step reports, as the statistics and the day listen to
/// them: route steps moved ("steps travelled") and steps taken from the pool ("steps spent
/// travelling"). Both are raised in every walking frame, also with 0.
/// </summary>
public interface ITravelStepEvents
{
    void SubscribeToStepsTravelled(Action<int> action);

    void UnsubscribeFromStepsTravelled(Action<int> action);

    void SubscribeToStepsSpentTravelling(Action<int> action);

    void UnsubscribeFromStepsSpentTravelling(Action<int> action);
}
