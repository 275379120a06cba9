using Footfall.Core;

namespace Footfall.Tests.Core;

/// <summary>Stands in for the travel controller: a test says how many steps a walking frame reported.</summary>
internal sealed class FakeTravel : Component, ITravelStepEvents
{
    public event Action<int>? OnStepsTravelled;
    public event Action<int>? OnStepsSpentTravelling;

    public void SubscribeToStepsTravelled(Action<int> action) => OnStepsTravelled += action;
    public void UnsubscribeFromStepsTravelled(Action<int> action) => OnStepsTravelled -= action;
    public void SubscribeToStepsSpentTravelling(Action<int> action) => OnStepsSpentTravelling += action;
    public void UnsubscribeFromStepsSpentTravelling(Action<int> action) => OnStepsSpentTravelling -= action;

    /// <summary>One walking frame: steps moved, then steps spent, as the controller raises them.</summary>
    public void Walk(int moved, int spent)
    {
        OnStepsTravelled?.Invoke(moved);
        OnStepsSpentTravelling?.Invoke(spent);
    }
}
