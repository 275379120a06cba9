/*
 * Answers point, nearest-point and ray queries by treating the capsule as all points within a
 * radius of a core segment. Each query works the segment out again through Shape, so a changed
 * size, offset or object position counts at the next call. Raycast tests the two end circles and
 * the two straight sides and keeps the nearest entry.
 */
using System.Numerics;

namespace Footfall.Engine.Physics;

/// <summary>
/// A rounded tap area filling a box of <see cref="size"/>: a bar along the box's longer side
/// with half-circle ends (a circle when the box is square). Places use one as their tap area.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 size = new(1, 1);

    /// <summary>The capsule's core segment and radius in map space.</summary>
    public (Vector2 A, Vector2 B, float Radius) Shape
    {
        get
        {
            var c = WorldCenter;
            var w = MathF.Abs(size.X);
            var h = MathF.Abs(size.Y);
            var r = Math.Min(w, h) / 2;
            // A 4 by 2 size gives r = 1 and half = (1, 0); a square gives a zero half, so both
            // ends meet at the centre.
            var half = w >= h ? new Vector2(w / 2 - r, 0) : new Vector2(0, h / 2 - r);
            return (c - half, c + half, r);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var (a, b, r) = Shape;
        return Geometry2D.DistanceSquared(Geometry2D.ClosestPointOnSegment(a, b, point), point) <= r * r;
    }

    public override Vector2 ClosestPoint(Vector2 point)
    {
        var (a, b, r) = Shape;
        var q = Geometry2D.ClosestPointOnSegment(a, b, point);
        var d = point - q;
        var len = d.Length();
        return len <= r ? point : q + d * (r / len);
    }

    public override bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        var (a, b, r) = Shape;
        hit = default;
        // Must come first: from the middle of the bar, the tests below would report where the ray
        // leaves.
        if (OverlapPoint(origin)) { hit = new RaycastHit2D(this, origin, -direction, 0); return true; }
        var best = float.PositiveInfinity;
        var normal = Vector2.Zero;
        for (var k = 0; k < 2; k++)
        {
            var end = k == 0 ? a : b;
            var t = Geometry2D.RayCircle(origin, direction, distance, end, r);
            if (t >= 0 && t < best) { best = t; normal = Vector2.Normalize(origin + direction * t - end); }
        }
        var along = b - a;
        // A circle has no sides, and normalising a zero vector would give NaN.
        if (along.LengthSquared() > 0)
        {
            // Perpendicular to the core and one radius long, so adding or subtracting it gives the
            // two straight edges.
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * r;
            for (var k = 0; k < 2; k++)
            {
                var s = k == 0 ? side : -side;
                var t = Geometry2D.RaySegment(origin, direction, distance, a + s, b + s, out var n);
                if (t >= 0 && t < best) { best = t; normal = n; }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        hit = new RaycastHit2D(this, origin + direction * best, normal, best);
        return true;
    }
}
