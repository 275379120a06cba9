using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>A mesh being put together quad by quad and triangle by triangle, before it becomes an engine mesh.</summary>
public sealed class MeshData
{
    public readonly List<Vector3> vertices = new();

    /// <summary>Vertex indices, three per triangle.</summary>
    public readonly List<int> triangles = new();

    /// <summary>One texture coordinate per vertex.</summary>
    public readonly List<Vector3> uvs = new();

    public readonly bool includeNormals;

    public MeshData(bool includeNormals) { this.includeNormals = includeNormals; }

    /// <summary>Four vertices and the triangles a-b-c and a-c-d.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var v = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        vertices.Add(d);
        triangles.AddRange(new[] { v, v + 1, v + 2, v, v + 2, v + 3 });
    }

    public void AddQuad(Quad quad) => AddQuad(quad.a, quad.b, quad.c, quad.d);

    public void AddQuad(Quad quad, Quad uvQuad)
    {
        AddQuad(quad);
        AddUVs(uvQuad);
    }

    public void AddUVs(Quad uvQuad)
    {
        uvs.Add(uvQuad.a);
        uvs.Add(uvQuad.b);
        uvs.Add(uvQuad.c);
        uvs.Add(uvQuad.d);
    }

    public void AddUVs(int count, Vector3 uv)
    {
        for (var i = 0; i < count; i++) uvs.Add(uv);
    }

    /// <summary>Three vertices and their triangle, without texture coordinates.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var v = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        triangles.Add(v);
        triangles.Add(v + 1);
        triangles.Add(v + 2);
    }

    public void AddTriangleWithUV(Vector3 a, Vector3 b, Vector3 c, Vector3 aUV, Vector3 bUV, Vector3 cUV)
    {
        AddTriangle(a, b, c);
        uvs.Add(aUV);
        uvs.Add(bUV);
        uvs.Add(cUV);
    }

    /// <summary>
    /// A new engine mesh of that name with these vertices, triangles and texture coordinates,
    /// and normals worked out from the triangles when asked for. The engine's texture
    /// coordinates have two components: the third one of these is 0 wherever the shore is made.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.Clear();
        mesh.Vertices = vertices.ToArray();
        mesh.Triangles = triangles.ToArray();
        if (includeNormals) mesh.RecalculateNormals();
        mesh.Uv = uvs.Select(uv => new Vector2(uv.X, uv.Y)).ToArray();
        return mesh;
    }
}
