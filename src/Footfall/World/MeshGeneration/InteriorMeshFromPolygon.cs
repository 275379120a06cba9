using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>Makes, ahead of time, the flat mesh that fills a polygon: the island's land.</summary>
public sealed class InteriorMeshFromPolygon : MeshFromPolygon
{
    /// <summary>The polygon the bake fills, counter-clockwise.</summary>
    public PolygonCollider2D? polygon;

    /// <summary>
    /// The polygon's triangles (ear clipping), in the collider's own coordinates with its offset
    /// but not its object's position, as a mesh named "Polygon interior" and the object's id.
    /// </summary>
    public override Mesh GetMeshFromPolygon(PolygonCollider2D polygon)
    {
        OutlineCheck.RequireCounterClockwise(polygon.points, polygon.SceneObject);
        var mesh = new Mesh(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Polygon interior {0}", polygon.SceneObject.InstanceId));
        mesh.Clear();
        var points = polygon.points;
        var vertices = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) vertices[i] = new Vector3(points[i] + polygon.offset, 0);
        mesh.Vertices = vertices;
        mesh.Triangles = Geometry2D.Triangulate(points);
        return mesh;
    }
}
