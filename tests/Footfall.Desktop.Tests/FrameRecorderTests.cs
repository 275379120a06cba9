/*
 * Tests the recorder that stands between the game's drawing and the window: it takes a frame's
 * calls, tells through Changed whether the frame would look different, and passes the calls on at
 * Present. Frames are drawn into it and presented to a recording drawer, whose calls are then
 * examined. The later tests cover what the recorder leaves out: a clear that an opaque picture
 * would cover, and parts of a fill that a later opaque fill hides. For those fills, a small
 * software painter checks that the pixels stay the same.
 */
using System.Numerics;
using Footfall.Desktop;

namespace Footfall.Desktop.Tests;

/// <summary>A frame that looks the same is not drawn again; anything that shows differently is.</summary>
public sealed class FrameRecorderTests
{
    /// <summary>
    /// The font, texture and shader are the same objects in each frame of a test, so they add no
    /// difference of their own. xUnit makes a new instance of the class for each case, so
    /// repainting the picture in one case doesn't reach another.
    /// </summary>
    private readonly Font Font = new("Body");
    private readonly Texture Picture = new(4, 4);
    private readonly Shader Sea = new("sea.frag", "void main() {}");

    /// <summary>
    /// Draws one complete frame whose defaults give the same picture each time; a caller changes
    /// one argument to make one visible difference.
    /// </summary>
    private void Frame(FrameRecorder frame, string label, float progress = 0.25f, int width = 640)
    {
        frame.BeginFrame(width, 360, Color.Black);
        frame.FillRect(new RectF(0, 0, width, 360), Color.Blue);
        frame.DrawTexture(Picture, new RectF(0, 0, 4, 4), new RectF(10, 10, 40, 40), Color.White);
        // A new block is built for each frame, so two equal frames match only if the properties
        // are compared by value and not by reference.
        var properties = new MaterialPropertyBlock();
        properties.SetFloat("_Progress", progress);
        frame.DrawTriangles([new(Vector2.Zero, Vector2.Zero, Color.White), new(Vector2.One, Vector2.Zero, Color.White), new(Vector2.UnitX, Vector2.Zero, Color.White)], null, Sea, properties);
        // A label's text is often a new string of the same characters.
        frame.DrawText(Font, new string(label.AsSpan()), new Vector2(5, 5), 16, Color.White);
        frame.EndFrame();
    }

    [Theory]
    [InlineData("same", false)]
    [InlineData("text", true)]
    [InlineData("repainted", true)]
    [InlineData("shader", true)]
    [InlineData("window", true)]
    public void Only_a_frame_that_shows_differently_is_drawn(string change, bool drawn)
    {
        var window = new RecordingDrawer();
        var frame = new FrameRecorder(window);
        Frame(frame, "1,200 steps");
        // Nothing has been presented yet, so the first frame must count as changed.
        Assert.True(frame.Changed);
        frame.Present();
        // The draw calls stay identical in this case; the difference lies in the texture having
        // been applied again, which the recorder has to notice.
        if (change == "repainted") Picture.Apply();
        Frame(frame, change == "text" ? "1,199 steps" : "1,200 steps", change == "shader" ? 0.5f : 0.25f, change == "window" ? 800 : 640);
        Assert.Equal(drawn, frame.Changed);
    }

    [Fact]
    public void The_window_gets_the_frame_with_a_whole_window_fill_as_its_clear()
    {
        var window = new RecordingDrawer();
        var frame = new FrameRecorder(window);
        Frame(frame, "1,200 steps");
        frame.Present();
        // Four things were drawn but three arrive: the blue fill over the whole window is no
        // longer a call of its own, because it has become the clear.
        Assert.Equal([DrawKind.Texture, DrawKind.Triangles, DrawKind.Text], window.LastFrame.Select(c => c.Kind));
        Assert.Equal("1,200 steps", Assert.Single(window.Texts));
    }

    /// <summary>A window that says how each frame began.</summary>
    private sealed class Window : IDrawer, IRenderTargetDrawer, ICoveredFrames
    {
        public readonly RecordingDrawer Calls = new();
        public bool Covered;

        public IFontMetrics Metrics => Calls.Metrics;
        public void BeginFrame(int width, int height, Color clear) { Covered = false; Calls.BeginFrame(width, height, clear); }
        /// <summary>
        /// Both ways of beginning are recorded alike in Calls; only the flag tells them apart, and
        /// it describes the latest frame.
        /// </summary>
        public void BeginCoveredFrame(int width, int height, Color clear) { Covered = true; Calls.BeginFrame(width, height, clear); }
        public void EndFrame() => Calls.EndFrame();
        public void FillRect(RectF rect, Color color) => Calls.FillRect(rect, color);
        public void DrawRectLines(RectF rect, float thickness, Color color) => Calls.DrawRectLines(rect, thickness, color);
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.DrawLine(from, to, thickness, color);
        public void FillCircle(Vector2 center, float radius, Color color) => Calls.FillCircle(center, radius, color);
        public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) => Calls.DrawTexture(texture, source, destination, tint);
        public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture) => Calls.DrawTriangles(vertices, texture);
        public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture, Shader shader, MaterialPropertyBlock properties) => Calls.DrawTriangles(vertices, texture, shader, properties);
        public void DrawText(Font font, string text, Vector2 position, float size, Color color) => Calls.DrawText(font, text, position, size, color);
        public void PushClip(RectF rect) => Calls.PushClip(rect);
        public void PopClip() => Calls.PopClip();
        public void BeginTarget(RenderTexture target, Color clear) => Calls.BeginTarget(target, clear);
        public void EndTarget() => Calls.EndTarget();
        public void DrawRenderTexture(RenderTexture texture, RectF source, RectF destination, Color tint) => Calls.DrawRenderTexture(texture, source, destination, tint);
    }

    [Theory]
    [InlineData("an opaque picture over the whole window", true)]
    [InlineData("a picture that may show through", false)]
    [InlineData("an opaque picture short of the window", false)]
    [InlineData("a faded opaque picture", false)]
    [InlineData("the picture drawn into first", false)]
    public void A_frame_that_begins_by_covering_the_window_with_an_opaque_picture_is_not_cleared_first(string first, bool covered)
    {
        var window = new Window();
        var frame = new FrameRecorder(window);
        // The picture is larger than the window, so the 640 by 360 source taken at (30, 20) ends
        // at (670, 380), inside its 700 by 400.
        var picture = new RenderTexture(700, 400) { Opaque = first != "a picture that may show through" };
        frame.BeginFrame(640, 360, Color.Black);
        if (first == "the picture drawn into first")
        {
            // Here the frame's first recorded work is on the target, not on the window, so the
            // window is expected to begin with an ordinary clear.
            frame.BeginTarget(picture, Color.Blue);
            frame.EndTarget();
        }
        // At 600 wide the picture leaves the last 40 columns of the window bare, so those still
        // need the clear.
        var size = first == "an opaque picture short of the window" ? new Vector2(600, 360) : new Vector2(640, 360);
        frame.DrawRenderTexture(picture, new RectF(30, 20, size.X, size.Y), new RectF(0, 0, size.X, size.Y), first == "a faded opaque picture" ? Color.White.WithAlpha(0.5f) : Color.White);
        frame.FillCircle(new Vector2(40, 40), 4, Color.Red);
        frame.EndFrame();
        frame.Present();
        Assert.Equal(covered, window.Covered);
        // However the frame began, the drawing after the picture must still arrive, with the
        // circle last.
        Assert.Equal(DrawKind.Circle, window.Calls.LastFrame[^1].Kind);
    }

    [Fact]
    public void A_text_drawn_from_a_buffer_rewritten_in_place_is_compared_and_shown_as_it_was_drawn()
    {
        var window = new RecordingDrawer();
        var frame = new FrameRecorder(window);
        var buffer = "1,200".ToCharArray();
        void Draw()
        {
            frame.BeginFrame(640, 360, Color.Black);
            frame.DrawText(Font, buffer.AsSpan(), new Vector2(5, 5), 16, Color.White);
            frame.EndFrame();
        }
        Draw();
        // This presented frame, showing 1,200, is what the next two drawings are compared with.
        frame.Present();
        "1,199".CopyTo(buffer);
        Draw();
        Assert.True(frame.Changed);
        "1,200".CopyTo(buffer);
        Draw();
        // The frame showing 1,199 was drawn but not presented, so going back to 1,200 counts as no
        // change: the comparison is with the last presented frame, not the last drawn one.
        Assert.False(frame.Changed);
        "1,199".CopyTo(buffer);
        Draw();
        "9,999".CopyTo(buffer);
        // The buffer already reads 9,999 by now. The window must still get 1,199, so the recorder
        // has to keep its own copy of the characters from the moment of the call.
        frame.Present();
        Assert.Equal("1,199", Assert.Single(window.Texts));
    }

    /// <summary>
    /// The pieces of the shade are counted by this exact colour, so no other fill in the layouts
    /// may use it.
    /// </summary>
    private static readonly Color Shade = Color.Black.WithAlpha(0.25f);

    /// <summary>
    /// A small map of two fills, a shade over part or all of it, then a panel, drawn as each case
    /// says, and a label's fill on the panel.
    /// </summary>
    private static void ShadeAndPanel(IDrawer d, string layout)
    {
        d.BeginFrame(40, 24, Color.Black);
        d.FillRect(new RectF(0, 0, 20.5f, 24), Color.Red);
        d.FillRect(new RectF(20.5f, 0, 19.5f, 24), Color.Green);
        // The small shade spans x 8 to 18 and y 4 to 10, inside its panel's 6.5 to 20.5 and 3.5 to
        // 11.5, so none of it can show.
        var shade = layout == "shade wholly under" ? new RectF(8, 4, 10, 6) : new RectF(0, 0, 40, 24);
        // The corner panel begins outside the frame and ends at x 9.2 and y 7.6. The whole pixels
        // it covers therefore touch two edges of the shade, which leaves two strips where a panel
        // in the middle leaves four.
        var panel = layout switch
        {
            "shade wholly under" => new RectF(6.5f, 3.5f, 14, 8),
            "fractional edges" => new RectF(10.5f, 4.75f, 18.8f, 14.5f),
            "panel over a corner" => new RectF(-3.5f, -2, 12.7f, 9.6f),
            _ => new RectF(10, 5, 20, 14),
        };
        var panelColor = layout == "translucent panel" ? Color.White.WithAlpha(0.9f) : Color.White;
        // Drawn before the shade, the panel hides nothing of it, so the shade must stay in one
        // piece.
        if (layout == "panel drawn first") d.FillRect(panel, panelColor);
        if (layout == "shade under a clip") d.PushClip(new RectF(0, 0, 30, 24));
        d.FillRect(shade, Shade);
        if (layout == "shade under a clip") d.PopClip();
        if (layout == "a clipped fill between")
        {
            // The clip keeps this fill within x 12 to 16 and y 6 to 10, which lies under the
            // panel. It must not stop the shade below from being cut.
            d.PushClip(new RectF(12, 6, 4, 4));
            d.FillRect(new RectF(0, 0, 40, 24), Color.Blue.WithAlpha(0.5f));
            d.PopClip();
        }
        // This clip is as large as the frame and hides no pixel, yet the case expects the shade
        // whole: a panel drawn under a clip isn't used to cut what lies beneath.
        if (layout == "panel under a clip") d.PushClip(new RectF(0, 0, 40, 24));
        var target = new RenderTexture(40, 24);
        // Inside the target the panel is painted into the picture, which is never drawn to the
        // window, so the shade stays fully visible.
        if (layout == "panel in a picture") ((IRenderTargetDrawer)d).BeginTarget(target, Color.Clear);
        if (layout != "panel drawn first") d.FillRect(panel, panelColor);
        if (layout == "panel in a picture") ((IRenderTargetDrawer)d).EndTarget();
        if (layout == "panel under a clip") d.PopClip();
        d.FillRect(new RectF(12.25f, 6.75f, 5.5f, 2.5f), Color.Blue.WithAlpha(0.5f));
        d.EndFrame();
    }

    /// <summary>The frame's pixels as the renderer paints them: a pixel whose centre is inside a fill (and its clips), blended by alpha.</summary>
    private static Color[,] Pixels(IReadOnlyList<DrawCall> calls)
    {
        // The clear isn't painted here. That makes no difference, since the red and green fills
        // together cover all 40 by 24 pixels before anything is blended.
        var pixels = new Color[40, 24];
        var clips = new Stack<RectF>();
        var inPicture = 0;
        foreach (var c in calls)
        {
            if (c.Kind == DrawKind.PushClip) clips.Push(c.Rect);
            else if (c.Kind == DrawKind.PopClip) clips.Pop();
            else if (c.Kind == DrawKind.BeginTarget) inPicture++;
            else if (c.Kind == DrawKind.EndTarget) inPicture--;
            else if (c.Kind == DrawKind.Rect && inPicture == 0)
                for (var x = 0; x < 40; x++)
                for (var y = 0; y < 24; y++)
                {
                    var centre = new Vector2(x + 0.5f, y + 0.5f);
                    // Nested clips narrow each other, so a pixel is painted only if its centre
                    // lies inside the fill and inside each clip on the stack.
                    if (!c.Rect.Contains(centre) || clips.Any(r => !r.Contains(centre))) continue;
                    var (s, under, a) = (c.Color, pixels[x, y], c.Color.A);
                    // The new colour is weighted by its alpha and the old one by the rest: the
                    // shade, black at 0.25, turns a channel of 1 into 0.75. A shade painted twice
                    // would give 0.5625, which is how overlapping pieces would be noticed.
                    pixels[x, y] = new(s.R * a + under.R * (1 - a), s.G * a + under.G * (1 - a), s.B * a + under.B * (1 - a), 1);
                }
        }
        return pixels;
    }

    /// <summary>
    /// The number is how many pieces of the shade reach the window: 0 when it is wholly hidden, 2
    /// or 4 when strips remain around the panel, and 1 when it must be left uncut.
    /// </summary>
    [Theory]
    [InlineData("shade wholly under", 0)]
    [InlineData("panel inside the shade", 4)]
    [InlineData("fractional edges", 4)]
    [InlineData("panel over a corner", 2)]
    [InlineData("a clipped fill between", 4)]
    [InlineData("translucent panel", 1)]
    [InlineData("panel drawn first", 1)]
    [InlineData("panel under a clip", 1)]
    [InlineData("panel in a picture", 1)]
    [InlineData("shade under a clip", 1)]
    public void What_a_later_opaque_fill_paints_over_is_not_drawn_and_the_frame_looks_the_same(string layout, int shadePieces)
    {
        // The same layout is drawn twice, once straight into a drawer as the reference and once
        // through the recorder.
        var drawnAsCalled = new RecordingDrawer();
        ShadeAndPanel(drawnAsCalled, layout);
        var window = new RecordingDrawer();
        var frame = new FrameRecorder(window);
        ShadeAndPanel(frame, layout);
        frame.Present();
        Assert.Equal(shadePieces, window.LastFrame.Count(c => c.Kind == DrawKind.Rect && c.Color == Shade));
        // The colours are compared exactly, so a gap between pieces, an overlap, or a cut beyond
        // what the panel covers would fail here.
        Assert.Equal(Pixels(drawnAsCalled.LastFrame), Pixels(window.LastFrame));
        if (layout == "fractional edges")
        {
            // Cut along the whole pixels the panel surely paints, x 11 to 29 and y 5 to 19; the shade's own edges kept.
            var pieces = window.LastFrame.Where(c => c.Kind == DrawKind.Rect && c.Color == Shade).Select(c => c.Rect);
            // The first two strips run the full width, and the side strips fill only the 14 rows
            // between them (19 - 5), so no corner is shaded twice. The order of the strips is
            // checked too.
            Assert.Equal([new RectF(0, 0, 40, 5), new RectF(0, 19, 40, 5), new RectF(0, 5, 11, 14), new RectF(29, 5, 11, 14)], pieces);
        }
    }
}
