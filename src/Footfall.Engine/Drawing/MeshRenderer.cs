using System.Numerics;
using System.Runtime.CompilerServices;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object, offset by the object's
/// position, with its material's texture, colour and shader (given this renderer's own
/// parameters). Large meshes go to the drawer in chunks that stay under the 16-bit index
/// limit of the backends, in triangle order, so a mesh built far to near is drawn so; triangles
/// wholly outside the camera's view are left out.
/// </summary>
public sealed class MeshRenderer : Renderer, IContentCheck
{
    /// <summary>The most vertices one draw call carries: 65535, a whole number of triangles.</summary>
    public const int MaxChunkVertices = 65535;

    public Material? sharedMaterial;

    private MeshFilter? filter;
    private Vertex[] buffer = Array.Empty<Vertex>();

    private Mesh? CurrentMesh => (filter ??= GetComponent<MeshFilter>())?.mesh;

    public override RectF WorldBounds
    {
        get
        {
            var mesh = CurrentMesh;
            if (mesh is null || mesh.Triangles.Length == 0) return new RectF(float.NaN, float.NaN, 0, 0);
            var b = mesh.Bounds;
            var p = SceneObject.Position2;
            return new RectF(b.X + p.X, b.Y + p.Y, b.Width, b.Height);
        }
    }

    protected internal override void Draw(Camera camera, IDrawer drawer)
    {
        var mesh = CurrentMesh;
        if (mesh is null) return;
        var tris = mesh.Triangles;
        var verts = mesh.Vertices;
        var uvs = mesh.Uv;
        var colors = mesh.Colors;
        var tint = sharedMaterial?.color ?? Color.White;
        var texture = sharedMaterial?.mainTexture;
        var shader = sharedMaterial?.shader;
        var origin = SceneObject.Position;
        var count = tris.Length - tris.Length % 3;
        if (count == 0) return;
        var chunk = Math.Min(count, MaxChunkVertices);
        if (buffer.Length < chunk) buffer = new Vertex[chunk];
        // The camera's mapping, worked out once: a vertex lands at (left + x·ppu, top − y·ppu).
        var view = camera.ViewportSize;
        var eye = camera.Eye;
        var ppu = camera.PixelsPerUnit;
        var left = view.X / 2 + (origin.X - eye.X) * ppu;
        var top = view.Y / 2 + (eye.Y - origin.Y) * ppu;
        var n = 0;
        for (var i = 0; i < count; i += 3)
        {
            int i0 = tris[i], i1 = tris[i + 1], i2 = tris[i + 2];
            CheckIndex(mesh, i0, verts.Length);
            CheckIndex(mesh, i1, verts.Length);
            CheckIndex(mesh, i2, verts.Length);
            Vector3 v0 = verts[i0], v1 = verts[i1], v2 = verts[i2];
            var s0 = new Vector2(left + v0.X * ppu, top - v0.Y * ppu);
            var s1 = new Vector2(left + v1.X * ppu, top - v1.Y * ppu);
            var s2 = new Vector2(left + v2.X * ppu, top - v2.Y * ppu);
            // A triangle wholly beyond one edge of the view can't show: most of a forest, most of the time.
            if ((s0.X < 0 && s1.X < 0 && s2.X < 0) || (s0.X > view.X && s1.X > view.X && s2.X > view.X)
                || (s0.Y < 0 && s1.Y < 0 && s2.Y < 0) || (s0.Y > view.Y && s1.Y > view.Y && s2.Y > view.Y))
                continue;
            buffer[n++] = MakeVertex(s0, v0, i0, uvs, colors, tint);
            buffer[n++] = MakeVertex(s1, v1, i1, uvs, colors, tint);
            buffer[n++] = MakeVertex(s2, v2, i2, uvs, colors, tint);
            if (n == chunk)
            {
                Send(drawer, buffer.AsSpan(0, n), texture, shader);
                n = 0;
            }
        }
        if (n > 0) Send(drawer, buffer.AsSpan(0, n), texture, shader);
    }

    protected internal override bool AddOwnLook(ref HashCode look)
    {
        var mesh = CurrentMesh;
        look.Add(mesh is null ? 0 : RuntimeHelpers.GetHashCode(mesh));
        look.Add(mesh?.Version ?? 0);
        var material = sharedMaterial;
        look.Add(material is null ? 0 : RuntimeHelpers.GetHashCode(material));
        if (material is not null)
        {
            look.Add(material.color);
            AddTexture(ref look, material.mainTexture);
            look.Add(material.shader is null ? 0 : RuntimeHelpers.GetHashCode(material.shader));
        }
        return true;
    }

    public void CheckContent(ContentProblems problems)
    {
        if (sharedMaterial is { } material && !(material.pixelsPerUnit > 0 && float.IsFinite(material.pixelsPerUnit)))
            problems.Report("sharedMaterial", $"its pixelsPerUnit is {material.pixelsPerUnit}: expected a number above 0 (texture pixels in one world unit)");
    }

    private static void CheckIndex(Mesh mesh, int index, int vertexCount)
    {
        if ((uint)index >= (uint)vertexCount) throw new InvalidOperationException($"Mesh '{mesh.Name}' has a triangle index {index} beyond its {vertexCount} vertices.");
    }

    private static Vertex MakeVertex(Vector2 screen, Vector3 v, int index, Vector2[] uvs, Color[] colors, Color tint) =>
        new(screen, index < uvs.Length ? uvs[index] : Vector2.Zero, index < colors.Length ? colors[index] * tint : tint, v.Z);

    private void Send(IDrawer drawer, ReadOnlySpan<Vertex> vertices, Texture? texture, Shader? shader)
    {
        if (shader is null) drawer.DrawTriangles(vertices, texture);
        else drawer.DrawTriangles(vertices, texture, shader, Properties);
    }
}
