namespace Footfall.Desktop;

/// <summary>
/// The copy a smooth-edged shape (a road) is drawn from: one texel larger each way, each texel
/// the average of the 2x2 texels of the shape around its corner, edge texels repeated. One
/// blended sample of it, half a texel further on, gives what four blended samples of the shape
/// half a texel around the same point would, so the edge shader reads its picture once per pixel
/// instead of five times.
/// </summary>
internal static class SmoothEdgeBlur
{
    /// <summary>
    /// Fills <paramref name="destination"/> (width + 1 texels) with row <paramref name="row"/>
    /// (0 to height) of the copy of a picture stored row after row. Rows of the copy take in the
    /// picture's rows <paramref name="row"/> − 1 and <paramref name="row"/>, in whichever order
    /// the picture's rows are stored.
    /// </summary>
    public static void BlurRow(ReadOnlySpan<Color32> pixels, int width, int height, int row, Span<Color32> destination)
    {
        var near = Math.Max(row - 1, 0) * width;
        var far = Math.Min(row, height - 1) * width;
        for (var x = 0; x <= width; x++)
        {
            var left = Math.Max(x - 1, 0);
            var right = Math.Min(x, width - 1);
            Color32 a = pixels[near + left], b = pixels[near + right], c = pixels[far + left], d = pixels[far + right];
            destination[x] = new Color32(Mean(a.R, b.R, c.R, d.R), Mean(a.G, b.G, c.G, d.G), Mean(a.B, b.B, c.B, d.B), Mean(a.A, b.A, c.A, d.A));
        }
    }

    // Rounded to the nearest step, halves up.
    private static byte Mean(int a, int b, int c, int d) => (byte)((a + b + c + d + 2) >> 2);
}
