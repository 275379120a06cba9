namespace Footfall.World.MeshGeneration;

/// <summary>The answer of an intersection test: an <see cref="Intersection"/> or <see cref="NoIntersection"/>.</summary>
public abstract record IntersectionOption;
