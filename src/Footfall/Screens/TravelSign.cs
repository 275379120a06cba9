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

    /// <summary>The sign's width wherever the screen has room for it.</summary>
    public float maxWidth = 460;
    /// <summary>The gap kept at each side when a narrow screen has no room for the full width.</summary>
    public float sideMargin = 8;

    private static readonly ShownNumber Distance = new();
    private readonly Dictionary<RichTextLabel, float> authoredFontSizes = [];
    private float fittedWidth = -1;

    protected override void OnCreated()
    {
        popup ??= GetComponent<PopupElement>();
        foreach (var label in Labels()) authoredFontSizes[label] = label.FontSize;
        FitWidth();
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
        Distance.Show(destinationDistance, newRoute.Distance().steps);
        var next = newRoute.NextWaypoint();
        if (next is not null && next != destination)
        {
            Set(nextWaypointName, next.Name());
            Distance.Show(nextWaypointDistance, newRoute.NextWaypointDistance().steps);
            waypointPopup?.SetDisplayed(true);
        }
        else
        {
            waypointPopup?.SetDisplayed(false);
        }
    }

    protected override void OnUpdate() => FitWidth();

    /// <summary>
    /// On a tall narrow window the canvas is narrower than the sign, so the sign takes the width
    /// there is and its texts shrink until they fit their shortened fields.
    /// </summary>
    public void FitWidth()
    {
        var rect = GetComponent<RectTransform>();
        var canvasWidth = rect?.RootCanvas?.RootRect.Width ?? 0;
        if (rect is null || canvasWidth <= 0) return;
        var width = MathF.Min(maxWidth, canvasWidth - 2 * sideMargin);
        if (width == fittedWidth) return;
        fittedWidth = width;
        rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
        foreach (var label in Labels()) FitText(label);
    }

    private IEnumerable<RichTextLabel> Labels() =>
        new[] { destinationName, destinationDistance, nextWaypointName, nextWaypointDistance }.OfType<RichTextLabel>();

    private void Set(RichTextLabel? label, string text)
    {
        if (label is null) return;
        label.Text = text;
        FitText(label);
    }

    private void FitText(RichTextLabel label)
    {
        if (!authoredFontSizes.TryGetValue(label, out var authored)) return;
        label.FontSize = authored;
        var room = label.RectTransform.CanvasRect.Width;
        var needed = label.GetPreferredValues(0).X;
        if (room > 0 && needed > room) label.FontSize = MathF.Max(1, MathF.Floor(authored * room / needed));
    }
}
