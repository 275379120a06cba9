using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>One recorded draw call; the fields that do not apply to its kind are default.</summary>
public sealed record DrawCall(DrawKind Kind, RectF Rect, Color Color, string? Text = null, Texture? Texture = null, int VertexCount = 0, Vector2 From = default, Vector2 To = default, RenderTexture? Target = null);
