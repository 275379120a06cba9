/*
 * Checks how the interface adapts to the window: the known resolution, the safe area, the choice
 * between canvases, and several layout components. Each test builds a small scene in the fixture's
 * callback, usually with a ScreenResolutionWatcher on the root, then reads rectangles or active
 * states. To imitate a turned device, a test sets a new screen size and steps one frame so that
 * the components can react. The two button-placement tests share Alternative and
 * AssertCanvasShownAndTurned and judge by the text drawn, while the square-screen tests share one
 * scene.
 */
using System.Numerics;
using Footfall.UI;

namespace Footfall.Tests.UI;

public class ScreenAndLayoutTests
{
    [Fact]
    public void The_watcher_knows_the_screen_from_the_start_and_a_resize_across_shapes_stands_in_for_a_turn()
    {
        ScreenResolutionWatcher watcher = null!;
        RectF seenAtCreation = default;
        RectF seenBeforeTheWatcher = default;
        var ui = new InterfaceFixture(build: s =>
        {
            var first = s.Scene.CreateObject("First");
            // Placed first among the scene's objects so that its creation step reads the
            // resolution before the watcher's own has run.
            first.SetSiblingIndex(0);
            // The callback is assigned after AddComponent, so this relies on OnCreated running
            // only once the scene has been built.
            first.AddComponent<Probe>().Created = r => seenBeforeTheWatcher = r;
            watcher = s.Root.AddComponent<ScreenResolutionWatcher>();
            // This one listens to the start step, which shows that the size is already known when
            // ordinary components start.
            s.Scene.CreateObject("Early").AddComponent<Probe>().Seen = r => seenAtCreation = r;
        });
        Assert.Equal(new RectF(0, 0, 1280, 720), seenAtCreation);
        Assert.Equal(new RectF(0, 0, 1280, 720), seenBeforeTheWatcher);
        Assert.True(watcher.IsLandscape());

        var calls = 0;
        watcher.Subscribe(() => calls++);
        ui.Host.Screen.SetSize(600, 900);
        ui.Host.Step();
        Assert.True(calls >= 1);
        Assert.False(watcher.IsLandscape());
        Assert.Equal(new RectF(0, 0, 600, 900), ScreenResolutionWatcher.GetPixelResolution());
    }

    /// <summary>Reads the resolution in its own start step, as the choosers and limiters do.</summary>
    private sealed class Probe : Component
    {
        public Action<RectF> Seen = _ => { };
        public Action<RectF> Created = _ => { };
        protected override void OnCreated() => Created(ScreenResolutionWatcher.GetPixelResolution());
        protected override void OnStarted() => Seen(ScreenResolutionWatcher.GetPixelResolution());
    }

    [Fact]
    public void The_safe_area_is_the_whole_window_unless_an_inset_is_simulated()
    {
        SafeZoneScaling safe = null!;
        ExtendIntoSafeZone bar = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            s.Root.AddComponent<ScreenResolutionWatcher>();
            var area = s.Root.CreateChild("Safe").AddComponent<RectTransform>();
            area.StretchToParent();
            safe = area.SceneObject.AddComponent<SafeZoneScaling>();
            var top = area.SceneObject.CreateChild("TopBar").AddComponent<RectTransform>();
            top.StretchToParent();
            bar = top.SceneObject.AddComponent<ExtendIntoSafeZone>();
            bar.safeZoneScaling = safe;
            // Only the top edge is extended, so the other offsets should stay at zero.
            bar.top = true;
        });
        ui.Host.Step();
        Assert.Equal(new RectMargin(0, 0, 0, 0), safe.GetSafeMargins());

        ui.Host.Screen.SafeInset = (0, 30, 0, 0);
        // The inset changed without a resize, so the safe area is recomputed by hand.
        safe.SetSafeArea();
        Assert.Equal(30, safe.GetSafeMargins().top);
        // The safe area's top moved down by 30, and the bar inside it reaches 30 beyond its parent
        // to cover the strip again.
        Assert.Equal(new Vector2(0, 30), bar.GetComponent<RectTransform>()!.OffsetMax);
    }

    private static (InterfaceFixture ui, Canvas portrait, Canvas landscape, ScreenShapeToLayoutDirection row) SquareScreen()
    {
        Canvas portrait = null!, landscape = null!;
        ScreenShapeToLayoutDirection row = null!;
        // Equal sides test the tie: neither width nor height is larger, and both the chooser and
        // the row must treat that as not wide.
        var ui = new InterfaceFixture(700, 700, s =>
        {
            s.Root.AddComponent<ScreenResolutionWatcher>();
            portrait = s.Root.CreateChild("Portrait").AddComponent<Canvas>();
            landscape = s.Root.CreateChild("Landscape").AddComponent<Canvas>();
            var chooser = s.Root.AddComponent<OrientationBasedCanvasChooser>();
            chooser.portraitCanvas = portrait;
            chooser.landscapeCanvas = landscape;
            var group = InterfaceFixture.Node(s.Root, "Row").SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 7;
            // The four paddings differ, so a side copied to the wrong place would show up; the top
            // one is 3.
            group.Padding = new RectOffset(1, 2, 3, 4);
            group.ChildForceExpandWidth = false;
            row = group.SceneObject.AddComponent<ScreenShapeToLayoutDirection>();
        });
        return (ui, portrait, landscape, row);
    }

    [Fact]
    public void A_square_screen_shows_the_portrait_canvas_and_a_wide_one_the_landscape_canvas()
    {
        var (ui, portrait, landscape, _) = SquareScreen();
        Assert.True(portrait.SceneObject.ActiveSelf);
        Assert.False(landscape.SceneObject.ActiveSelf);

        ui.Host.Screen.SetSize(1000, 700);
        ui.Host.Step();
        Assert.True(landscape.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_turns_into_a_column_with_its_settings_on_a_screen_that_is_not_wide_and_back_on_a_wide_one()
    {
        var (ui, _, _, row) = SquareScreen();
        Assert.False(row.CurrentLayoutIsHorizontal());
        // The column is found on the row's own object, and its values can only have come from the
        // horizontal group set up in SquareScreen.
        var column = row.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal((7f, 3, false), (column.Spacing, column.Padding.top, column.ChildForceExpandWidth));

        ui.Host.Screen.SetSize(1000, 700);
        ui.Host.Step();
        Assert.True(row.CurrentLayoutIsHorizontal());
    }

    // The interaction buttons (200 wide, 20 of buffer) go beside a travel sign capped at 400 wide with
    // 10 of margin each side while its spare width is more than 220: on a canvas over 640 units wide.
    // Units are pixels / scale.
    [Theory]
    [InlineData(1, 1280, 720, "beside", 600, 900, "above")]
    [InlineData(1, 640, 900, "above", 900, 640, "beside")]
    [InlineData(2, 1600, 900, "beside", 900, 1600, "above")]
    public void The_interaction_buttons_go_beside_the_travel_sign_when_the_window_has_room_and_move_when_it_turns(
        float scale, int width, int height, string shown, int turnedWidth, int turnedHeight, string shownTurned)
    {
        // At 1280 the spare width is 1280 - 400 - 20 = 860, so the buttons go beside. At exactly
        // 640 it is 220, which is not more than 220, so they go above. At scale 2, 1600 pixels are
        // 800 units and fit, while 900 pixels are only 450.
        var ui = new InterfaceFixture(width, height, s =>
        {
            s.Root.GetComponent<CanvasScaler>()!.scaleFactor = scale;
            s.Root.AddComponent<ScreenResolutionWatcher>();
            var sign = InterfaceFixture.Node(s.Root, "TravelSign", width: 400, height: 60).SceneObject.AddComponent<TransformMaxWidth>();
            sign.maxWidth = 400;
            var chooser = s.Root.AddComponent<PointOfInterestInteractButtonCanvasChooser>();
            chooser.travelSignArea = sign;
            chooser.besideTravelSignCanvas = Alternative(s.Root, "beside", 200);
            chooser.aboveTravelSignCanvas = Alternative(s.Root, "above", 400);
            // Added to the 200 width of the "beside" canvas, this makes the 220 that the spare
            // width must exceed.
            chooser.bufferBetweenButtonsAndCanvas = 20;
        });
        AssertCanvasShownAndTurned(ui, ["beside", "above"], shown, turnedWidth, turnedHeight, shownTurned);
    }

    // The recentre button (150 wide, 10 of margin) goes beside a top bar 500 wide while it is narrower
    // than half the rest less twice the margin: on a canvas over 840 units wide. Units are pixels / scale.
    [Theory]
    [InlineData(1, 1280, 720, "beside", 720, 1280, "below")]
    [InlineData(1, 840, 1000, "below", 1000, 840, "beside")]
    [InlineData(2, 2000, 1200, "beside", 1200, 2000, "below")]
    public void The_recentre_button_goes_beside_the_top_bar_when_the_window_has_room_and_moves_when_it_turns(
        float scale, int width, int height, string shown, int turnedWidth, int turnedHeight, string shownTurned)
    {
        // At 1280 each side of the bar has (1280 - 500) / 2 = 390, less 20 for margins, and 150
        // fits in 370. At exactly 840 the room is 150, which is not enough because the button must
        // be narrower. At scale 2, 2000 pixels are 1000 units and leave 230, while 1200 pixels
        // leave 30.
        var ui = new InterfaceFixture(width, height, s =>
        {
            s.Root.GetComponent<CanvasScaler>()!.scaleFactor = scale;
            s.Root.AddComponent<ScreenResolutionWatcher>();
            var chooser = s.Root.AddComponent<RecentreViewButtonCanvasChooser>();
            chooser.topBar = InterfaceFixture.Node(s.Root, "TopBar", width: 500, height: 40);
            chooser.besideTopBarCanvas = Alternative(s.Root, "beside", 150);
            chooser.belowTopBarCanvas = Alternative(s.Root, "below", 150);
            chooser.requiredMargin = 10;
        });
        AssertCanvasShownAndTurned(ui, ["beside", "below"], shown, turnedWidth, turnedHeight, shownTurned);
    }

    private static void AssertCanvasShownAndTurned(InterfaceFixture ui, string[] canvases, string shown, int turnedWidth, int turnedHeight, string shownTurned)
    {
        // Reads the drawer again on each call, so it must follow a step. Other texts are filtered
        // out, and comparing with a one-element list also fails if both canvases, or neither, are
        // drawn.
        string[] Drawn() => ui.Host.RecordingDrawer.Texts.Where(canvases.Contains).ToArray();
        ui.Host.Step();
        Assert.Equal([shown], Drawn());
        ui.Host.Screen.SetSize(turnedWidth, turnedHeight);
        ui.Host.Step();
        Assert.Equal([shownTurned], Drawn());
    }

    /// <summary>One of the canvases a chooser picks from, labelled with its name.</summary>
    private static Canvas Alternative(SceneObject root, string name, float width)
    {
        var canvas = InterfaceFixture.Node(root, name, 0, 0, width, 40).SceneObject.AddComponent<Canvas>();
        var label = canvas.SceneObject.CreateChild("Label").AddComponent<RectTransform>();
        label.StretchToParent();
        // The label is what makes the canvas visible to the drawer, so its text must match the
        // name the test looks for.
        label.SceneObject.AddComponent<RichTextLabel>().Text = name;
        return canvas;
    }

    [Theory]
    [InlineData(400, 290f)]
    [InlineData(100, 10f)]
    public void A_capped_panel_sits_at_the_right_on_a_wide_canvas_and_stretches_on_a_narrow_one(int width, float left)
    {
        TransformMaxWidth panel = null!;
        new InterfaceFixture(width, 300, s =>
        {
            s.Root.AddComponent<ScreenResolutionWatcher>();
            var rect = s.Root.CreateChild("Sign").AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1, 0);
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(-10, 50);
            panel = rect.SceneObject.AddComponent<TransformMaxWidth>();
        });
        // No cap is set here, so the component's own applies. The numbers match a cap of 100 with
        // a margin of 10: on 400 units the left edge is 400 - 10 - 100 = 290, and on 100 units the
        // panel starts at the margin.
        Assert.Equal(left, panel.GetComponent<RectTransform>()!.CanvasRect.X, 3);
        // The spare width is what remains after the cap and both margins: 400 - 100 - 20 = 280.
        // Below 120 there is none, and the result is 0 rather than negative.
        Assert.Equal(width > 120 ? 280 : 0, panel.GetSpareWidth());
    }

    [Fact]
    public void The_arc_layout_places_what_fits_on_the_arc_and_the_rest_beside()
    {
        RectTransform[] buttons = null!;
        ArcAroundLayout arc = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            var group = InterfaceFixture.Node(s.Root, "Buttons", 500, 100, 200, 200);
            // Puts the pivot at the middle of the bottom edge, the point from which the test
            // measures positions.
            group.Pivot = new Vector2(0.5f, 0);
            var control = InterfaceFixture.Node(s.Root, "TravelButton", 0, 0, 60, 20);
            arc = group.SceneObject.AddComponent<ArcAroundLayout>();
            arc.avoidanceArea = control;
            arc.arcCentreDistanceUp = 20;
            buttons = Enumerable.Range(0, 3).Select(i => InterfaceFixture.Node(group.SceneObject, "B" + i)).ToArray();
        });
        ui.Host.Step();
        // The expected places come from the same arrangement function with the scene's numbers: 3
        // buttons, a 60 by 20 control, a 200 wide group and an arc centre 20 up. The test
        // therefore checks how the component passes them on and applies the result.
        var expected = ArcArrangement.Place(3, 60, 20, 200, 18, 6, 20, 0);
        var pivot = arc.GetComponent<RectTransform>()!.CanvasRect;
        var origin = new Vector2(pivot.X + pivot.Width / 2, pivot.Y);
        for (var i = 0; i < 3; i++)
        {
            var r = buttons[i].CanvasRect;
            Assert.Equal(new Vector2(18, 18), r.Size);
            Assert.Equal(expected[i].X, r.Center.X - origin.X, 3);
            Assert.Equal(expected[i].Y, r.Center.Y - origin.Y, 3);
        }
        // A fixed number independent of that function: -9 is half the button's 18, so this
        // button's top edge is level with the origin.
        Assert.Equal(-9, buttons[1].CanvasRect.Center.Y - origin.Y, 3);
    }

    [Fact]
    public void The_flexible_grid_follows_its_width_and_an_empty_one_takes_no_space()
    {
        FlexibleGridLayoutGroup grid = null!;
        SceneObject items = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            items = InterfaceFixture.Node(s.Root, "Items", 0, 0, 300, 400).SceneObject;
            items.AddComponent<GridLayoutGroup>().Spacing = new Vector2(10, 10);
            grid = items.AddComponent<FlexibleGridLayoutGroup>();
        });
        ui.Host.Step();
        // With no items the layout values stay at their default, so an empty grid reserves neither
        // width nor height.
        Assert.Equal(default, grid.LayoutValues);

        for (var i = 0; i < 7; i++) InterfaceFixture.Node(items, "Item" + i);
        ui.Host.Step();
        var cell = items.GetComponent<GridLayoutGroup>()!.CellSize;
        // Six columns have five gaps of 10, which leaves 300 - 50 = 250 to share between them.
        Assert.Equal(250f / 6, cell.X, 3);
        Assert.Equal(100, cell.Y);
        // Seven items in six columns need two rows: 2 × 100 plus one gap of 10.
        Assert.Equal(210, grid.PreferredHeight);
        Assert.Equal(1, grid.LayoutPriority);
    }

    [Fact]
    public void A_fitted_panel_is_held_within_its_parent_or_fills_its_height_and_a_reference_element_asks_for_anothers_sizes()
    {
        RectTransform capped = null!, filling = null!, copy = null!;
        var ui = new InterfaceFixture(build: s =>
        {
            var parent = InterfaceFixture.Node(s.Root, "Safe", 0, 0, 200, 100).SceneObject;
            capped = Fitted(parent, "Tall", 300, 150, fill: false);
            filling = Fitted(parent, "Short", 50, 40, fill: true);
            copy = InterfaceFixture.Node(s.Root, "Copy");
            copy.SceneObject.AddComponent<ReferenceLayoutElement>().reference = capped;
        });
        ui.Host.Step();
        // The panel wanted 300 by 150 and is cut to its parent in both directions, although Fitted
        // sets only the vertical options.
        Assert.Equal(new Vector2(200, 100), capped.CanvasRect.Size);
        Assert.Equal(new Vector2(50, 100), filling.CanvasRect.Size);
        // The copy reports what the capped panel asked for, not the 200 by 100 it was finally
        // given.
        Assert.Equal((300f, 150f), (LayoutUtility.GetPreferredWidth(copy), LayoutUtility.GetPreferredHeight(copy)));
    }

    private static RectTransform Fitted(SceneObject parent, string name, float width, float height, bool fill)
    {
        var rect = InterfaceFixture.Node(parent, name, 0, 0, 10, 10);
        var wish = rect.SceneObject.AddComponent<LayoutElement>();
        wish.PreferredWidth = width;
        wish.PreferredHeight = height;
        var fitter = rect.SceneObject.AddComponent<ContentSizeFitterExtended>();
        fitter.HorizontalFit = fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The two vertical modes are exclusive here: a panel is either limited to its parent's
        // height or stretched to it, as the 40 high one is.
        fitter.constrainedByParentVertical = !fill;
        fitter.fillParentVertical = fill;
        return rect;
    }
}
