/*
 * Checks when a camera paints its still renderers into a kept picture, when it only shows that
 * picture again, and when it does without one. Island builds a map of land and road, which belong
 * in the picture, and a marker, which is drawn over it. Tests change something, call Map.Frame to
 * step the host and read the kinds of draw call in order: BeginTarget to EndTarget means the
 * picture was painted, RenderTexture that it was shown. The frames a test has already run matter,
 * because stillness is judged from one frame to the next.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Drawing;

/// <summary>The camera's kept picture of the still map: when it is drawn again, and how the frame stands on it.</summary>
public sealed class StillLayerTests
{
    private static readonly Color Sea = new(0.2f, 0.4f, 0.6f);

    // At orthographic size 5 in the headless 1280 x 720 window: 72 pixels a unit; the picture's margin is 160 pixels.
    private const float Ppu = 72f;
    /// <summary>
    /// Written out here so that expected sizes don't come from the code under test. It has to agree
    /// with StillLayer.MarginFor for a window of 1280 x 720.
    /// </summary>
    private const int Margin = 160;

    private sealed class Map
    {
        public required HeadlessHost Host;
        public required Camera Camera;
        public required Mesh LandMesh;
        public required MeshRenderer Land;
        public required Texture RoadPicture;
        public required SpriteRenderer Road;
        public required SceneObject Marker;
        public required Engine.Scenes.Scene Scene;

        public IReadOnlyList<DrawCall> Frame() { Host.Step(); return Host.RecordingDrawer.LastFrame; }
    }

    private static Map Island()
    {
        var land = new Mesh("land")
        {
            Vertices = new Vector3[] { new(-4, -4, 0), new(4, -4, 0), new(4, 4, 0), new(-4, 4, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        var picture = new Texture(8, 2, "road");
        MeshRenderer landRenderer = null!;
        SpriteRenderer road = null!;
        SceneObject marker = null!;
        var (host, scene) = DrawingFixture.Map(s =>
        {
            var island = s.CreateObject("Island");
            island.AddComponent(new MeshFilter { mesh = land });
            landRenderer = new MeshRenderer { sharedMaterial = new Material { color = Color.Green } };
            island.AddComponent(landRenderer);
            var roadObject = s.CreateObject("Road");
            road = new SpriteRenderer { sprite = new Sprite(picture, pixelsPerUnit: 4), sortingOrder = 1 };
            roadObject.AddComponent(road);
            marker = s.CreateObject("Marker");
            marker.LocalPosition = new Vector3(1, 1, 0);
            marker.AddComponent(new ShapeRenderer { shape = ShapeKind.Circle, radius = 0.5f, color = Color.Red, sortingOrder = 30 });
        });
        // Both this and retainBelowOrder are set before the first frame, since DrawingFixture.Map
        // returns without having run one. With the limit at 2, the road at order 1 falls within
        // the still map and the marker at order 30 above it.
        host.KeepsStillLayers = true;
        var camera = scene.Find("Camera")!.GetComponent<Camera>()!;
        camera.retainBelowOrder = 2;
        camera.backgroundColor = Sea;
        return new Map { Host = host, Camera = camera, LandMesh = land, Land = landRenderer, RoadPicture = picture, Road = road, Marker = marker, Scene = scene };
    }

    /// <summary>A renderer of the game's own that doesn't say what its drawing depends on.</summary>
    private sealed class Pond : Renderer
    {
        /// <summary>
        /// Two units each way around the centre, which encloses the circle drawn below with a
        /// radius of one unit.
        /// </summary>
        public override RectF WorldBounds => new(SceneObject.Position.X - 1, SceneObject.Position.Y - 1, 2, 2);

        protected internal override void Draw(Camera camera, IDrawer drawer) =>
            drawer.FillCircle(camera.WorldToScreenPoint(SceneObject.Position2), camera.PixelsPerUnit, Color.Blue);
    }

    /// <summary>
    /// BeginTarget is recorded only in frames that paint the picture, so its presence tells a
    /// repaint from a mere showing.
    /// </summary>
    private static bool Redrawn(IReadOnlyList<DrawCall> frame) => frame.Any(c => c.Kind == DrawKind.BeginTarget);

    private static DrawCall Shown(IReadOnlyList<DrawCall> frame) => Assert.Single(frame, c => c.Kind == DrawKind.RenderTexture);

    /// <summary>
    /// Fails unless the frame has exactly one circle, so it can't be used once a pond is on the
    /// map.
    /// </summary>
    private static Vector2 MarkerCentre(IReadOnlyList<DrawCall> frame) => Assert.Single(frame, c => c.Kind == DrawKind.Circle).Rect.Center;

    [Fact]
    public void The_still_map_is_drawn_into_its_picture_once_and_then_shown_under_what_moves()
    {
        var map = Island();
        var first = map.Frame();
        Assert.Equal(
            new[] { DrawKind.BeginTarget, DrawKind.Triangles, DrawKind.Texture, DrawKind.EndTarget, DrawKind.RenderTexture, DrawKind.Circle },
            first.Select(c => c.Kind));
        var target = first[0];
        // The picture is larger than the window by the margin on each side: 1600 x 1040 pixels.
        Assert.Equal(new RectF(0, 0, 1280 + 2 * Margin, 720 + 2 * Margin), target.Rect);
        Assert.Equal(Sea, target.Color);
        Assert.True(target.Target!.Opaque);
        // The marker stands at (1, 1), so it appears 72 pixels right of the window's centre and 72
        // above it, and screen y grows downwards.
        Assert.Equal(new Vector2(640 + Ppu, 360 - Ppu), MarkerCentre(first));

        var second = map.Frame();
        Assert.Equal(new[] { DrawKind.RenderTexture, DrawKind.Circle }, second.Select(c => c.Kind));
        var shown = Shown(second);
        Assert.Same(target.Target, shown.Target);
        // The camera hasn't moved since the picture was painted, so the window shows its middle
        // part, one margin in from the corner.
        Assert.Equal(new RectF(Margin, Margin, 1280, 720), shown.Source);
        Assert.Equal(new RectF(0, 0, 1280, 720), shown.Rect);
        Assert.Equal(new Vector2(640 + Ppu, 360 - Ppu), MarkerCentre(second));
    }

    /// <summary>
    /// Each name must match a case in the test's switch. That switch has no default, so a name
    /// without a case would change nothing.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "the marker moves", false },
        { "the marker changes colour", false },
        { "a pan inside the margin", false },
        { "a pan past the margin", true },
        { "the zoom", true },
        { "the window's size", true },
        { "the land's mesh", true },
        { "the land's colour", true },
        { "the road repainted", true },
        { "the road moved", true },
        { "the road switched off", true },
        { "a new piece of land", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_picture_is_drawn_again_only_when_the_still_map_the_zoom_or_the_window_changes_or_a_pan_passes_the_margin(string change, bool redrawn)
    {
        var map = Island();
        // The first frame paints the picture and the second shows it, so the change below meets a
        // settled map. The row "nothing" runs four frames in all without a second repaint, which
        // needs Camera.StillFrames to be at least 4, or the marker would join the picture
        // meanwhile.
        map.Frame();
        map.Frame();
        var camera = map.Camera.SceneObject;
        switch (change)
        {
            case "nothing": break;
            case "the marker moves": map.Marker.LocalPosition += new Vector3(0.5f, 0, 0); break;
            case "the marker changes colour": map.Marker.GetComponent<ShapeRenderer>()!.color = Color.Blue; break;
            // That is 158 pixels right and 158 down, just within the 160 the picture has to spare.
            // The next case goes to 162 and runs out of picture.
            case "a pan inside the margin": camera.LocalPosition += new Vector3((Margin - 2) / Ppu, -(Margin - 2) / Ppu, 0); break;
            case "a pan past the margin": camera.LocalPosition += new Vector3((Margin + 2) / Ppu, 0, 0); break;
            case "the zoom": map.Camera.orthographicSize = 6; break;
            case "the window's size": map.Host.Screen.SetSize(800, 600); break;
            // Gives the mesh a new array of half the size; the renderer and its object stay
            // untouched, so the change must be noticed through the mesh.
            case "the land's mesh": map.LandMesh.Vertices = map.LandMesh.Vertices.Select(v => v * 0.5f).ToArray(); break;
            case "the land's colour": map.Land.sharedMaterial!.color = Color.Blue; break;
            case "the road repainted": map.RoadPicture.SetPixel(0, 0, new Color32(255, 0, 0, 255)); map.RoadPicture.Apply(); break;
            case "the road moved": map.Road.SceneObject.LocalPosition += new Vector3(0.25f, 0, 0); break;
            case "the road switched off": map.Road.Enabled = false; break;
            case "a new piece of land":
                var isle = map.Scene.CreateObject("Isle");
                isle.AddComponent(new MeshFilter { mesh = map.LandMesh });
                isle.AddComponent(new MeshRenderer());
                break;
        }
        var frame = map.Frame();
        Assert.Equal(redrawn, Redrawn(frame));
        // Whatever happened, the window shows the picture whole, one to one.
        var shown = Shown(frame);
        // Read after the change, because one case resizes the window.
        var size = new Vector2(map.Host.Screen.Width, map.Host.Screen.Height);
        Assert.Equal(new RectF(0, 0, size.X, size.Y), shown.Rect);
        Assert.Equal(size, shown.Source.Size);
        // Taking one margin off each side of the picture must leave the window's size, with the
        // margin worked out for the new size.
        Assert.Equal(new Vector2(shown.Target!.Width, shown.Target.Height) - 2 * new Vector2(StillLayer.MarginFor((int)size.X, (int)size.Y)), size);
        // And the next frame, with nothing changed, only shows it.
        Assert.False(Redrawn(map.Frame()));
    }

    [Fact]
    public void A_pan_shifts_the_picture_and_what_moves_by_the_same_whole_pixels()
    {
        var map = Island();
        map.Frame();
        var before = MarkerCentre(map.Frame());
        // 10.4 pixels right and 3.6 up: shown as 10 and 4, the marker drawn from the same place.
        map.Camera.SceneObject.LocalPosition += new Vector3(10.4f / Ppu, 3.6f / Ppu, 0);
        var frame = map.Frame();
        Assert.False(Redrawn(frame));
        // Source y rises as the camera goes up, whereas on the screen the marker sinks. Hence + 4
        // both here and in the marker's y, but + 10 here against - 10 in its x.
        Assert.Equal(new RectF(Margin + 10, Margin + 4, 1280, 720), Shown(frame).Source);
        // Were the marker placed by the exact 10.4 and 3.6 pixels, it would slide against the map
        // by a fraction of a pixel during a pan.
        var after = MarkerCentre(frame);
        Assert.Equal(-10f, after.X - before.X, 3);
        Assert.Equal(4f, after.Y - before.Y, 3);
    }

    [Fact]
    public void While_the_zoom_changes_frame_after_frame_the_map_is_drawn_directly_and_kept_again_once_it_rests()
    {
        var map = Island();
        map.Frame();
        map.Camera.orthographicSize = 5.5f;
        // A single change of zoom is still answered by a repaint. Only the second change in a row,
        // below, makes the camera give up the picture for that frame.
        Assert.True(Redrawn(map.Frame()));
        map.Camera.orthographicSize = 6f;
        var direct = map.Frame();
        // The first call is a rectangle in the background colour, which otherwise is part of the
        // picture, and there is no target at all.
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Triangles, DrawKind.Texture, DrawKind.Circle }, direct.Select(c => c.Kind));
        Assert.Equal(Sea, direct[0].Color);
        var resting = map.Frame();
        // The zoom is the same as in the frame before, so the picture is painted once more at size
        // 6 and then kept.
        Assert.True(Redrawn(resting));
        Assert.Single(resting, c => c.Kind == DrawKind.RenderTexture);
        Assert.False(Redrawn(map.Frame()));
    }

    [Fact]
    public void A_renderer_that_cannot_tell_its_look_ends_the_still_map_there_and_everything_after_it_is_drawn_every_frame()
    {
        var map = Island();
        // A pond under the road, in the still orders: the road above it must still be drawn after it.
        var pond = map.Scene.CreateObject("Pond");
        pond.AddComponent(new Pond { sortingOrder = 1 });
        // Road and pond share order 1, so depth decides: at z -1 the road is nearer the camera at
        // z -10 and is drawn later.
        map.Road.SceneObject.LocalPosition = new Vector3(0, 0, -1);
        map.Frame();
        var frame = map.Frame();
        // Only the land is left in the picture. The pond follows as a circle, then the road,
        // though it could be kept by itself: inside the picture it would end up beneath the pond.
        Assert.Equal(new[] { DrawKind.RenderTexture, DrawKind.Circle, DrawKind.Texture, DrawKind.Circle }, frame.Select(c => c.Kind));
        Assert.Equal(Color.Blue, frame[1].Color);
    }

    [Fact]
    public void Without_the_hosts_leave_a_camera_draws_every_renderer_every_frame()
    {
        var map = Island();
        // Switched off before any frame has run, so no picture exists. The second frame is the one
        // checked, where a kept picture would otherwise be shown.
        map.Host.KeepsStillLayers = false;
        map.Frame();
        Assert.Equal(new[] { DrawKind.Rect, DrawKind.Triangles, DrawKind.Texture, DrawKind.Circle }, map.Frame().Select(c => c.Kind));
    }

    [Fact]
    public void What_lies_above_the_still_map_joins_the_picture_once_it_has_stayed_the_same_and_leaves_it_when_it_changes()
    {
        var map = Island();
        // Only the first of these frames paints; the marker is drawn over the picture until it has
        // been still for StillFrames frames.
        for (var i = 0; i < Camera.StillFrames; i++)
            Assert.Equal(i == 0, Redrawn(map.Frame()));
        // The marker has looked the same for long enough: the picture is drawn again with it.
        var joined = map.Frame();
        // The circle now lies between BeginTarget and EndTarget, so the marker is part of the
        // picture and isn't drawn again after it.
        Assert.Equal(
            new[] { DrawKind.BeginTarget, DrawKind.Triangles, DrawKind.Texture, DrawKind.Circle, DrawKind.EndTarget, DrawKind.RenderTexture },
            joined.Select(c => c.Kind));
        Assert.Equal(new[] { DrawKind.RenderTexture }, map.Frame().Select(c => c.Kind));

        // It moves: out of the picture at once, drawn over it where it now stands.
        map.Marker.LocalPosition += new Vector3(1, 0, 0);
        var moved = map.Frame();
        // The picture has to be painted again without the marker, or its old image would remain
        // beside the new one.
        Assert.Equal(
            new[] { DrawKind.BeginTarget, DrawKind.Triangles, DrawKind.Texture, DrawKind.EndTarget, DrawKind.RenderTexture, DrawKind.Circle },
            moved.Select(c => c.Kind));
        // The marker now stands at (2, 1), two units or 144 pixels right of the centre.
        Assert.Equal(new Vector2(640 + 2 * Ppu, 360 - Ppu), MarkerCentre(moved));
        // Having just moved, the marker stays out of the picture and must earn its place again.
        Assert.Equal(new[] { DrawKind.RenderTexture, DrawKind.Circle }, map.Frame().Select(c => c.Kind));
    }
}
