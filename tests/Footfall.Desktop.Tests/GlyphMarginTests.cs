using System.Numerics;
using Raylib_cs;

namespace Footfall.Desktop.Tests;

/// <summary>
/// A glyph drawn with one clear texel around it paints the same pixels as drawn with all of its
/// atlas padding, at any scale and wherever the pen falls between pixels.
/// </summary>
public sealed class GlyphMarginTests
{
    private const int AtlasWidth = 28, AtlasHeight = 20, Padding = 4;
    // The glyph's rectangle in the atlas; its neighbour to the right lies past both glyphs' padding, as the atlas packs them.
    private static readonly Rectangle GlyphRect = new(5, 4, 5, 7);

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.93f, 0.3f, 0.77f)]
    [InlineData(1.09f, 0.77f, 0.1f)]
    [InlineData(0.5f, 0.6f, 0.4f)]
    [InlineData(2.5f, 0.2f, 0.9f)]
    public void One_clear_texel_around_the_glyph_paints_what_the_whole_padding_painted(float scale, float penX, float penY)
    {
        var atlas = Atlas();
        var info = new GlyphInfo { OffsetX = 1, OffsetY = 2 };
        var pen = new Vector2(3 + penX, 2 + penY);
        var trimmed = RaylibFonts.Place(GlyphRect, info, Padding);
        var whole = RaylibFonts.Place(GlyphRect, info, Padding, margin: Padding);
        Assert.Equal(RaylibFonts.DrawnMargin, trimmed.Margin);
        Assert.True(trimmed.Source.Width < whole.Source.Width, "the trimmed glyph draws fewer texels");

        var expected = Paint(atlas, whole.Source, whole.Destination(pen, scale));
        var actual = Paint(atlas, trimmed.Source, trimmed.Destination(pen, scale));
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector4.Distance(expected[i], actual[i]) < 1e-4f, $"pixel ({i % Canvas}, {i / Canvas}): {expected[i]} with the whole padding, {actual[i]} trimmed");
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    public void The_margin_drawn_is_never_more_than_the_atlas_padding(int padding, float margin)
    {
        var g = RaylibFonts.Place(GlyphRect, new GlyphInfo(), padding);
        Assert.Equal(margin, g.Margin);
        Assert.Equal(new Rectangle(GlyphRect.X - margin, GlyphRect.Y - margin, GlyphRect.Width + 2 * margin, GlyphRect.Height + 2 * margin), g.Source);
    }

    /// <summary>The glyph's texels painted (every one, its edges too), its padding clear, and a neighbour's texels past the paddings.</summary>
    private static Vector4[] Atlas()
    {
        var texels = new Vector4[AtlasWidth * AtlasHeight];
        for (var y = 0; y < AtlasHeight; y++)
            for (var x = 0; x < AtlasWidth; x++)
            {
                var inGlyph = x >= GlyphRect.X && x < GlyphRect.X + GlyphRect.Width && y >= GlyphRect.Y && y < GlyphRect.Y + GlyphRect.Height;
                var inNeighbour = x >= GlyphRect.X + GlyphRect.Width + 2 * Padding && y >= GlyphRect.Y && y < GlyphRect.Y + GlyphRect.Height;
                if (inGlyph) texels[x + y * AtlasWidth] = new Vector4(1, 1, 1, 0.2f + 0.8f * ((x * 7 + y * 3) % 5) / 4f);
                else if (inNeighbour) texels[x + y * AtlasWidth] = Vector4.One;
            }
        return texels;
    }

    private const int Canvas = 48;

    /// <summary>
    /// The source drawn into the destination over a grey canvas as the renderer does: each pixel
    /// whose centre lies inside, one blended sample at the matching point, blended by its alpha.
    /// </summary>
    private static Vector4[] Paint(Vector4[] atlas, Rectangle source, RectF destination)
    {
        var pixels = new Vector4[Canvas * Canvas];
        Array.Fill(pixels, new Vector4(0.5f, 0.5f, 0.5f, 1));
        for (var y = 0; y < Canvas; y++)
            for (var x = 0; x < Canvas; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                if (cx < destination.X || cx >= destination.X + destination.Width || cy < destination.Y || cy >= destination.Y + destination.Height) continue;
                var u = source.X + (cx - destination.X) / destination.Width * source.Width;
                var v = source.Y + (cy - destination.Y) / destination.Height * source.Height;
                var s = Sample(atlas, u, v);
                ref var p = ref pixels[x + y * Canvas];
                p = new Vector4(new Vector3(s.X, s.Y, s.Z) * s.W + new Vector3(p.X, p.Y, p.Z) * (1 - s.W), 1);
            }
        return pixels;
    }

    /// <summary>A blended sample at a point in texels (texel k's centre at k + ½), the edge texels repeated beyond the atlas.</summary>
    private static Vector4 Sample(Vector4[] atlas, float px, float py)
    {
        float fx = px - 0.5f, fy = py - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Vector4 At(int x, int y) => atlas[Math.Clamp(x, 0, AtlasWidth - 1) + Math.Clamp(y, 0, AtlasHeight - 1) * AtlasWidth];
        return Vector4.Lerp(Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), tx), Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx), ty);
    }
}
