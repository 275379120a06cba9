using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>
/// The shore needs a real counter-clockwise outline: with fewer than three points there is no
/// island, and a clockwise one would put the band inland.
/// </summary>
public static class OutlineCheck
{
    /// <summary>Throws a <see cref="GenerationException"/> naming the object unless the outline will do.</summary>
    public static void RequireCounterClockwise(ReadOnlySpan<Vector2> points, SceneObject owner)
    {
        if (points.Length < 3)
            throw new GenerationException($"'{owner.Path}': the outline has {points.Length} point{(points.Length == 1 ? "" : "s")}; it needs at least 3.");
        if (Geometry2D.SignedArea2(points) <= 0)
            throw new GenerationException($"'{owner.Path}': the outline runs clockwise (or encloses nothing); its points must run counter-clockwise, the land on their left.");
    }
}
