namespace Footfall.World.MeshGeneration;

/// <summary>
/// One thick edge of the shore: an inner (land) line and an outer (water) line a thickness
/// apart, the water lying to the right of the direction of travel.
/// </summary>
public sealed class InteriorEdge
{
    /// <summary>
    /// A non-negative thickness keeps the line as the land side and puts the water side that
    /// far to its right; a negative one keeps the line as the water side and puts the land side
    /// that far to its left (a river's centre line with its bank).
    /// </summary>
    public InteriorEdge(Line line, float thickness, InteriorEdgeStyle style)
    {
        Thickness = MathF.Abs(thickness);
        Style = style;
        if (thickness >= 0)
        {
            InnerEdge = line;
            OuterEdge = line + thickness * line.Normal;
        }
        else
        {
            OuterEdge = line;
            InnerEdge = line + thickness * line.Normal;
        }
    }

    public Line InnerEdge { get; }

    public Line OuterEdge { get; }

    public float Thickness { get; }

    public InteriorEdgeStyle Style { get; }
}
