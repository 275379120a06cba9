using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>The shore as a closed loop of thick edges, each clipped against its neighbours.</summary>
public sealed class InteriorEdgeCircuit
{
    public InteriorEdgeCircuit(IEnumerable<InteriorEdgeContext> edges) { Edges = edges.ToList(); }

    public List<InteriorEdgeContext> Edges { get; }

    /// <summary>One line per point, towards the next point; the last one back to the first.</summary>
    public static List<Line> LinesFromPoints(IReadOnlyList<Vector2> points)
    {
        var lines = new List<Line>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var next = points[(i + 1) % points.Count];
            lines.Add(new Line(points[i], next - points[i]));
        }
        return lines;
    }

    /// <summary>One edge per line, every edge sharing the one style.</summary>
    public static List<InteriorEdge> EdgesFromLines(IEnumerable<Line> lines, float inset, InteriorEdgeStyle style) =>
        lines.Select(line => new InteriorEdge(line, inset, style)).ToList();

    public static List<InteriorEdge> EdgesFromPoints(IReadOnlyList<Vector2> points, float inset, InteriorEdgeStyle style) =>
        EdgesFromLines(LinesFromPoints(points), inset, style);

    /// <summary>Each edge with its neighbours, cyclically: the first edge's previous is the last.</summary>
    public static InteriorEdgeCircuit FromEdges(IReadOnlyList<InteriorEdge> edges)
    {
        var contexts = new List<InteriorEdgeContext>(edges.Count);
        var n = edges.Count;
        for (var i = 0; i < n; i++)
            contexts.Add(new InteriorEdgeContext(edges[(i + n - 1) % n], edges[i], edges[(i + 1) % n]));
        return new InteriorEdgeCircuit(contexts);
    }

    public static InteriorEdgeCircuit FromPoints(IReadOnlyList<Vector2> points, float inset, InteriorEdgeStyle style) =>
        FromEdges(EdgesFromPoints(points, inset, style));
}
