using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>
/// Makes, ahead of time, the band along the island's shore: out from the outline into the sea,
/// and up and down both banks of every active river under this object (in hierarchy order),
/// with open-water wedges on either side of each river mouth. Each corner's texture
/// coordinates tell the shader whether coast or riverbank meets there; a vertex's z is
/// <see cref="landZChange"/> on the land side and 0 on the water side.
/// </summary>
public sealed class IslandMesh : MeshFromMeshData
{
    /// <summary>How far the band reaches out from the outline.</summary>
    public float coastWidth = 50;

    /// <summary>The z of the band's land-side vertices.</summary>
    public float landZChange = 1;

    /// <summary>The island's outline, counter-clockwise, in its own local coordinates.</summary>
    public PolygonCollider2D? landmass;

    private static readonly Vector3 WedgeOpenWater = new(0, 1, 0);
    private static readonly Vector3 WedgeCoast = new(1, 1, 0);

    public override MeshData GetMeshData()
    {
        if (landmass is null) throw new GenerationException($"'{SceneObject.Path}': the shore has no landmass outline.");
        OutlineCheck.RequireCounterClockwise(landmass.points, landmass.SceneObject);
        var circuit = InteriorEdgeCircuit.FromPoints(landmass.points, coastWidth, new InteriorEdgeStyleCoast());
        var data = new MeshData(includeNormals: true);
        foreach (var river in GetComponentsInChildren<RiverGeometry>())
        {
            if (!river.IsActiveAndEnabled) continue;
            var edges = new List<InteriorEdge>();
            foreach (var context in circuit.Edges) edges.AddRange(river.SetIntoEdge(context));
            circuit = InteriorEdgeCircuit.FromEdges(edges);
        }
        foreach (var context in circuit.Edges)
        {
            data.AddQuad(EdgeToQuad(context, landZChange));
            data.AddUVs(WaterEdgeUVPainter.EdgeToUVs(context));
            AddAnyDeepOceanTriangles(data, context);
        }
        return data;
    }

    /// <summary>The quad between the clipped water line (z 0) and land line (z landZChange).</summary>
    public static Quad EdgeToQuad(InteriorEdgeContext edge, float landZChange)
    {
        var outer = edge.OuterEdge;
        var inner = edge.InnerEdge;
        return new Quad(
            new Vector3(outer.Start, 0),
            new Vector3(inner.Start, landZChange),
            new Vector3(inner.End, landZChange),
            new Vector3(outer.End, 0));
    }

    /// <summary>
    /// Where a coast edge meets a river, the open water between the coast band and the river's
    /// band: a wedge out from the coast edge's water line along the bank.
    /// </summary>
    public void AddAnyDeepOceanTriangles(MeshData meshData, InteriorEdgeContext edge)
    {
        if (edge.Current.Style is not InteriorEdgeStyleCoast) return;
        var o = edge.OuterEdge;
        var start = new Vector3(o.Start, 0);
        var end = new Vector3(o.End, 0);
        if (edge.Previous.Style is InteriorEdgeStyleRiverbank)
        {
            var tip = o.Start + coastWidth * edge.Previous.InnerEdge.Direction;
            meshData.AddTriangleWithUV(start, end, new Vector3(tip, 0), WedgeOpenWater, WedgeCoast, WedgeCoast);
        }
        if (edge.Next.Style is InteriorEdgeStyleRiverbank)
        {
            var tip = o.End - coastWidth * edge.Next.InnerEdge.Direction;
            meshData.AddTriangleWithUV(end, new Vector3(tip, 0), start, WedgeOpenWater, WedgeCoast, WedgeCoast);
        }
    }
}
