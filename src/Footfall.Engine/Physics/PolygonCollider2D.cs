using System.Numerics;

namespace Footfall.Engine.Physics;

/// <summary>
/// A polygon area, such as the island's explorable area or a road's tap strip. Its points are
/// relative to the object's position plus <see cref="Collider2D.offset"/>, in order around the outline.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = Array.Empty<Vector2>();

    private Vector2[] world = Array.Empty<Vector2>();

    /// <summary>The outline in map space; the returned span is reused by the next call.</summary>
    public ReadOnlySpan<Vector2> WorldPoints
    {
        get
        {
            if (world.Length != points.Length) world = new Vector2[points.Length];
            var c = WorldCenter;
            for (var i = 0; i < points.Length; i++) world[i] = points[i] + c;
            return world;
        }
    }

    public override bool OverlapPoint(Vector2 point) => Geometry2D.PolygonContains(WorldPoints, point);

    public override Vector2 ClosestPoint(Vector2 point)
    {
        var w = WorldPoints;
        return Geometry2D.PolygonContains(w, point) ? point : Geometry2D.ClosestPointOnOutline(w, point);
    }

    /// <summary>The point of the outline nearest to the given one, even from inside.</summary>
    public Vector2 ClosestPointOnOutline(Vector2 point) => Geometry2D.ClosestPointOnOutline(WorldPoints, point);

    public override bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        var w = WorldPoints;
        hit = default;
        if (Geometry2D.PolygonContains(w, origin)) { hit = new RaycastHit2D(this, origin, -direction, 0); return true; }
        var best = float.PositiveInfinity;
        var normal = Vector2.Zero;
        for (var i = 0; i < w.Length; i++)
        {
            var t = Geometry2D.RaySegment(origin, direction, distance, w[i], w[(i + 1) % w.Length], out var n);
            if (t >= 0 && t < best) { best = t; normal = n; }
        }
        if (float.IsPositiveInfinity(best)) return false;
        hit = new RaycastHit2D(this, origin + direction * best, normal, best);
        return true;
    }
}
