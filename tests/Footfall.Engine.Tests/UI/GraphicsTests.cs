/*
 * Checks what Image and RawImage send to the drawer, by building one graphic in a UiFixture,
 * running a frame and inspecting the recorded draw calls. Canvas positions count upward from the
 * bottom of a 600 pixel high screen while draw rectangles count downward from its top, so expected
 * Y values are subtracted from 600. DrawImage serves the sprite tests; the others keep the
 * component and change it between frames.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

public sealed class GraphicsTests
{
    /// <summary>
    /// Borders of 10 on a 30 pixel texture leave a 10 pixel middle, so a sliced draw can have nine
    /// non-empty parts.
    /// </summary>
    private static Sprite Framed() => new(new Texture(30, 30), name: "Frame") { Border = (10, 10, 10, 10) };

    private static List<DrawCall> DrawImage(Action<Image> setup, float width, float height, float scale = 1)
    {
        var ui = UiFixture.Create(scale: scale, build: s => setup(UiFixture.Node(s.Root, "Image", 0, 0, width, height).SceneObject.AddComponent<Image>()));
        ui.Frame();
        return ui.Drawn.Where(c => c.Kind == DrawKind.Texture).ToList();
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_edges_and_middle()
    {
        var calls = DrawImage(i => { i.sprite = Framed(); i.type = Image.ImageType.Sliced; }, 100, 60);
        Assert.Equal(9, calls.Count);
        // Parts come row by row from the top left: index 0 is the top-left corner, 4 the middle
        // and 8 the bottom-right corner. The 60 high image covers screen Y 540 to 600.
        Assert.Equal(new RectF(0, 540, 10, 10), calls[0].Rect);
        Assert.Equal(new RectF(10, 550, 80, 40), calls[4].Rect);
        Assert.Equal(new RectF(90, 590, 10, 10), calls[8].Rect);
    }

    [Theory]
    [InlineData(100, 60, 1, true, 9)]
    [InlineData(100, 60, 1, false, 8)]
    [InlineData(10, 10, 1, true, 4)]
    [InlineData(20, 20, 2, true, 4)]
    [InlineData(40, 40, 2, true, 9)]
    public void Sliced_borders_shrink_to_fit_and_the_middle_can_be_left_out(float width, float height, float scale, bool fillCenter, int parts)
    {
        var calls = DrawImage(i => { i.sprite = Framed(); i.type = Image.ImageType.Sliced; i.fillCenter = fillCenter; }, width, height, scale);
        Assert.Equal(parts, calls.Count);
        // The areas must add up to the whole image, which rules out gaps and overlaps. At 10 x 10
        // the borders shrink to 5 and four corners remain. At 20 x 20 and scale 2 the borders grow
        // to 20 pixels and fill the 40 pixel side exactly. The 80 * 40 hole fits the one hollow
        // case, 100 x 60 at scale 1.
        Assert.Equal(width * scale * height * scale - (fillCenter ? 0 : 80 * 40), calls.Sum(c => c.Rect.Width * c.Rect.Height), 3);
    }

    [Fact]
    public void Simple_sprite_can_keep_its_proportions_and_take_its_native_size()
    {
        var wide = new Sprite(new Texture(64, 32), name: "Badge");
        var calls = DrawImage(i => { i.sprite = wide; i.preserveAspect = true; }, 100, 100);
        // The box spans Y 500 to 600. A 2:1 sprite fitted to width 100 is 50 high, which leaves 25
        // above and below.
        Assert.Equal(new RectF(0, 500 + 25, 100, 50), Assert.Single(calls).Rect);

        Image image = null!;
        var ui = UiFixture.Create(build: s => image = UiFixture.Child(s.Root, "Badge", 5, 5).SceneObject.AddComponent<Image>());
        image.Sprite = wide;
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.CanvasRect.Size);
        Assert.Equal(64, image.PreferredWidth);
    }

    [Fact]
    public void Image_without_a_sprite_fills_with_its_colour_times_the_tint_and_skips_when_transparent()
    {
        Image image = null!;
        var ui = UiFixture.Create(build: s => image = UiFixture.Node(s.Root, "Fill", 0, 0, 10, 10).SceneObject.AddComponent<Image>());
        image.Color = new Color(1, 0.5f, 0.5f, 0.5f);
        image.SetTint(new Color(0.5f, 1, 1));
        ui.Frame();
        // Colour and tint multiply channel by channel: red 1 * 0.5, green and blue 0.5 * 1. Alpha
        // stays 0.5 because the tint is opaque.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Rect).Color);
        image.Color = Color.Clear;
        ui.Frame();
        Assert.DoesNotContain(ui.Drawn, c => c.Kind == DrawKind.Rect);
    }

    [Fact]
    public void Raw_image_shows_a_render_texture_before_a_texture_and_nothing_once_released()
    {
        RawImage raw = null!;
        var ui = UiFixture.Create(build: s => raw = UiFixture.Node(s.Root, "Portal", 0, 0, 78, 78).SceneObject.AddComponent<RawImage>());
        ui.Frame();
        Assert.DoesNotContain(ui.Drawn, c => c.Kind is DrawKind.Texture or DrawKind.RenderTexture);

        raw.Texture = new Texture(8, 8);
        ui.Frame();
        Assert.Single(ui.Drawn, c => c.Kind == DrawKind.Texture);

        var view = new RenderTexture(78, 78);
        // The plain texture stays assigned, so the single draw call below proves that the render
        // texture takes its place instead of being drawn as well.
        raw.RenderTexture = view;
        ui.Frame();
        var call = Assert.Single(ui.Drawn, c => c.Kind is DrawKind.Texture or DrawKind.RenderTexture);
        Assert.Same(view, call.Target);
        Assert.Equal(new RectF(0, 600 - 78, 78, 78), call.Rect);

        // Releasing does not bring the plain texture back, although it is still set: the image
        // draws nothing.
        view.Release();
        ui.Frame();
        Assert.DoesNotContain(ui.Drawn, c => c.Kind is DrawKind.Texture or DrawKind.RenderTexture);
    }
}
