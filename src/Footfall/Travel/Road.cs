using System.Numerics;
using Footfall.Core;

namespace Footfall.Travel;

/// <summary>
/// A road between two places, the only way to travel between them. Its shape is its path; its
/// length and every distance along it are whole steps. It also carries what the map should show
/// of it: the margins at its two ends and the part of a planned route that lies on it.
/// </summary>
public sealed class Road : SaveStateIdentifiable, ISelectable
{
    public IPointOfInterest? start;
    public IPointOfInterest? end;
    public Peregrix.Path? path;

    /// <summary>Draws the road itself; never cut.</summary>
    public World.PathRenderer? roadRenderer;

    /// <summary>Draws the part of a planned route that lies on this road.</summary>
    public World.PathRenderer? routeRenderer;

    private Action? onChange;
    private Action? onRouteDisplayChanged;

    /// <summary>Raised when the road has been re-placed.</summary>
    public event Action? OnChange
    {
        add => onChange += value;
        remove => onChange -= value;
    }

    /// <summary>Raised when the route overlay on this road is shown, cut or hidden.</summary>
    public event Action? RouteDisplayChanged
    {
        add => onRouteDisplayChanged += value;
        remove => onRouteDisplayChanged -= value;
    }

    /// <summary>How far from the start place the drawn road begins (the place's road margin).</summary>
    public int StartRenderMargin { get; private set; }

    /// <summary>How far from the end place the drawn road stops.</summary>
    public int EndRenderMargin { get; private set; }

    public RouteDisplayMode RouteMode { get; private set; }

    /// <summary>Path points of the route erased from the start while the mode is truncated.</summary>
    public int RouteCutFromStart { get; private set; }

    /// <summary>Path points of the route erased from the end while the mode is truncated.</summary>
    public int RouteCutFromEnd { get; private set; }

    /// <summary>A road is tapped to plan a walk along it, not highlighted.</summary>
    public void SetSelected(bool state) { }

    public RoadDistance GetLength() => GetLength(RoadDistance.StepsPerUnit());

    internal RoadDistance GetLength(float stepsPerUnit) =>
        new(path is null ? 0 : Maths.Round(path.length * stepsPerUnit));

    /// <summary>
    /// The path point shown for a distance from the start: the next point towards the end,
    /// never before the first point, past the road's length or past the path's last point.
    /// </summary>
    public Vector2 GetLocalPosition(RoadDistance distanceFromStart)
    {
        if (path is null || path.points.Count == 0) return Vector2.Zero;
        var stepsPerUnit = RoadDistance.StepsPerUnit();
        var last = Math.Min(GetLength(stepsPerUnit).ToUnits(stepsPerUnit), path.points.Count - 1);
        var index = Math.Clamp(distanceFromStart.ToUnits(stepsPerUnit), 0, Math.Max(0, last));
        return path.points[index];
    }

    public Vector2 GetWorldPosition(RoadDistance distanceFromStart)
    {
        var p = SceneObject.Position;
        return new Vector2(p.X, p.Y) + GetLocalPosition(distanceFromStart);
    }

    public IPointOfInterest? GetStart() => start;

    public IPointOfInterest? GetEnd() => end;

    public void SetStart(IPointOfInterest? place) => start = place;

    public void SetEnd(IPointOfInterest? place) => end = place;

    /// <summary>Adds a listener of changes of the road; nothing is called at once.</summary>
    public void SubscribeToChanges(Action callback) => onChange += callback;

    public void UnsubscribeFromChanges(Action callback) => onChange -= callback;

    public void Initialise()
    {
        if (start is not null && end is not null) Regenerate();
    }

    /// <summary>Puts the road at its start place, refreshes its margins and path, and tells the network.</summary>
    public void Regenerate()
    {
        if (path is not null) SceneObject.Position = path.AlignedPosition();
        StartRenderMargin = start?.RoadMargin() ?? 0;
        EndRenderMargin = end?.RoadMargin() ?? 0;
        if (roadRenderer is not null)
        {
            roadRenderer.startRenderMargin = StartRenderMargin;
            roadRenderer.endRenderMargin = EndRenderMargin;
        }
        onChange?.Invoke();
        TravelNetwork.WorldHasChanged();
    }

    /// <summary>Shows the whole road as part of the route, or hides the route on it.</summary>
    public void ShowRoute(bool show)
    {
        var mode = show ? RouteDisplayMode.full : RouteDisplayMode.none;
        if (RouteMode == mode) return;
        RouteMode = mode;
        RouteCutFromStart = 0;
        RouteCutFromEnd = 0;
        if (show) routeRenderer?.ShowAll(); else routeRenderer?.Clear();
        onRouteDisplayChanged?.Invoke();
    }

    /// <summary>Shows the route on this road with path points erased at either end.</summary>
    public void ShowRoute(int cutFromStart, int cutFromEnd)
    {
        if (RouteMode == RouteDisplayMode.truncated && RouteCutFromStart == cutFromStart && RouteCutFromEnd == cutFromEnd) return;
        RouteMode = RouteDisplayMode.truncated;
        RouteCutFromStart = cutFromStart;
        RouteCutFromEnd = cutFromEnd;
        routeRenderer?.Truncate(cutFromStart, cutFromEnd);
        onRouteDisplayChanged?.Invoke();
    }

    // The road starts out showing what its route painter is set to show in the scene, so the
    // first show or hide of a route compares against what is really on the map.
    protected override void OnCreated()
    {
        if (routeRenderer is null) return;
        RouteMode = routeRenderer.pathRenderMode switch
        {
            World.PathRenderer.PathRenderMode.full => RouteDisplayMode.full,
            World.PathRenderer.PathRenderMode.truncated => RouteDisplayMode.truncated,
            _ => RouteDisplayMode.none,
        };
    }

    // A road switched on later by the world starts, and so joins the network, at that moment.
    protected override void OnStarted() => Initialise();
}
