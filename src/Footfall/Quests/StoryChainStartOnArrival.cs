using Footfall.Travel;

namespace Footfall.Quests;

/// <summary>The chain begins when the player arrives at a place; arrivals elsewhere are ignored.</summary>
public sealed class StoryChainStartOnArrival : StoryChainStartCondition
{
    public IPointOfInterest? startLocation;

    private Action? onStart;

    public override void WhenStarted(Action onStart)
    {
        this.onStart = onStart;
        TravelController.Instance?.SubscribeToPointOfInterestVisited(CheckLocation);
    }

    public void CheckLocation(IPointOfInterest place)
    {
        if (place != startLocation) return;
        TravelController.Instance?.UnsubscribeFromPointOfInterestVisited(CheckLocation);
        var start = onStart;
        onStart = null;
        start?.Invoke();
    }
}
