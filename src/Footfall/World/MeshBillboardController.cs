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
        var half = size.X / 2;
        for (var q = 0; q < n; q++)
        {
            var p = positions[order[q]];
            var v = q * 4;
            // The quad's corners as RectVertices gives them, its triangles as RectTris and its uvs as RectUVs.
            vertices[v] = new Vector3(p.X - half, p.Y, p.Z);
            vertices[v + 1] = new Vector3(p.X + half, p.Y, p.Z);
            vertices[v + 2] = new Vector3(p.X - half, p.Y + size.Y, p.Z);
            vertices[v + 3] = new Vector3(p.X + half, p.Y + size.Y, p.Z);
            var t = q * 6;
            triangles[t] = v;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 2;
            triangles[t + 4] = v + 3;
            triangles[t + 5] = v + 1;
            uvs[v] = new Vector2(0, 0);
            uvs[v + 1] = new Vector2(1, 0);
            uvs[v + 2] = new Vector2(0, 1);
            uvs[v + 3] = new Vector2(1, 1);
            var colour = colourFunction(p);
            for (var k = 0; k < 4; k++)
            {
                normals[v + k] = Facing;
                colours[v + k] = colour;
            }
        }
        var m = mesh!;
        m.Vertices = vertices;
        m.Triangles = triangles;
        m.Uv = uvs;
        m.Normals = normals;
        m.Colors = colours;
        m.Name = SceneObject.Name;
    }

    /// <summary>
    /// Indices of the positions by descending z, ties in their given order: one sort of keys
    /// that hold the depth, reversed, above the index.
    /// </summary>
    private static int[] FarToNear(IReadOnlyList<Vector3> positions)
    {
        var keys = new long[positions.Count];
        for (var i = 0; i < keys.Length; i++) keys[i] = ((long)DescendingKey(positions[i].Z) << 32) | (uint)i;
        Array.Sort(keys);
        var order = new int[keys.Length];
        for (var i = 0; i < order.Length; i++) order[i] = (int)(keys[i] & 0xFFFFFFFF);
        return order;
    }

    /// <summary>An integer that orders floats as descending depths do: −0 with +0, and NaN (which compares below every depth) last.</summary>
    private static int DescendingKey(float z)
    {
        if (float.IsNaN(z)) return int.MaxValue;
        if (z == 0) z = 0;
        var bits = BitConverter.SingleToInt32Bits(z);
        // Negative floats order backwards in their bits: flip them into plain integer order, then reverse for descending.
        bits ^= (bits >> 31) & 0x7FFFFFFF;
        return ~bits;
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
