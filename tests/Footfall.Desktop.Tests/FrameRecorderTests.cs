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
