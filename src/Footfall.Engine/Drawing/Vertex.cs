using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>A vertex of a coloured, optionally textured triangle, in screen pixels (y down).</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
