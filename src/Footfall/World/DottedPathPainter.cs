
namespace Footfall.World;

/// <summary>A dotted trail: of every five pixels the first two are skipped and three painted faintly.</summary>
public sealed class DottedPathPainter(int width, Color32[] pixelArray) : PathPainter(width, pixelArray)
{
    private static readonly Color32 Dot = new(255, 255, 255, 80);

    public override IEnumerable<Pixel> PaintedPixels(IReadOnlyList<Pixel> pathPixels)
    {
        for (var k = 0; k < pathPixels.Count; k++)
            if (k % 5 >= 2) yield return pathPixels[k];
    }

    public override void PaintPixel(Pixel pixel) => Write(pixel, Dot);

    public override void ErasePixel(Pixel pixel) => Write(pixel, Erased);

    private void Write(Pixel p, Color32 c)
    {
        var i = p.x + width * p.y;
        if ((uint)i < (uint)pixelArray.Length) pixelArray[i] = c;
    }
}
