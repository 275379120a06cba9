using Footfall.Core;

namespace Footfall.Travel;

/// <summary>Fires its event whenever the player has a route planned, so a lesson can wait for the first tap on the map.</summary>
public sealed class OnSelectALocation : Component
{
    public EventWatchable? eventWatchable;

    private Action<Route?>? listener;

    protected override void OnStarted()
    {
        var controller = TravelController.Instance;
        if (controller is null) return;
        listener = RouteChange;
        controller.SubscribeToRouteChange(listener);
    }

    protected override void OnDestroyed()
    {
        if (listener is not null && TravelController.Instance is { } controller) controller.OnRouteChange -= listener;
    }

    public void RouteChange(Route? route)
    {
        if (route is not null) eventWatchable?.Invoke();
    }
}
