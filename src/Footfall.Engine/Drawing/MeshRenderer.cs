using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object, offset by the object's
/// position, with its material's texture, colour and shader (given this renderer's own
/// parameters). Large meshes go to the drawer in chunks that stay under the 16-bit index
/// limit of the backends, in triangle order, so a mesh built far to near is drawn so.
/// </summary>
public sealed class MeshRenderer : Renderer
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
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var index = tris[i];
            if ((uint)index >= (uint)verts.Length) throw new InvalidOperationException($"Mesh '{mesh.Name}' has a triangle index {index} beyond its {verts.Length} vertices.");
            var v = verts[index];
            var screen = camera.WorldToScreenPoint(new Vector2(v.X + origin.X, v.Y + origin.Y));
            var uv = index < uvs.Length ? uvs[index] : Vector2.Zero;
            var c = index < colors.Length ? colors[index] * tint : tint;
            buffer[n++] = new Vertex(screen, uv, c, v.Z);
            if (n == chunk)
            {
                Send(drawer, buffer.AsSpan(0, n), texture, shader);
                n = 0;
            }
        }
        if (n > 0) Send(drawer, buffer.AsSpan(0, n), texture, shader);
    }

    private void Send(IDrawer drawer, ReadOnlySpan<Vertex> vertices, Texture? texture, Shader? shader)
    {
        if (shader is null) drawer.DrawTriangles(vertices, texture);
        else drawer.DrawTriangles(vertices, texture, shader, Properties);
    }
}
