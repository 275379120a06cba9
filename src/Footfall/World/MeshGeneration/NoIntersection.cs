namespace Footfall.World.MeshGeneration;

/// <summary>Two lines or segments do not meet.</summary>
public sealed record NoIntersection : IntersectionOption
{
    public static readonly NoIntersection Instance = new();
}
