using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>
/// The sign over the map that says where the planned route goes and how many steps it takes,
/// and, when the route passes other places first, which one comes next and how far it is.
/// </summary>
public sealed class TravelSign : Component
{
    public TravelController? travelController;
    public RichTextLabel? destinationName;
    public RichTextLabel? destinationDistance;
    public RichTextLabel? nextWaypointName;
    public RichTextLabel? nextWaypointDistance;
    public PopupElement? popup;
    public PopupElement? waypointPopup;

    private ShownNumber shownDistance;
    private ShownNumber shownWaypointDistance;

    protected override void OnCreated()
    {
        popup ??= GetComponent<PopupElement>();
        (travelController ?? TravelController.Instance)?.SubscribeToRouteChange(OnRouteChange);
    }

    public void OnRouteChange(Route? newRoute)
    {
        if (newRoute is null || newRoute.Distance().steps == 0)
        {
            popup?.SetDisplayed(false);
            waypointPopup?.SetDisplayed(false);
            return;
        }
        popup?.SetDisplayed(true);
        var destination = newRoute.Destination();
        Set(destinationName, destination?.Name() ?? "");
        shownDistance.Show(destinationDistance, newRoute.Distance().steps);
        var next = newRoute.NextWaypoint();
        if (next is not null && next != destination)
        {
            Set(nextWaypointName, next.Name());
            shownWaypointDistance.Show(nextWaypointDistance, newRoute.NextWaypointDistance().steps);
            waypointPopup?.SetDisplayed(true);
        }
        else
        {
            waypointPopup?.SetDisplayed(false);
        }
    }

    private static void Set(RichTextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
