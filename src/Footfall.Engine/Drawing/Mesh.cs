using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Triangles with colours and texture coordinates, such as the forest's billboards or the
/// coast band, in the local space of the object that shows it. Texture coordinates run from
/// (0, 0) at the texture's bottom-left to (1, 1) at its top-right.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private RectF? bounds;

    public Mesh(string name = "") { Name = name; }

    public string Name { get; set; }

    /// <summary>Bumped by every change, so renderers know their cached copy is stale.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); Changed(); } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? Array.Empty<int>(); Changed(); } }

    /// <summary>One texture coordinate per vertex, or none.</summary>
    public Vector2[] Uv { get => uv; set { uv = value ?? Array.Empty<Vector2>(); Changed(); } }

    /// <summary>One colour per vertex, or none (white).</summary>
    public Color[] Colors { get => colors; set { colors = value ?? Array.Empty<Color>(); Changed(); } }

    /// <summary>Kept for shaders that light the mesh; the flat backends ignore them.</summary>
    public Vector3[] Normals { get => normals; set { normals = value ?? Array.Empty<Vector3>(); Changed(); } }

    /// <summary>The local rectangle holding every vertex.</summary>
    public RectF Bounds => bounds ??= ComputeBounds();

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        triangles = Array.Empty<int>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color>();
        normals = Array.Empty<Vector3>();
        Changed();
    }

    private void Changed()
    {
        Version++;
        bounds = null;
    }

    private RectF ComputeBounds()
    {
        if (vertices.Length == 0) return default;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return RectF.FromMinMax(min, max);
    }
}
