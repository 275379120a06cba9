using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// One recorded draw call; the fields that do not apply to its kind are default. A shaded
/// triangle draw keeps its shader and the renderer's parameters as they were when it was drawn;
/// a render texture shown keeps the part of it shown (in its pixels, y up) as its source.
/// </summary>
public sealed record DrawCall(DrawKind Kind, RectF Rect, Color Color, string? Text = null, Texture? Texture = null, int VertexCount = 0, Vector2 From = default, Vector2 To = default, RenderTexture? Target = null, Shader? Shader = null, IReadOnlyDictionary<string, float>? ShaderFloats = null, RectF Source = default);
