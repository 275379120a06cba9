namespace Footfall.Travel;

/// <summary>How much of a road's planned-route overlay is shown.</summary>
public enum RouteDisplayMode
{
    /// <summary>No route on this road.</summary>
    none = 0,
    /// <summary>The whole road is part of the route.</summary>
    full = 1,
    /// <summary>The route with some path points erased at either end (the part already walked).</summary>
    truncated = 2,
}
