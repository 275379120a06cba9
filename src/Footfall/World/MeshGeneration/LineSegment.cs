using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>A piece of line from a start to an end point.</summary>
public readonly record struct LineSegment(Vector2 Start, Vector2 End)
{
    public Vector2 Direction => VectorOperations.Normalise(End - Start);

    public Vector2 Normal => VectorOperations.Normal(Direction);

    public float Length() => (End - Start).Length();

    public Line ToLine() => new(Start, End - Start);

    public LineSegment Reversed() => new(End, Start);

    public float Dot(LineSegment other) => Vector2.Dot(Direction, other.Direction);
}
