using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>An infinite line through an origin along a unit direction (or none, which meets nothing).</summary>
public sealed record Line
{
    public Line(Vector2 origin, Vector2 direction)
    {
        Origin = origin;
        Direction = VectorOperations.Normalise(direction);
    }

    public Vector2 Origin { get; }

    public Vector2 Direction { get; }

    /// <summary>The right-hand normal of the direction: the water side of a shore edge.</summary>
    public Vector2 Normal => VectorOperations.Normal(Direction);

    /// <summary>The line from a towards b.</summary>
    public static Line Adjoining(Vector2 a, Vector2 b) => new(a, b - a);

    public static Line Originating(Vector2 origin, Vector2 direction) => new(origin, direction);

    /// <summary>The same line moved by a shift.</summary>
    public static Line operator +(Line line, Vector2 shift) => new(line.Origin + shift, line.Direction);

    public IntersectionOption Intersection(Line other) => VectorOperations.LineIntersection(this, other);

    public float Dot(Line other) => Vector2.Dot(Direction, other.Direction);

    public float Cross(Line other) => VectorOperations.Cross(Direction, other.Direction);
}
