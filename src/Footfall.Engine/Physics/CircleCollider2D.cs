/*
 * Answers point, nearest-point and ray queries for a circle around WorldCenter, leaving the ray
 * arithmetic to Geometry2D.RayCircle.
 */
using System.Numerics;

namespace Footfall.Engine.Physics;

/// <summary>A round tap area.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= radius * radius;

    public override Vector2 ClosestPoint(Vector2 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var len = d.Length();
        return len <= radius ? point : c + d * (radius / len);
    }

    public override bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        var c = WorldCenter;
        var t = Geometry2D.RayCircle(origin, direction, distance, c, radius);
        if (t < 0) { hit = default; return false; }
        var p = origin + direction * t;
        // A distance of 0 covers an origin inside the circle, even at its centre, where p - c has
        // no direction; the normal then faces back along the ray.
        var n = t == 0 ? -direction : Vector2.Normalize(p - c);
        hit = new RaycastHit2D(this, p, n, t);
        return true;
    }
}
