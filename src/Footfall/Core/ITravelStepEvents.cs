namespace Footfall.Core;

/// <summary>
/// The travel controller's per-frame step reports, as the statistics and the day listen to
/// them: route steps moved ("steps travelled") and steps taken from the pool ("steps spent
/// travelling"). Both are raised in every walking frame, also with 0.
/// </summary>
public interface ITravelStepEvents
{
    /// <summary>Adds a listener of the steps walked; nothing is called at once.</summary>
    void SubscribeToStepsTravelled(Action<int> action);

    void UnsubscribeFromStepsTravelled(Action<int> action);

    /// <summary>Adds a listener of the pooled steps spent walking; nothing is called at once.</summary>
    void SubscribeToStepsSpentTravelling(Action<int> action);

    void UnsubscribeFromStepsSpentTravelling(Action<int> action);
}
