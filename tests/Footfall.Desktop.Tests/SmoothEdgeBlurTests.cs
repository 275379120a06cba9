using System.Numerics;

namespace Footfall.Desktop.Tests;

/// <summary>
/// A road drawn from its blurred copy, one blended sample a pixel, shows what the four blended
/// samples half a texel around each point showed.
/// </summary>
public sealed class SmoothEdgeBlurTests
{
    // Rows from the first stored, '/' between them: '#' painted white, '.' clear black, 'o' erased (clear white).
    [Theory]
    [InlineData("#")]
    [InlineData(".")]
    [InlineData("...../...../..#../...../.....")]
    [InlineData("#..../...../...../...o.")]
    [InlineData("....#/...#./..#../.#.../#....")]
    [InlineData(".##o/####/o##./....")]
    public void One_sample_of_the_blurred_copy_matches_four_samples_of_the_picture(string picture)
    {
        var rows = picture.Split('/');
        int w = rows[0].Length, h = rows.Length;
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[x + y * w] = rows[y][x] switch { '#' => new Color32(255, 255, 255, 255), 'o' => new Color32(255, 255, 255, 0), _ => Color32.Clear };
        var blurred = new Color32[(w + 1) * (h + 1)];
        for (var row = 0; row <= h; row++) SmoothEdgeBlur.BlurRow(pixels, w, h, row, blurred.AsSpan(row * (w + 1), w + 1));

        // Every point of the picture, in texels, on a grid that falls between texel centres as well as on them.
        for (var py = 0f; py <= h; py += 1f / 8)
            for (var px = 0f; px <= w; px += 1f / 7)
            {
                var four = (Sample(pixels, w, h, px - 0.5f, py - 0.5f) + Sample(pixels, w, h, px + 0.5f, py - 0.5f)
                    + Sample(pixels, w, h, px - 0.5f, py + 0.5f) + Sample(pixels, w, h, px + 0.5f, py + 0.5f)) / 4;
                var one = Sample(blurred, w + 1, h + 1, px + 0.5f, py + 0.5f);
                var error = Vector4.Abs(four - one);
                Assert.True(MathF.Max(MathF.Max(error.X, error.Y), MathF.Max(error.Z, error.W)) <= 1f / 255,
                    $"at ({px}, {py}): four samples give {four}, the blurred copy {one}");
            }
    }

    /// <summary>A blended sample at a point in texels (texel k's centre at k + ½), the edge texels repeated beyond the picture.</summary>
    private static Vector4 Sample(Color32[] pixels, int w, int h, float px, float py)
    {
        float fx = px - 0.5f, fy = py - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Vector4 At(int x, int y)
        {
            var c = pixels[Math.Clamp(x, 0, w - 1) + Math.Clamp(y, 0, h - 1) * w];
            return new Vector4(c.R, c.G, c.B, c.A) / 255;
        }
        var bottom = Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), tx);
        var top = Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), tx);
        return Vector4.Lerp(bottom, top, ty);
    }
}
