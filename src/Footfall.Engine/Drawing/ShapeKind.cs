namespace Footfall.Engine.Drawing;

/// <summary>What a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    /// <summary>A filled outline of points, convex or not.</summary>
    Polygon,

    /// <summary>A filled circle of a radius around the object.</summary>
    Circle,

    /// <summary>A line through the points.</summary>
    Line,
}
