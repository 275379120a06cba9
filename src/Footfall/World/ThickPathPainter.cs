
namespace Footfall.World;

/// <summary>
/// A dirt road: every chain pixel with its right, left and lower neighbours. The neighbour test
/// is on the array index alone, so a neighbour past a row's end lands at the far end of the
/// next row; the texture's one-pixel border keeps that off the visible road.
/// </summary>
public sealed class ThickPathPainter : PathPainter
{
    public ThickPathPainter(int width, Color32[] pixelArray) : base(width, pixelArray)
    {
        arraySize = pixelArray.Length;
    }

    public Color dirtColour = new(1, 1, 1, 1);
    private readonly int arraySize;

    public override IEnumerable<Pixel> PaintedPixels(IReadOnlyList<Pixel> pathPixels) => pathPixels;

    public override void PaintPixel(Pixel pixel) => Stamp(pixel, ToColor32(dirtColour));

    public override void ErasePixel(Pixel pixel) => Stamp(pixel, Erased);

    private void Stamp(Pixel pixel, Color32 colour)
    {
        var i = pixel.x + width * pixel.y;
        TryPaint(pixelArray, i, colour);
        TryPaint(pixelArray, i + 1, colour);
        TryPaint(pixelArray, i - 1, colour);
        TryPaint(pixelArray, i - width, colour);
    }

    private void TryPaint(Color32[] array, int position, Color32 colour)
    {
        if (position >= 0 && position < arraySize) array[position] = colour;
    }
}
