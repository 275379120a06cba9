using Footfall.Core;
using System.Numerics;

namespace Footfall.World;

/// <summary>
/// The texture area of a painted path: its size, the world cell of its bottom-left pixel and
/// the texture pixel of the path's first point. Immutable; every operation returns a new box.
/// </summary>
public sealed record PathBoundingBox(int width, int height, Pixel lowerLeft, Pixel start)
{
    /// <summary>The box around every point, at least one cell wide and high.</summary>
    public static PathBoundingBox FromPoints(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point to be painted.", nameof(points));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            minX = Math.Min(minX, p.X); minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X); maxY = Math.Max(maxY, p.Y);
        }
        var lowerLeft = new Pixel(Maths.RoundDown(minX), Maths.RoundDown(minY));
        var width = Math.Max(Maths.RoundUp(maxX) - lowerLeft.x, 1);
        var height = Math.Max(Maths.RoundUp(maxY) - lowerLeft.y, 1);
        var start = new Pixel(Maths.RoundDown(points[0].X) - lowerLeft.x, Maths.RoundDown(points[0].Y) - lowerLeft.y);
        return new PathBoundingBox(width, height, lowerLeft, start);
    }

    public PathBoundingBox AddMargin(int margin) => new(
        width + 2 * margin,
        height + 2 * margin,
        new Pixel(lowerLeft.x - margin, lowerLeft.y - margin),
        new Pixel(start.x + margin, start.y + margin));

    /// <summary>Odd sizes grow by one so the sprite's centre falls on a whole cell.</summary>
    public PathBoundingBox WithEvenDimensions() => this with
    {
        width = width % 2 == 0 ? width : width + 1,
        height = height % 2 == 0 ? height : height + 1,
    };

    public Pixel ToPixel(Vector2 p) => new(Maths.RoundDown(p.X) - lowerLeft.x, Maths.RoundDown(p.Y) - lowerLeft.y);
}
