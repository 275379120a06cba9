/*
 * Drives the world renderer through a headless host and reads back the calls its recording drawer
 * kept for the last frame. Most tests build a scene with Map, step the host so that a frame is
 * drawn, then compare the kind, order, rectangle or colour of the recorded calls. Shape and
 * DrawnShades work as a pair: one writes a small number into a circle's red channel, the other
 * reads it back, so a draw order can be compared as an array of integers. The last two tests check
 * property blocks and triangulation directly, without a host.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Drawing;

public sealed class WorldDrawingTests
{
    private static readonly Vector2[] Square = { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };

    /// <summary>
    /// Stores the number as tenths of red, so 3 becomes 0.3. Numbers from 0 to 10 stay within the 0
    /// to 1 colour range and remain distinct.
    /// </summary>
    private static Color Shade(int i) => new(i / 10f, 0, 0);

    private static (HeadlessHost host, Engine.Scenes.Scene scene) Map(Action<Engine.Scenes.Scene> populate) => DrawingFixture.Map(populate);

    private static SceneObject Shape(Engine.Scenes.Scene scene, string name, Vector3 at, int shade, int sorting = 0, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = at;
        o.AddComponent(new ShapeRenderer { shape = ShapeKind.Circle, radius = 1, color = Shade(shade), sortingOrder = sorting });
        return o;
    }

    /// <summary>
    /// Reads the numbers back in draw order. Rounding matters because a tenth is not exact in a
    /// float, and a plain cast could turn 2.9999998 into 2. Calls of other kinds are left out.
    /// </summary>
    private static int[] DrawnShades(HeadlessHost host) =>
        host.RecordingDrawer.LastFrame.Where(c => c.Kind == DrawKind.Circle).Select(c => (int)MathF.Round(c.Color.R * 10)).ToArray();

    [Fact]
    public void Cameras_draw_by_sorting_order_then_far_to_near_then_scene_order_and_skip_what_they_cannot_see()
    {
        var (host, scene) = Map(s =>
        {
            Shape(s, "Near", new Vector3(0, 0, 1), 1);
            Shape(s, "Far", new Vector3(0, 0, 5), 2);
            // Both children sit at local zero, so they get depth 2 from the group. With equal
            // depth and sorting order, scene order decides, which puts 3 before 4.
            var group = s.CreateObject("Group");
            group.LocalPosition = new Vector3(0, 0, 2);
            Shape(s, "MiddleA", Vector3.Zero, 3, parent: group);
            Shape(s, "MiddleB", Vector3.Zero, 4, parent: group);
            // The farthest of the visible shapes, yet drawn last: a higher sorting order outranks
            // depth.
            Shape(s, "OnTop", new Vector3(0, 0, 9), 5, sorting: 1);
            // The next three must not appear in the frame: one lies behind the camera, one beyond
            // the side of the view, and one is inactive.
            Shape(s, "Behind", new Vector3(0, 0, -20), 6);
            Shape(s, "OffScreen", new Vector3(30, 0, 0), 7);
            Shape(s, "Hidden", Vector3.Zero, 8).SetActive(false);
        });
        host.Step();
        Assert.Equal(new[] { 2, 3, 4, 1, 5 }, DrawnShades(host));

        // Switching the camera off hides the view.
        scene.Find("Camera")!.GetComponent<Camera>()!.Enabled = false;
        host.Step();
        Assert.Empty(DrawnShades(host));
    }

    // Frames in a row with nothing changed reuse one order: a change between them must still reorder.
    [Theory]
    [InlineData("order", new[] { 2, 3, 1 })]
    [InlineData("depth", new[] { 1, 3, 2 })]
    [InlineData("hide", new[] { 1, 3 })]
    [InlineData("show", new[] { 1, 2, 4, 3 })]
    [InlineData("add", new[] { 1, 2, 3, 5 })]
    [InlineData("destroy", new[] { 2, 3 })]
    public void A_change_between_frames_redraws_in_the_new_order(string change, int[] expected)
    {
        var (host, scene) = Map(s =>
        {
            Shape(s, "A", new Vector3(0, 0, 3), 1);
            Shape(s, "B", new Vector3(0, 0, 2), 2);
            Shape(s, "C", new Vector3(0, 0, 1), 3);
            Shape(s, "D", new Vector3(0, 0, 1.5f), 4).SetActive(false);
        });
        host.Step();
        // The second step draws an unchanged scene, so the change below meets an order that has
        // already been reused.
        host.Step();
        Assert.Equal(new[] { 1, 2, 3 }, DrawnShades(host));
        // A, B, C and D lie at depths 3, 2, 1 and 1.5, and D starts inactive. Moving B to 0.5
        // makes it nearer than C, giving 1, 3, 2; showing D puts it between B and C, giving 1, 2,
        // 4, 3. Raising A's sorting order sends it to the end although it is the farthest.
        switch (change)
        {
            case "order": scene.Find("A")!.GetComponent<ShapeRenderer>()!.sortingOrder = 1; break;
            case "depth": scene.Find("B")!.LocalPosition = new Vector3(0, 0, 0.5f); break;
            case "hide": scene.Find("B")!.SetActive(false); break;
            case "show": scene.Find("D")!.SetActive(true); break;
            case "add": Shape(scene, "E", new Vector3(0, 0, 0.5f), 5); break;
            case "destroy": scene.Find("A")!.Destroy(); break;
        }
        host.Step();
        Assert.Equal(expected, DrawnShades(host));
    }

    [Fact]
    public void A_second_camera_draws_into_its_render_texture_before_the_screen()
    {
        var target = new RenderTexture(64, 64, "portal");
        var (host, _) = Map(s =>
        {
            Shape(s, "Place", new Vector3(0, 0, 0), 1);
            var portal = s.CreateObject("Portal");
            portal.LocalPosition = new Vector3(0, 0, -5);
            // The depth of 5 does not push this camera behind the screen's: the expected calls put
            // its whole target pass first, so the texture is filled before the screen is drawn.
            portal.AddComponent(new Camera { orthographicSize = 2, targetTexture = target, backgroundColor = Color.Black, depth = 5 });
        });
        host.Step();
        var kinds = host.RecordingDrawer.LastFrame.Select(c => c.Kind).ToArray();
        Assert.Equal(new[] { DrawKind.BeginTarget, DrawKind.Circle, DrawKind.EndTarget, DrawKind.Circle }, kinds);
        var calls = host.RecordingDrawer.LastFrame;
        Assert.Same(target, calls[0].Target);
        // An orthographic size of 2 shows 4 units over 64 pixels, so 16 pixels per unit. The
        // circle of radius 1 is 32 pixels wide around the centre at 32, hence 16 to 48.
        Assert.Equal(new RectF(16, 16, 32, 32), calls[1].Rect);    // 16 pixels per unit in the 64-pixel portal
        Assert.Equal(new RectF(568, 288, 144, 144), calls[3].Rect); // 72 per unit on the screen
    }

    [Fact]
    public void Sprites_sit_on_their_pivot_with_their_tint()
    {
        var texture = new Texture(32, 16);
        var (host, _) = Map(s =>
        {
            var o = s.CreateObject("Hut");
            // The pivot (0.5, 0) is the middle of the bottom edge, and that point lands on (1, 1).
            // On screen y runs downwards from a centre of (640, 360) at 72 pixels per unit, so the
            // top edge at y = 2 becomes 360 - 144 = 216.
            o.LocalPosition = new Vector3(1, 1, 0);
            o.AddComponent(new SpriteRenderer { sprite = new Sprite(texture, pivot: new Vector2(0.5f, 0), pixelsPerUnit: 16), color = Color.Green });
        });
        host.Step();
        var call = Assert.Single(host.RecordingDrawer.LastFrame);
        // 2 x 1 units standing on (1, 1): x from 0 to 2, y from 1 to 2.
        Assert.Equal((DrawKind.Texture, new RectF(640, 216, 144, 72), Color.Green), (call.Kind, call.Rect, call.Color));
    }

    [Fact]
    public void A_large_mesh_is_drawn_in_chunks_under_the_16_bit_index_limit()
    {
        const int quads = 15_000;
        var mesh = new Mesh("forest");
        var verts = new Vector3[quads * 4];
        var tris = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            // The remainder gives the column and the integer division the row, so 100 columns by
            // 150 rows fill about 5 by 4.5 units around the origin, inside the view.
            var x = q % 100 * 0.05f - 2.5f;
            var y = q / 100 * 0.03f - 2.25f;
            verts[4 * q] = new(x, y, 0); verts[4 * q + 1] = new(x + 0.04f, y, 0);
            verts[4 * q + 2] = new(x + 0.04f, y + 0.02f, 0); verts[4 * q + 3] = new(x, y + 0.02f, 0);
            // Two triangles share the diagonal from corner 0 to corner 2; adding 4 * q moves the
            // pattern to the quad's own four vertices.
            int[] t = { 0, 1, 2, 0, 2, 3 };
            for (var k = 0; k < 6; k++) tris[6 * q + k] = 4 * q + t[k];
        }
        mesh.Vertices = verts;
        mesh.Triangles = tris;
        var (host, _) = Map(s =>
        {
            var o = s.CreateObject("Forest");
            o.AddComponent(new MeshFilter { mesh = mesh });
            o.AddComponent(new MeshRenderer());
        });
        host.Step();
        var counts = host.RecordingDrawer.LastFrame.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.VertexCount).ToArray();
        // 65535 is a multiple of 3, so the first chunk ends on a whole triangle (21845 of them)
        // and the remaining 24465 indices go into the second.
        Assert.Equal(new[] { 65535, 90_000 - 65535 }, counts);
    }

    [Theory]
    [InlineData(true, 1f, 4)]    // a thick opaque coast: a round join at every corner
    [InlineData(false, 1f, 2)]   // an open line: only where segments meet
    [InlineData(true, 0.5f, 0)]  // translucent: overlapping joins would show darker
    public void Thick_outlines_join_their_segments_with_round_caps(bool closed, float alpha, int joins)
    {
        var (host, _) = Map(s => s.CreateObject("Coast").AddComponent(new ShapeRenderer
        {
            shape = ShapeKind.Line, points = Square, closed = closed, lineWidth = 1, color = new Color(0, 0, 0, alpha),
        }));
        host.Step();
        // The joins are recorded as circles, so counting circles counts joins. The square has four
        // corners when closed; left open it has three segments and two meeting points.
        var circles = host.RecordingDrawer.LastFrame.Where(c => c.Kind == DrawKind.Circle).ToArray();
        Assert.Equal(joins, circles.Length);
    }

    [Fact]
    public void A_renderer_keeps_its_own_shader_parameters()
    {
        var a = new ShapeRenderer();
        var b = new ShapeRenderer();
        var block = new MaterialPropertyBlock();
        // The block is a separate holder: values are read into it, changed there, and take effect
        // on the renderer through SetPropertyBlock. The untouched renderer reads 0 for a parameter
        // it was not given.
        a.GetPropertyBlock(block);
        block.SetFloat("_Progress", 0.45f);
        a.SetPropertyBlock(block);
        Assert.Equal((0.45f, 0f), (a.GetFloat("_Progress"), b.GetFloat("_Progress")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_concave_outline_fills_exactly_its_area_in_either_winding(bool clockwise)
    {
        // An L-shaped bay: area 3.
        var outline = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
        if (clockwise) Array.Reverse(outline);
        var tris = Geometry2D.Triangulate(outline);
        // A simple outline of 6 points splits into 6 - 2 = 4 triangles, which makes 12 indices.
        Assert.Equal(12, tris.Length);
        var area = 0f;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var t = new[] { outline[tris[i]], outline[tris[i + 1]], outline[tris[i + 2]] };
            // Twice the signed area, positive for counter-clockwise corners. Requiring it for each
            // triangle, even when the outline was reversed, also stops a flipped triangle from
            // cancelling an excess in the sum.
            var a2 = Geometry2D.SignedArea2(t);
            Assert.True(a2 > 0);
            area += a2 / 2;
        }
        Assert.Equal(3f, area, 4);
    }
}
