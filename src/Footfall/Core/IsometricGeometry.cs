using System.Numerics;

namespace Footfall.Core;

/// <summary>
/// The map's squashed view: one world unit up the map stands for 1 / 0.6 units of ground, so
/// distances on the ground stretch y back out before measuring. Snapping to the grid rounds
/// halves to even like the rest of the game.
/// </summary>
public static class IsometricGeometry
{
    public const float YStretch = 0.6f;

    /// <summary>The point in ground units.</summary>
    public static Vector2 ScaledPoint(Vector2 point) => new(point.X, point.Y / YStretch);

    /// <summary>Whether the ground distance between the points is strictly below the threshold.</summary>
    public static bool PointsAreWithin(Vector2 point1, Vector2 point2, int threshold)
    {
        var dx = point1.X - point2.X;
        var dy = point1.Y / YStretch - point2.Y / YStretch;
        return MathF.Sqrt(dx * dx + dy * dy) < threshold;
    }

    public static Vector2 OnGrid(Vector2 input) => new(Maths.Round(input.X), Maths.Round(input.Y));

    public static Vector3 OnGrid(Vector3 input) => new(Maths.Round(input.X), Maths.Round(input.Y), input.Z);

    public static Vector3 OnGrid(Vector2 input, float z) => new(Maths.Round(input.X), Maths.Round(input.Y), z);

    public static Vector3 OnGrid(Vector3 input, float z) => new(Maths.Round(input.X), Maths.Round(input.Y), z);

    public static Vector3 FixedZ(Vector3 input, float z) => input with { Z = z };

    public static Vector3 Z(Vector2 input, float z) => new(input.X, input.Y, z);

    public static Vector2 Flatten(Vector3 input) => new(input.X, input.Y);
}
