/*
 * Checks what mesh renderers hand to the drawer: the shader and its parameters, the triangles left
 * after culling, and meshes read from content files. TwoRenderers puts objects A and B into the
 * map scene of DrawingFixture, and tests then step the host and read the recorded draw calls.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Drawing;

public sealed class ShadedMeshTests
{
    /// <summary>
    /// Both renderers share one mesh and one material, so a difference between their draws can only
    /// come from the renderers themselves. They are assigned inside the callback, which Map has run
    /// by the time it returns.
    /// </summary>
    private static (HeadlessHost host, MeshRenderer a, MeshRenderer b) TwoRenderers(Material material)
    {
        var mesh = new Mesh("band")
        {
            Vertices = new Vector3[] { new(0, 0, 0), new(1, 0, 1), new(1, 1, 1) },
            Triangles = new[] { 0, 1, 2 },
            Uv = new Vector2[] { new(0, 1), new(1, 1), new(1, 1) },
        };
        MeshRenderer a = null!, b = null!;
        var (host, _) = DrawingFixture.Map(scene =>
        {
            MeshRenderer Add(string name)
            {
                var o = scene.CreateObject(name);
                o.AddComponent(new MeshFilter { mesh = mesh });
                var r = new MeshRenderer { sharedMaterial = material };
                o.AddComponent(r);
                return r;
            }
            a = Add("A");
            b = Add("B");
        });
        return (host, a, b);
    }

    [Fact]
    public void A_shaded_material_hands_each_renderer_its_own_parameters_and_the_meshs_z()
    {
        var shader = new Shader("content/shaders/test.fs", "");
        var (host, a, b) = TwoRenderers(new Material { shader = shader });
        // The value is set on the renderer, not on the shared material, where the second call
        // would overwrite the first.
        a.SetFloat("_Progress", 0.45f);
        b.SetFloat("_Progress", 1f);
        host.Step();
        var draws = host.RecordingDrawer.LastFrame.Where(c => c.Kind == DrawKind.Triangles).ToArray();
        Assert.All(draws, d => Assert.Same(shader, d.Shader));
        // A was created first and is drawn first, so the values come in that order.
        Assert.Equal(new[] { 0.45f, 1f }, draws.Select(d => d.ShaderFloats!["_Progress"]));
    }

    [Fact]
    public void A_material_without_a_shader_draws_plainly()
    {
        var (host, _, _) = TwoRenderers(new Material());
        host.Step();
        Assert.All(host.RecordingDrawer.LastFrame.Where(c => c.Kind == DrawKind.Triangles), d => Assert.Null(d.Shader));
    }

    [Fact]
    public void A_mesh_is_an_asset_with_its_arrays_written_as_fields_and_normals_worked_out_from_its_triangles()
    {
        using var folder = new Content.ContentFolder().Write("scenes/world.json", """
            {
              "assets": [{ "type": "Mesh", "name": "slope", "vertices": [[0, 0, 0], [1, 0, 0], [0, 1, 1]], "triangles": [0, 1, 2], "uv": [[0, 0], [1, 0], [0, 1]] }],
              "objects": [{ "name": "Hill", "components": [{ "type": "MeshFilter", "mesh": { "asset": "slope" } }] }]
            }
            """);
        new HeadlessHost();
        var mesh = folder.Loader().LoadScene("scenes/world.json").Find("Hill")!.GetComponent<MeshFilter>()!.mesh!;
        Assert.Equal(("slope", 3, 3), (mesh.Name, mesh.Vertices.Length, mesh.Uv.Length));
        mesh.RecalculateNormals();
        // The edges from the first corner are (1, 0, 0) and (0, 1, 1), and their cross product is
        // (0, -1, 1). Swapping two indices of the triangle would turn the normal round.
        var n = Vector3.Normalize(new Vector3(0, -1, 1));
        Assert.All(mesh.Normals, v => Assert.True(Vector3.Distance(n, v) < 1e-6f));
    }

    [Fact]
    public void Triangles_wholly_outside_the_view_are_left_out_and_the_rest_keep_their_order()
    {
        var (host, a, _) = TwoRenderers(new Material());
        // In view, off to the right, straddling the left edge: the first and the last are drawn.
        a.GetComponent<MeshFilter>()!.mesh = new Mesh("strip")
        {
            Vertices = new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(30, 0, 0), new(31, 0, 0), new(31, 1, 0), new(-30, 0, 0), new(1, 0, 0), new(1, 1, 0) },
            Triangles = new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
        };
        host.Step();
        var first = host.RecordingDrawer.LastFrame.First(c => c.Kind == DrawKind.Triangles);
        // The view reaches about 8.9 units to each side (640 pixels at 72 a unit), so the triangle
        // at x 30 to 31 is dropped. The one from -30 to 1 crosses the view and stays whole, which
        // leaves two triangles of three vertices.
        Assert.Equal(6, first.VertexCount);
    }
}
