using System.Numerics;

namespace Footfall.Engine.Physics;

/// <summary>The plane geometry behind the colliders: containment, closest points and ray entry.</summary>
public static class Geometry2D
{
    /// <summary>Whether a point lies inside a polygon (even-odd rule; the edge counts as inside).</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        if (polygon.Length < 3) return false;
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if (DistanceSquared(ClosestPointOnSegment(a, b, p), p) < 1e-10f) return true;
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static Vector2 ClosestPointOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 <= 0) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point on the polygon's outline nearest to p (the first edge wins ties).</summary>
    public static Vector2 ClosestPointOnOutline(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        if (polygon.Length == 0) return p;
        if (polygon.Length == 1) return polygon[0];
        var best = polygon[0];
        var bestD = float.PositiveInfinity;
        for (var i = 0; i < polygon.Length; i++)
        {
            var q = ClosestPointOnSegment(polygon[i], polygon[(i + 1) % polygon.Length], p);
            var d = DistanceSquared(q, p);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    /// <summary>
    /// Where a ray from origin along a unit direction first crosses segment ab, within maxDistance.
    /// Returns the distance along the ray, or -1 when it misses.
    /// </summary>
    public static float RaySegment(Vector2 origin, Vector2 direction, float maxDistance, Vector2 a, Vector2 b, out Vector2 normal)
    {
        normal = default;
        var e = b - a;
        var denom = Cross(direction, e);
        if (MathF.Abs(denom) < 1e-12f) return -1;
        var ao = a - origin;
        var t = Cross(ao, e) / denom;
        var u = Cross(ao, direction) / denom;
        if (t < 0 || t > maxDistance || u < 0 || u > 1) return -1;
        normal = Vector2.Normalize(new Vector2(e.Y, -e.X));
        if (Vector2.Dot(normal, direction) > 0) normal = -normal;
        return t;
    }

    /// <summary>Where a ray first enters a circle, within maxDistance; -1 when it misses.</summary>
    public static float RayCircle(Vector2 origin, Vector2 direction, float maxDistance, Vector2 center, float radius)
    {
        var m = origin - center;
        var b = Vector2.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0) return 0;
        if (b > 0) return -1;
        var disc = b * b - c;
        if (disc < 0) return -1;
        var t = -b - MathF.Sqrt(disc);
        return t <= maxDistance ? Math.Max(0, t) : -1;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float DistanceSquared(Vector2 a, Vector2 b) => (a - b).LengthSquared();

    /// <summary>Twice the signed area: positive when the outline runs anticlockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++) sum += Cross(polygon[j], polygon[i]);
        return sum;
    }

    /// <summary>
    /// Cuts a simple polygon (convex or not, either winding) into triangles by clipping ears;
    /// returns the point indices, three per triangle, each triangle anticlockwise.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var n = polygon.Length;
        if (n < 3) return Array.Empty<int>();
        var remaining = new List<int>(n);
        if (SignedArea2(polygon) >= 0) for (var i = 0; i < n; i++) remaining.Add(i);
        else for (var i = n - 1; i >= 0; i--) remaining.Add(i);
        var result = new List<int>((n - 2) * 3);
        var guard = 0;
        while (remaining.Count > 3 && guard < n * n)
        {
            guard++;
            var clipped = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                var ia = remaining[(k + remaining.Count - 1) % remaining.Count];
                var ib = remaining[k];
                var ic = remaining[(k + 1) % remaining.Count];
                var a = polygon[ia];
                var b = polygon[ib];
                var c = polygon[ic];
                if (Cross(b - a, c - b) <= 0) continue; // reflex or flat corner
                var empty = true;
                foreach (var other in remaining)
                {
                    if (other == ia || other == ib || other == ic) continue;
                    if (InTriangle(polygon[other], a, b, c)) { empty = false; break; }
                }
                if (!empty) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }
            // A self-touching or degenerate outline has no ear left: drop a flat corner and go on.
            if (!clipped) remaining.RemoveAt(0);
        }
        if (remaining.Count == 3)
        {
            var a = polygon[remaining[0]];
            var b = polygon[remaining[1]];
            var c = polygon[remaining[2]];
            if (Cross(b - a, c - b) > 0) { result.Add(remaining[0]); result.Add(remaining[1]); result.Add(remaining[2]); }
        }
        return result.ToArray();
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
