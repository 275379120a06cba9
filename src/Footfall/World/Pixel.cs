using System.Numerics;

namespace Footfall.World;

/// <summary>A texture cell of a painted path: x to the right, y up, (0, 0) the bottom-left pixel.</summary>
public readonly record struct Pixel(int x, int y)
{
    public Vector2 Vector() => new(x, y);
}
