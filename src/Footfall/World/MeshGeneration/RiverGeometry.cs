using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>
/// A river of the island, drawn by cutting it into the shore band: its centre line runs from
/// the source to the sea, in the island outline's coordinates, and its banks widen along it as
/// <see cref="relativeWidth"/> says. The mesh is made ahead of time; in the game the river only
/// makes sure it has a point.
/// </summary>
public sealed class RiverGeometry : Component
{
    /// <summary>The centre line, source first, sea end last.</summary>
    public List<Vector2> points = new();

    /// <summary>The full width where <see cref="relativeWidth"/> is 1.</summary>
    public float width = 25;

    /// <summary>The width factor over the distance from the source (0) to the mouth (1).</summary>
    public AnimationCurve relativeWidth = AnimationCurve.Linear(0, 1, 1, 1);

    /// <summary>Where a river segment crosses an edge, and the index of the segment's first point (−1 for none).</summary>
    public readonly record struct RiverSegmentIntersection(IntersectionOption intersectionOption, int riverSegmentStartIndex);

    public float BankThickness => width / 2;

    protected override void OnCreated() => FixUpPoints();

    /// <summary>A river authored without points becomes the single point (0, 0).</summary>
    public void FixUpPoints()
    {
        if (points is null || points.Count == 0) points = new List<Vector2> { Vector2.Zero };
    }

    /// <summary>
    /// The crossing of this river with a shore edge nearest the sea: segments are tried from the
    /// sea end up to the source, and only one that runs from the edge's land side to its water
    /// side counts.
    /// </summary>
    public RiverSegmentIntersection EdgeBreakIntersection(InteriorEdgeContext edge)
    {
        for (var i = points.Count - 2; i >= 0; i--)
        {
            var crossing = edge.LineSegmentBreachesEdge(new LineSegment(points[i], points[i + 1]));
            if (crossing is Intersection) return new RiverSegmentIntersection(crossing, i);
        }
        return new RiverSegmentIntersection(NoIntersection.Instance, -1);
    }

    /// <summary>
    /// The river's bank edges from a mouth: up one bank from the mouth to the source (the
    /// segments reversed, last first), then down the other (first first). Each edge's line is
    /// the centre line, as the water side, with the bank half the local width to its left.
    /// </summary>
    public List<InteriorEdge> RiverEdgesFromMouth(RiverSegmentIntersection mouth)
    {
        var result = new List<InteriorEdge>();
        if (mouth.intersectionOption is not Intersection x || mouth.riverSegmentStartIndex < 0) return result;
        var k = mouth.riverSegmentStartIndex;
        var segments = new List<(Vector2 Start, Vector2 End)>(k + 1);
        for (var i = 0; i < k; i++) segments.Add((points[i], points[i + 1]));
        segments.Add((points[k], x.Point));
        var total = 0f;
        foreach (var (s, e) in segments) total += (e - s).Length();
        var forward = new List<InteriorEdge>(segments.Count);
        var walked = 0f;
        foreach (var (s, e) in segments)
        {
            walked += (e - s).Length();
            var thickness = -0.5f * width * relativeWidth.Evaluate(walked / total);
            var style = new InteriorEdgeStyleRiverbank();
            result.Insert(0, new InteriorEdge(new Line(e, s - e), thickness, style));
            forward.Add(new InteriorEdge(new Line(s, e - s), thickness, style));
        }
        result.AddRange(forward);
        return result;
    }

    /// <summary>The edge alone, or, where this river crosses it, the edge, the river's banks, and the edge again.</summary>
    public List<InteriorEdge> SetIntoEdge(InteriorEdgeContext edge)
    {
        var mouth = EdgeBreakIntersection(edge);
        if (mouth.intersectionOption is not Intersection) return new List<InteriorEdge> { edge.Current };
        var edges = new List<InteriorEdge> { edge.Current };
        edges.AddRange(RiverEdgesFromMouth(mouth));
        edges.Add(edge.Current);
        return edges;
    }
}
