using System.Numerics;
using Footfall.Desktop;

namespace Footfall.Desktop.Tests;

/// <summary>A frame that looks the same is not drawn again; anything that shows differently is.</summary>
public sealed class FrameRecorderTests
{
    private readonly Font Font = new("Body");
    private readonly Texture Picture = new(4, 4);
    private readonly Shader Sea = new("sea.frag", "void main() {}");

    private void Frame(FrameRecorder frame, string label, float progress = 0.25f, int width = 640)
    {
        frame.BeginFrame(width, 360, Color.Black);
        frame.FillRect(new RectF(0, 0, width, 360), Color.Blue);
        frame.DrawTexture(Picture, new RectF(0, 0, 4, 4), new RectF(10, 10, 40, 40), Color.White);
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
        Assert.True(frame.Changed);
        frame.Present();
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
        var picture = new RenderTexture(700, 400) { Opaque = first != "a picture that may show through" };
        frame.BeginFrame(640, 360, Color.Black);
        if (first == "the picture drawn into first")
        {
            frame.BeginTarget(picture, Color.Blue);
            frame.EndTarget();
        }
        var size = first == "an opaque picture short of the window" ? new Vector2(600, 360) : new Vector2(640, 360);
        frame.DrawRenderTexture(picture, new RectF(30, 20, size.X, size.Y), new RectF(0, 0, size.X, size.Y), first == "a faded opaque picture" ? Color.White.WithAlpha(0.5f) : Color.White);
        frame.FillCircle(new Vector2(40, 40), 4, Color.Red);
        frame.EndFrame();
        frame.Present();
        Assert.Equal(covered, window.Covered);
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
        frame.Present();
        "1,199".CopyTo(buffer);
        Draw();
        Assert.True(frame.Changed);
        "1,200".CopyTo(buffer);
        Draw();
        Assert.False(frame.Changed);
        "1,199".CopyTo(buffer);
        Draw();
        "9,999".CopyTo(buffer);
        frame.Present();
        Assert.Equal("1,199", Assert.Single(window.Texts));
    }
}
