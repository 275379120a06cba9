using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Triangles with colours and texture coordinates, such as the forest's billboards or the
/// coast band, in the local space of the object that shows it. Texture coordinates run from
/// (0, 0) at the texture's bottom-left to (1, 1) at its top-right. A mesh made ahead of time
/// (the island's land and shore) is an asset of a content file, its arrays written as fields.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private RectF? bounds;

    public Mesh() { }

    public Mesh(string name) { Name = name; }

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

    /// <summary>
    /// Gives every vertex the normalised sum of the normals of the triangles it belongs to,
    /// each weighted by the triangle's area; a vertex in no triangle, or only in flat ones,
    /// gets (0, 0, -1), facing the camera.
    /// </summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += n;
            sums[b] += n;
            sums[c] += n;
        }
        for (var i = 0; i < sums.Length; i++)
        {
            var length = sums[i].Length();
            sums[i] = length > 1e-12f ? sums[i] / length : new Vector3(0, 0, -1);
        }
        Normals = sums;
    }

    /// <summary>Marks a change made inside the arrays.</summary>
    public void MarkChanged() => Changed();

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
