using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>
/// The plane geometry the shore mesh is built with: the right-hand normal, the 2D cross
/// product and two intersection tests that answer with a point or with an explicit none.
/// Everything is in 32-bit floats, and the tests treat an exactly zero cross product as parallel.
/// </summary>
public static class VectorOperations
{
    /// <summary>Directions this short or shorter count as no direction at all.</summary>
    public const float MinimumDirectionLength = 1e-5f;

    /// <summary>The right-hand normal (y, −x).</summary>
    public static Vector2 Normal(Vector2 v) => new(v.Y, -v.X);

    /// <summary>Positive when b turns counter-clockwise from a.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The unit vector along v, or (0, 0) when v is no longer than 1e-5.</summary>
    public static Vector2 Normalise(Vector2 v)
    {
        var length = v.Length();
        return length > MinimumDirectionLength ? v / length : Vector2.Zero;
    }

    /// <summary>Where two infinite lines cross: none when parallel, anti-parallel or without a direction.</summary>
    public static IntersectionOption LineIntersection(Line a, Line b)
    {
        var c = Cross(a.Direction, b.Direction);
        if (c == 0) return NoIntersection.Instance;
        var s = Cross(b.Origin - a.Origin, a.Direction) / c;
        return new Intersection(b.Origin + s * b.Direction);
    }

    /// <summary>
    /// Where two segments cross strictly inside both: segments that only touch at an end, or
    /// overlap along one line, do not intersect.
    /// </summary>
    public static IntersectionOption LineSegmentsIntersect(LineSegment a, LineSegment b)
    {
        var d = a.End - a.Start;
        var e = b.End - b.Start;
        var c = Cross(d, e);
        if (c == 0) return NoIntersection.Instance;
        var between = b.Start - a.Start;
        var t = Cross(between, e) / c;
        var u = Cross(between, d) / c;
        if (t > 0 && t < 1 && u > 0 && u < 1) return new Intersection(a.Start + t * d);
        return NoIntersection.Instance;
    }

    public static IntersectionOption LinesIntersect(Vector2 aStart, Vector2 aEnd, Vector2 bStart, Vector2 bEnd) =>
        LineSegmentsIntersect(new LineSegment(aStart, aEnd), new LineSegment(bStart, bEnd));
}
