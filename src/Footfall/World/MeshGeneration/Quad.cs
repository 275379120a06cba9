using System.Numerics;

namespace Footfall.World.MeshGeneration;

/// <summary>Four corners of a quad, or the four texture coordinates of one, in order a, b, c, d.</summary>
public readonly record struct Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d);
