/*
 * Checks how a canvas turns UI nodes into rectangles and draw calls: scaling, anchors, nesting and
 * drawing order. UiFixture builds a root canvas, the build callback adds nodes, and Frame draws
 * them into Drawn, which the tests filter for rectangles. Canvas coordinates have y up from the
 * bottom and screen coordinates y down from the top, so expected screen values are subtracted from
 * the screen height.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// At 1600 x 600 against 800 x 600 the width ratio is 2 and the height ratio 1. Match 0 takes
    /// the width, 1 the height, and 0.5 gives the square root of 2, a geometric blend and not the
    /// average 1.5.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 800, 600, 0f, 1f)]
    [InlineData(1600, 1200, 800, 600, 0.5f, 2f)]
    [InlineData(1600, 600, 800, 600, 0f, 2f)]
    [InlineData(1600, 600, 800, 600, 1f, 1f)]
    [InlineData(1600, 600, 800, 600, 0.5f, 1.41421f)]
    [InlineData(400, 400, 200, 200, 1f, 2f)]
    public void Scaler_fits_the_reference_resolution_matching_width_height_or_a_blend(int width, int height, float refW, float refH, float match, float expected)
    {
        var ui = UiFixture.Create(width, height);
        var scaler = ui.Root.GetComponent<CanvasScaler>()!;
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(refW, refH);
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The root's size is the screen divided by the scale: 1600 at scale 2 leaves 800 units.
        Assert.Equal(width / expected, ui.Canvas.RootRect.Width, 1);
        Assert.Equal(height / expected, ui.Canvas.RootRect.Height, 1);
    }

    [Fact]
    public void Nodes_draw_in_sibling_order_in_screen_pixels_scaled_and_flipped()
    {
        Image back = null!, front = null!;
        var ui = UiFixture.Create(800, 600, scale: 2, build: s =>
        {
            back = UiFixture.Node(s.Root, "Back", 10, 20, 30, 40).SceneObject.AddComponent<Image>();
            back.color = Color.Red;
            front = UiFixture.Node(s.Root, "Front", 0, 0, 5, 5).SceneObject.AddComponent<Image>();
            front.color = Color.Blue;
        });
        ui.Frame();
        var rects = ui.Drawn.Where(c => c.Kind == DrawKind.Rect).ToList();
        Assert.Equal(2, rects.Count);
        // Canvas (10, 20)-(40, 60) with y up at scale 2 on a 600 pixel high screen.
        Assert.Equal(new DrawCall(DrawKind.Rect, new RectF(20, 600 - 120, 60, 80), Color.Red), rects[0]);
        Assert.Equal(Color.Blue, rects[1].Color);

        back.SceneObject.SetAsLastSibling();
        ui.Frame();
        Assert.Equal(Color.Red, ui.Drawn.Last(c => c.Kind == DrawKind.Rect).Color);

        back.SceneObject.SetActive(false);
        ui.Frame();
        // Drawn holds the latest frame only; rectangles from the earlier frames would make this
        // more than one.
        Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Rect);

        front.SceneObject.Destroy();
        ui.Frame();
        Assert.DoesNotContain(ui.Drawn, c => c.Kind == DrawKind.Rect);
    }

    [Fact]
    public void Anchors_and_offsets_place_a_stretched_panel_and_local_position_is_relative_to_the_parent_pivot()
    {
        RectTransform panel = null!, inner = null!;
        var ui = UiFixture.Create(400, 300, build: s =>
        {
            panel = UiFixture.Stretched(s.Root, "Panel");
            panel.OffsetMin = new Vector2(10, 20);
            panel.OffsetMax = new Vector2(-30, -40);
            inner = UiFixture.Child(panel.SceneObject, "Inner", 50, 50);
        });
        // On the 400 x 300 canvas the right edge is 400 - 30 = 370 and the top 300 - 40 = 260,
        // leaving 360 x 240 from (10, 20).
        Assert.Equal(new RectF(10, 20, 360, 240), panel.CanvasRect);
        Assert.Equal(new Vector2(10, 20), panel.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), panel.OffsetMax);
        // The inner node is centred on its parent's centre.
        Assert.Equal(Vector2.Zero, inner.LocalPosition);
        inner.LocalPosition = new Vector2(0, 25);
        // The panel's centre is (190, 140). Raised by 25, the inner centre is (190, 165), and half
        // of 50 off each way gives (165, 140).
        Assert.Equal(new RectF(165, 140, 50, 50), inner.CanvasRect);
        Assert.Equal(new RectF(10, 300 - 260, 360, 240), panel.ScreenRect);
        Assert.True(inner.ScreenPointToLocal(new Vector2(190, 300 - 165), out var local));
        Assert.Equal(Vector2.Zero, local);

        // A plain object in between passes its parent's rectangle through, when drawn and when asked.
        var plain = panel.SceneObject.CreateChild("Plain");
        var deep = UiFixture.Child(plain, "Deep", 20, 20);
        deep.SceneObject.AddComponent<Image>();
        ui.Frame();
        // Deep is centred on the panel's (190, 140) as if Plain were not there, so its corner is
        // (180, 130).
        Assert.Equal(new RectF(180, 130, 20, 20), deep.CanvasRect);
        Assert.Equal(new RectF(180, 300 - 150, 20, 20), ui.Drawn.Single(c => c.Kind == DrawKind.Rect).Rect);
    }

    [Fact]
    public void A_disabled_inner_canvas_hides_its_subtree_and_the_higher_sort_order_draws_last()
    {
        Canvas inner = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var holder = UiFixture.Stretched(s.Root, "Holder");
            inner = holder.SceneObject.AddComponent<Canvas>();
            UiFixture.Node(holder.SceneObject, "Shown", 0, 0, 10, 10).SceneObject.AddComponent<Image>().color = Color.Green;
            var top = s.Scene.CreateObject("Top");
            var topCanvas = top.AddComponent<Canvas>();
            // Top ranks above the root's 1, so Blue is drawn after Green.
            topCanvas.sortOrder = 5;
            UiFixture.Node(top, "Above", 0, 0, 10, 10).SceneObject.AddComponent<Image>().color = Color.Blue;
            s.Root.GetComponent<Canvas>()!.sortOrder = 1;
        });
        ui.Frame();
        Assert.Equal(new[] { Color.Green, Color.Blue }, ui.Drawn.Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color));
        // Only the canvas component is disabled; its object stays active, yet the nodes below it
        // must stop drawing.
        inner.Enabled = false;
        ui.Frame();
        Assert.Equal(new[] { Color.Blue }, ui.Drawn.Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color));
    }
}
