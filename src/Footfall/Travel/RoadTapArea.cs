using System.Numerics;

namespace Footfall.Travel;

/// <summary>
/// Makes a road tappable along its whole length: keeps the polygon tap area on the road's object
/// shaped as a strip either side of the road's path, and reshapes it whenever the path changes,
/// so a road laid out between two places at run time can be tapped where it is drawn.
/// </summary>
public sealed class RoadTapArea : Component
{
    /// <summary>The path the strip follows; the road's own path when not given.</summary>
    public Peregrix.Path? path;

    /// <summary>The tap area to shape; the polygon collider on the same object when not given.</summary>
    public PolygonCollider2D? tapArea;

    /// <summary>How far either side of the road's line a tap still lands on it, in map units.</summary>
    public float halfWidth = 3f;

    // Path points are one unit apart; a corner every few units follows the gentle bends of a road.
    private const int Stride = 4;

    private Action? reshape;

    protected override void OnCreated()
    {
        tapArea ??= GetComponent<PolygonCollider2D>();
        path ??= GetComponent<Road>()?.path;
        reshape = Reshape;
    }

    protected override void OnEnabled()
    {
        path?.SubsribeToPathChanges(reshape!);
        Reshape();
    }

    protected override void OnDisabled() => path?.UnsubsribeFromPathChanges(reshape!);

    /// <summary>Fits the tap area to the path as it stands.</summary>
    public void Reshape()
    {
        if (tapArea is null || path is null) return;
        var shift = path.SceneObject.Position2 - tapArea.SceneObject.Position2 - tapArea.offset;
        tapArea.points = Strip(path.points, shift, halfWidth);
    }

    /// <summary>
    /// The outline of a strip of the given half width around a polyline moved by a shift: down
    /// its left side, then back up its right side. A single point gets a square.
    /// </summary>
    public static Vector2[] Strip(IReadOnlyList<Vector2> points, Vector2 shift, float halfWidth)
    {
        if (points.Count == 0) return Array.Empty<Vector2>();
        var corners = new List<Vector2>();
        for (var i = 0; i < points.Count; i += Stride) corners.Add(points[i] + shift);
        if ((points.Count - 1) % Stride != 0) corners.Add(points[^1] + shift);
        if (corners.Count == 1)
        {
            var c = corners[0];
            return new[]
            {
                c + new Vector2(-halfWidth, -halfWidth), c + new Vector2(halfWidth, -halfWidth),
                c + new Vector2(halfWidth, halfWidth), c + new Vector2(-halfWidth, halfWidth),
            };
        }
        var n = corners.Count;
        var outline = new Vector2[2 * n];
        for (var i = 0; i < n; i++)
        {
            var along = corners[Math.Min(i + 1, n - 1)] - corners[Math.Max(i - 1, 0)];
            var side = along.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-along.Y, along.X)) * halfWidth : Vector2.Zero;
            outline[i] = corners[i] + side;
            outline[2 * n - 1 - i] = corners[i] - side;
        }
        return outline;
    }
}
