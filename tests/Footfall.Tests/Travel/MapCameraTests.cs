/*
 * Drives the map camera through a headless host, with no real screen or finger. Build puts
 * together a scene with a square border, a camera, its focus, scrolling and selection parts, a
 * player and a mill, loads it and returns the pieces in a World. The tests then set pointer
 * positions or call the static CameraFocus methods, step frames, and read the camera position or
 * the events they recorded. Since CameraFocus is reached statically, a world has to be loaded
 * before those calls.
 */
using System.Numerics;
using Footfall.Travel;
using Footfall.Travel.CameraInternals;

namespace Footfall.Tests.Travel;

/// <summary>The map camera: following the player, centring on places, drags, inertia and taps.</summary>
public sealed class MapCameraTests
{
    /// <summary>
    /// Makes the mill something a tap can select. SetSelected does nothing because the tap tests
    /// watch the selection events, not how the place looks.
    /// </summary>
    private sealed class Tappable : Component, ISelectable
    {
        public void SetSelected(bool state) { }
    }

    private sealed class World
    {
        /// <summary>
        /// The null! fields have no value until Build assigns them, so a World should come only
        /// from Build.
        /// </summary>
        public HeadlessHost Host = null!;
        public CameraFocus Focus = null!;
        public Camera Camera = null!;
        public MapScrolling Scrolling = null!;
        public WorldSelection Selection = null!;
        public SceneObject Player = null!;
        public SceneObject Place = null!;
        /// <summary>
        /// Collects each value passed to the tracking callback, in order, so a test can check both
        /// the values and how often they were sent.
        /// </summary>
        public List<bool> Tracking = new();
        public Vector2 CameraAt => Camera.SceneObject.Position2;
    }

    private static World Build(int screenHeight = 720)
    {
        var w = new World { Host = new HeadlessHost() };
        // Multiplying before dividing keeps the integer width close to 16:9: 720 gives 1280, and
        // 1920 gives 3413.
        w.Host.Screen.SetSize(screenHeight * 16 / 9, screenHeight);
        var scene = new Scene("Map");
        // The explorable area has a layer of its own, so taps only ever find places and roads.
        var bounds = scene.CreateObject("Bounds");
        bounds.Tag = "Bounds";
        bounds.AddComponent<Boundaries>();
        var island = scene.CreateObject("Island", bounds);
        island.Tag = "Bounds";
        // A square of 100 by 100 units around the origin, so the camera's limit is 50 in each
        // direction.
        island.AddComponent(new PolygonCollider2D
        {
            points = new[] { new Vector2(-50, -50), new Vector2(50, -50), new Vector2(50, 50), new Vector2(-50, 50) },
        });
        var cam = scene.CreateObject("Camera");
        cam.Tag = "MainCamera";
        w.Camera = cam.AddComponent<Camera>();
        // This is half the visible height. The view is 19.2 units high, which on a 1920-pixel
        // screen makes 0.01 units per pixel.
        w.Camera.orthographicSize = 9.6f;
        var mover = cam.AddComponent<SetCameraPosition>();
        w.Focus = scene.CreateObject("Focus").AddComponent(new CameraFocus { setCameraPosition = mover, focusSpeed = AnimationCurve.Linear(0, 0, 1, 1) }) as CameraFocus ?? throw new InvalidOperationException();
        w.Scrolling = scene.CreateObject("Scrolling").AddComponent(new MapScrolling { stoppingTimeSeconds = 0.5f, decelerationCurve = AnimationCurve.Linear(0, 0, 1, 1) }) as MapScrolling ?? throw new InvalidOperationException();
        w.Selection = scene.CreateObject("Selection").AddComponent<WorldSelection>();
        w.Player = scene.CreateObject("Player");
        w.Player.AddComponent<PlayerPosition>();
        w.Place = scene.CreateObject("Mill");
        w.Place.LocalPosition = new Vector3(10, 5, 0);
        w.Place.AddComponent<Tappable>();
        // The tap tests aim at the centre of this circle, (10, 5).
        w.Place.AddComponent(new CircleCollider2D { radius = 1 });
        w.Host.RegisterScene(1, "Map", () => scene);
        w.Host.LoadScene(1);
        // Subscribing after the scene has loaded keeps anything announced during loading out of
        // Tracking.
        CameraFocus.SubscribeToTrackingPlayerChange(w.Tracking.Add);
        return w;
    }

    [Fact]
    public void The_locked_camera_follows_the_player_after_every_frame()
    {
        var w = Build();
        w.Player.Position = new Vector3(3, 4, 0);
        w.Host.Step();
        Assert.Equal(new Vector2(3, 4), w.CameraAt);
        Assert.Equal(SetCameraPosition.zPosition, w.Camera.SceneObject.Position.Z);
    }

    [Fact]
    public void Dragging_releases_the_lock_and_tells_once()
    {
        var w = Build();
        CameraFocus.Scroll(new Vector2(1, 0));
        // The second scroll finds the camera already free, so Tracking holds one false and not
        // two.
        CameraFocus.Scroll(new Vector2(1, 0));
        Assert.False(CameraFocus.LockedToPlayer());
        Assert.Equal(new[] { false }, w.Tracking);
    }

    [Fact]
    public void Centring_on_the_player_while_free_animates_and_locks_at_the_end()
    {
        var w = Build();
        CameraFocus.CentreOnPlayer();           // locked: nothing happens
        Assert.Empty(w.Tracking);
        CameraFocus.Centre(w.Place);
        CameraFocus.Centre(w.Place);            // already away from the player: no second call
        Assert.Equal(new[] { false }, w.Tracking);
        w.Host.RunSeconds(0.5);
        Assert.Equal(new Vector2(10, 5), w.CameraAt);

        CameraFocus.CentreOnPlayer();
        // Listeners hear true as soon as the move back begins, while LockedToPlayer stays false
        // until the camera has arrived.
        Assert.Equal(new[] { false, true }, w.Tracking);
        Assert.False(CameraFocus.LockedToPlayer());
        w.Host.Step();
        Assert.NotEqual(Vector2.Zero, w.CameraAt);   // still on its way
        w.Host.RunSeconds(0.3);
        Assert.True(CameraFocus.LockedToPlayer());
        // The player was never moved from the origin, so zero is the player's position here.
        Assert.Equal(Vector2.Zero, w.CameraAt);
    }

    [Fact]
    public void A_target_outside_the_island_stops_the_camera_at_the_border()
    {
        var w = Build();
        // The target lies 30 units past the border at x = 50. Its y is within the limits, so only
        // x is cut back.
        w.Place.Position = new Vector3(80, 0, 0);
        CameraFocus.Centre(w.Place);
        w.Host.RunSeconds(0.5);
        Assert.Equal(new Vector2(50, 0), w.CameraAt);
    }

    [Fact]
    public void A_drag_moves_the_map_exactly_under_the_finger_and_glides_on()
    {
        var w = Build(screenHeight: 1920);
        w.Scrolling.CalculateScrollSpeed();
        Assert.Equal(0.01f, w.Scrolling.worldPixelsPerScreenPixel, 5);

        // The press gets a frame of its own, so the first movement is measured from 500 and not
        // from an earlier pointer position.
        w.Host.Input.SetPointer(new Vector2(500, 900), true);
        w.Host.Step();
        for (var x = 525; x <= 600; x += 25)
        {
            w.Host.Input.SetPointer(new Vector2(x, 900), true);
            w.Host.Step();
        }
        // Four moves of 25 pixels make 100 pixels, or 1 unit at 0.01 units per pixel. The camera
        // goes left as the finger goes right, hence the minus sign.
        Assert.Equal(-1f, w.CameraAt.X, 3);
        var afterDrag = w.CameraAt.X;
        w.Host.Input.SetPointer(new Vector2(600, 900), false);
        // One second is twice the stopping time of 0.5 set in Build, so the glide is over and the
        // next second must change nothing.
        w.Host.RunSeconds(1);
        Assert.True(w.CameraAt.X < afterDrag);   // inertia carried it further left
        var rested = w.CameraAt.X;
        w.Host.RunSeconds(1);
        Assert.Equal(rested, w.CameraAt.X);
    }

    [Fact]
    public void Touching_the_map_or_centring_on_a_place_stops_the_glide_at_once()
    {
        var w = Build(screenHeight: 1920);
        w.Host.Drag(new Vector2(500, 900), new Vector2(600, 900), steps: 4);
        w.Host.Step();
        var gliding = w.CameraAt.X;
        w.Host.Step();
        Assert.True(w.CameraAt.X < gliding);
        // A press without any movement has to end the glide. The half second that follows would
        // show any speed that was left.
        w.Host.Input.SetPointer(new Vector2(500, 900), true);
        w.Host.Step();
        var touched = w.CameraAt;
        w.Host.RunSeconds(0.5);
        Assert.Equal(touched, w.CameraAt);
        // Letting go here makes the next Drag begin with a new press.
        w.Host.Input.SetPointer(new Vector2(500, 900), false);
        w.Host.Step();

        w.Host.Drag(new Vector2(500, 900), new Vector2(600, 900), steps: 4);
        // Centring jumps while the map is still gliding. Leftover inertia would carry the camera
        // away from (10, 5) in the next half second.
        CameraFocus.Centre(w.Place, animatedMove: false);
        w.Host.RunSeconds(0.5);
        Assert.Equal(new Vector2(10, 5), w.CameraAt);
    }

    [Fact]
    public void The_scroll_factor_follows_the_screen_watcher()
    {
        // Builds its own scene because Build has no screen watcher, and the watcher must be handed
        // to MapScrolling before loading.
        var host = new HeadlessHost();
        host.Screen.SetSize(1080, 1920);
        var scene = new Scene("Map");
        var watcher = scene.CreateObject("Interface").AddComponent<Footfall.UI.ScreenResolutionWatcher>();
        var cam = scene.CreateObject("Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 9.6f;
        var scrolling = (MapScrolling)scene.CreateObject("Scrolling").AddComponent(new MapScrolling { screenResolution = watcher, mainCamera = camera });
        host.RegisterScene(1, "Map", () => scene);
        host.LoadScene(1);
        camera.orthographicSize = 19.2f;
        // The view is now 38.4 units high, so the factor becomes 38.4 / 1920 = 0.02 once the
        // watcher has notified.
        watcher.Notify();
        Assert.Equal(0.02f, scrolling.worldPixelsPerScreenPixel, 5);
    }

    [Fact]
    public void A_drag_from_the_bottom_strip_does_not_scroll()
    {
        var w = Build(screenHeight: 1920);
        // The drag covers 200 pixels, which would be 2 units anywhere else on the map, so a camera
        // still at zero shows it was ignored.
        w.Host.Drag(new Vector2(500, 1920 - 50), new Vector2(700, 1920 - 50), steps: 4);
        w.Host.RunSeconds(1);
        Assert.Equal(Vector2.Zero, w.CameraAt);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: a press of exactly 0.30 seconds still counts
    /// as a tap.
    /// </summary>
    [Theory]
    [InlineData(0.30, true)]
    [InlineData(0.31, false)]
    public void Only_a_short_press_is_a_tap(double heldSeconds, bool isTap)
    {
        var w = Build();
        var events = new List<string>();
        w.Selection.SubscribeToSelectionCleared(() => events.Add("cleared"));
        w.Selection.SubscribeToSelection((s, _) => events.Add(((Component)s).Name));
        var mill = w.Camera.WorldToScreenPoint(new Vector2(10, 5));
        w.Host.Input.SetPointer(mill, true);
        w.Host.Step();
        w.Host.Input.SetPointer(mill, false);
        // The release is seen in a frame that lasts heldSeconds, and that is how the press gets
        // its length.
        w.Host.Step(heldSeconds);
        // A tap clears the old selection before it announces the new one, so the order of the two
        // events matters. A long press raises neither.
        Assert.Equal(isTap ? new[] { "cleared", "Mill" } : Array.Empty<string>(), events);
    }

    [Fact]
    public void A_tap_on_empty_map_only_clears()
    {
        var w = Build();
        var events = new List<string>();
        w.Selection.SubscribeToSelectionCleared(() => events.Add("cleared"));
        w.Selection.SubscribeToSelection((s, _) => events.Add("selected"));
        w.Host.Click(w.Camera.WorldToScreenPoint(new Vector2(-20, -20)));
        Assert.Equal(new[] { "cleared" }, events);
    }
}
