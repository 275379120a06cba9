using Footfall.Core;

namespace Footfall.World;

/// <summary>
/// A brush that paints a chain of path pixels into a pixel array (row by row from the bottom:
/// pixel (x, y) is entry x + width * y) and erases them again.
/// </summary>
public abstract class PathPainter
{
    /// <summary>The colour erased pixels get: white, fully transparent.</summary>
    protected static readonly Color32 Erased = new(255, 255, 255, 0);

    protected PathPainter(int width, Color32[] pixelArray)
    {
        this.width = width;
        this.pixelArray = pixelArray;
    }

    protected readonly int width;
    protected readonly Color32[] pixelArray;

    public static PathPainter Get(PathBrush kind, int width, Color32[] pixelArray) => kind switch
    {
        PathBrush.thick => new ThickPathPainter(width, pixelArray),
        _ => new DottedPathPainter(width, pixelArray),
    };

    /// <summary>Which pixels of the chain this brush paints.</summary>
    public abstract IEnumerable<Pixel> PaintedPixels(IReadOnlyList<Pixel> pathPixels);

    public abstract void PaintPixel(Pixel pixel);

    public abstract void ErasePixel(Pixel pixel);

    public void PaintPath(IReadOnlyList<Pixel> pathPixels)
    {
        foreach (var p in PaintedPixels(pathPixels)) PaintPixel(p);
    }

    /// <summary>Erases every given pixel, painted or not.</summary>
    public void ErasePath(IReadOnlyList<Pixel> pathPixels)
    {
        for (var i = 0; i < pathPixels.Count; i++) ErasePixel(pathPixels[i]);
    }

    /// <summary>A float colour as 8-bit channels: clamped, scaled by 255, rounded half to even.</summary>
    public static Color32 ToColor32(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float v) => (byte)Maths.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
