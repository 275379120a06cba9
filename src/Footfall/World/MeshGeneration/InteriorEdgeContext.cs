namespace Footfall.World.MeshGeneration;

/// <summary>
/// An edge of the shore circuit with its two neighbours, and its land and water lines clipped
/// against theirs into the segments that bound its quad.
/// </summary>
public sealed class InteriorEdgeContext
{
    public InteriorEdgeContext(InteriorEdge previous, InteriorEdge current, InteriorEdge next)
    {
        Previous = previous;
        Current = current;
        Next = next;
        InnerEdge = GetEdge(previous.InnerEdge, current.InnerEdge, next.InnerEdge, current.Thickness + next.Thickness);
        OuterEdge = GetEdge(previous.OuterEdge, current.OuterEdge, next.OuterEdge, 0);
    }

    public InteriorEdge Previous { get; }

    public InteriorEdge Current { get; }

    public InteriorEdge Next { get; }

    /// <summary>The clipped land side.</summary>
    public LineSegment InnerEdge { get; }

    /// <summary>The clipped water side.</summary>
    public LineSegment OuterEdge { get; }

    public LineSegment GetInnerEdge() => InnerEdge;

    public LineSegment GetOuterEdge() => OuterEdge;

    /// <summary>
    /// The current line from where the previous one crosses it to where the next one does.
    /// Without a crossing the start falls back to the current line's origin and the end to the
    /// next line's origin moved by the offset along its normal: at a river's source, where the
    /// two banks' lines run back along each other, that closes the turn without a gap.
    /// </summary>
    public static LineSegment GetEdge(Line previous, Line current, Line next, float offset)
    {
        var start = VectorOperations.LineIntersection(previous, current) is Intersection s ? s.Point : current.Origin;
        var end = VectorOperations.LineIntersection(next, current) is Intersection e ? e.Point : next.Origin + offset * next.Normal;
        return new LineSegment(start, end);
    }

    /// <summary>
    /// Where a segment running from the land side across to the water side of this edge
    /// crosses its clipped land line; a segment running the other way never does.
    /// </summary>
    public IntersectionOption LineSegmentBreachesEdge(LineSegment segment)
    {
        if (VectorOperations.Cross(segment.Direction, InnerEdge.Direction) > 0)
            return VectorOperations.LineSegmentsIntersect(InnerEdge, segment);
        return NoIntersection.Instance;
    }
}
