using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>Two lines or segments meet at this point.</summary>
public sealed record Intersection(Vector2 Point) : IntersectionOption;
