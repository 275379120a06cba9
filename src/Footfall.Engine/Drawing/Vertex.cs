using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// A vertex of a coloured, optionally textured triangle, in screen pixels (y down). Z is the
/// mesh's own z at the vertex (the coast band's height, say), for shaders that read it.
/// </summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color, float Z = 0);
