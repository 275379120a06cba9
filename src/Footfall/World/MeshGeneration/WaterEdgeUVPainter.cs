using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>
/// Tells the shore shader, at each end of a quad, what the edges meeting there border: the
/// texture coordinate there is (the smaller, the larger, 0) of their coast details, so (1, 1)
/// between two coast edges, (0, 1) where a coast meets a riverbank, (0, 0) between two banks.
/// </summary>
public sealed class WaterEdgeUVPainter
{
    /// <summary>1 for the coast, 0 for a riverbank or no style.</summary>
    public static float CoastDetail(InteriorEdgeStyle? style) => style is InteriorEdgeStyleCoast ? 1 : 0;

    public static Vector3 UVBetween(InteriorEdge prev, InteriorEdge next)
    {
        var a = CoastDetail(prev.Style);
        var b = CoastDetail(next.Style);
        return new Vector3(MathF.Min(a, b), MathF.Max(a, b), 0);
    }

    public static Quad EdgeToUVs(InteriorEdgeContext edge)
    {
        var start = UVBetween(edge.Previous, edge.Current);
        var end = UVBetween(edge.Current, edge.Next);
        return new Quad(start, start, end, end);
    }
}
