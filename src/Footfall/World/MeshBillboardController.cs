using System.Numerics;
using Footfall.Core;

namespace Footfall.World;

/// <summary>
/// Builds one mesh of upright textured quads, one per position, drawn far to near: a larger z
/// lies further back and comes first, equal z keep their order. Each quad stands on its point,
/// centred across it, tinted by a colour chosen for its position.
/// </summary>
public sealed class MeshBillboardController : Component, ISceneSaveHandler
{
    /// <summary>The filter that shows the mesh.</summary>
    public MeshFilter? mf;

    /// <summary>The generated mesh, or none.</summary>
    [LiveState] public Mesh? mesh;

    private static readonly Vector3 Facing = new(0, 0, -1);

    public void SetQuads(IReadOnlyList<Vector3> positions, Vector2 size, Func<Vector3, Color> colourFunction)
    {
        var order = FarToNear(positions);
        ResetMesh();
        var n = order.Length;
        var vertices = new Vector3[n * 4];
        var triangles = new int[n * 6];
        var uvs = new Vector2[n * 4];
        var normals = new Vector3[n * 4];
        var colours = new Color[n * 4];
        var quadUVs = RectUVs();
        for (var q = 0; q < n; q++)
        {
            var p = positions[order[q]];
            var v = q * 4;
            var corners = RectVertices(p, size);
            var tris = RectTris(v);
            var colour = colourFunction(p);
            for (var k = 0; k < 4; k++)
            {
                vertices[v + k] = corners[k];
                uvs[v + k] = quadUVs[k];
                normals[v + k] = Facing;
                colours[v + k] = colour;
            }
            Array.Copy(tris, 0, triangles, q * 6, 6);
        }
        var m = mesh!;
        m.Vertices = vertices;
        m.Triangles = triangles;
        m.Uv = uvs;
        m.Normals = normals;
        m.Colors = colours;
        m.Name = SceneObject.Name;
    }

    /// <summary>Indices of the positions by descending z, ties in their given order.</summary>
    private static int[] FarToNear(IReadOnlyList<Vector3> positions)
    {
        var order = new int[positions.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, new FarToNearComparer(positions));
        return order;
    }

    private sealed class FarToNearComparer : IComparer<int>
    {
        private readonly IReadOnlyList<Vector3> positions;

        public FarToNearComparer(IReadOnlyList<Vector3> positions) { this.positions = positions; }

        public int Compare(int a, int b)
        {
            var byDepth = positions[b].Z.CompareTo(positions[a].Z);
            return byDepth != 0 ? byDepth : a.CompareTo(b);
        }
    }

    private void ResetMesh()
    {
        mesh ??= new Mesh(SceneObject.Name);
        if (mf is not null) mf.SharedMesh = mesh;
        mesh.Clear();
        mesh.Name = SceneObject.Name;
    }

    /// <summary>Clears the mesh and lets go of it, so none is shown.</summary>
    public void Clear()
    {
        mesh?.Clear();
        mesh = null;
        if (mf is not null) mf.SharedMesh = null;
    }

    /// <summary>Each colour on the four corners of its quad.</summary>
    public void SetColours(IReadOnlyList<Color> colours)
    {
        if (mesh is null) return;
        var all = new Color[colours.Count * 4];
        for (var i = 0; i < colours.Count; i++)
            for (var k = 0; k < 4; k++) all[i * 4 + k] = colours[i];
        mesh.Colors = all;
    }

    /// <summary>Lets go of the mesh without clearing it.</summary>
    public void UnlinkMesh()
    {
        mesh = null;
        if (mf is not null) mf.SharedMesh = null;
    }

    /// <summary>Bottom-left, bottom-right, top-left, top-right of a quad standing on the point.</summary>
    public static Vector3[] RectVertices(Vector3 pos, Vector2 size)
    {
        var half = size.X / 2;
        return new[]
        {
            new Vector3(pos.X - half, pos.Y, pos.Z),
            new Vector3(pos.X + half, pos.Y, pos.Z),
            new Vector3(pos.X - half, pos.Y + size.Y, pos.Z),
            new Vector3(pos.X + half, pos.Y + size.Y, pos.Z),
        };
    }

    public static int[] RectTris(int vertexCount) =>
        new[] { vertexCount, vertexCount + 2, vertexCount + 1, vertexCount + 2, vertexCount + 3, vertexCount + 1 };

    public static Vector2[] RectUVs() => new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) };

    /// <summary>The generated mesh never goes into a saved scene.</summary>
    public void BeforeSave() => Clear();

    public void AfterSave() { }
}
