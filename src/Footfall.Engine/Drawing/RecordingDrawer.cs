/*
 * Turns each drawing call into one DrawCall entry instead of pixels, so a test can inspect what a
 * frame drew and in what order. Calls collect in a working list that BeginFrame empties and
 * EndFrame publishes as LastFrame. A call made after EndFrame but before the next BeginFrame is
 * therefore lost. Clips and render targets are logged as plain entries in sequence; nothing checks
 * that they pair up.
 */
using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>A drawer that draws nothing and lists every call of the last frame, for tests.</summary>
public sealed class RecordingDrawer : IDrawer, IRenderTargetDrawer
{
    private readonly List<DrawCall> current = new();

    public IFontMetrics Metrics { get; init; } = new MonospaceMetrics();

    /// <summary>The calls of the last finished frame.</summary>
    public IReadOnlyList<DrawCall> LastFrame { get; private set; } = Array.Empty<DrawCall>();

    public int FramesDrawn { get; private set; }

    /// <summary>Every text drawn in the last frame, in draw order.</summary>
    public IEnumerable<string> Texts => LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

    /// <summary>
    /// Only the working list is emptied, so LastFrame still shows the previous frame until
    /// EndFrame. The size and clear colour are not recorded.
    /// </summary>
    public void BeginFrame(int width, int height, Color clear) => current.Clear();

    public void EndFrame()
    {
        // A copy is needed because the next BeginFrame clears the working list; a LastFrame taken
        // earlier keeps its entries.
        LastFrame = current.ToArray();
        FramesDrawn++;
    }

    public void FillRect(RectF rect, Color color) => current.Add(new(DrawKind.Rect, rect, color));
    public void DrawRectLines(RectF rect, float thickness, Color color) => current.Add(new(DrawKind.RectLines, rect, color));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => current.Add(new(DrawKind.Line, default, color, From: from, To: to));
    /// <summary>
    /// Stored as the circle's bounding square: centre (10, 10) with radius 3 gives x 7, y 7, width
    /// 6, height 6.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => current.Add(new(DrawKind.Circle, new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color));
    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) => current.Add(new(DrawKind.Texture, destination, tint, Texture: texture));
    /// <summary>
    /// Of the vertices only the count and the first one's colour are kept; an empty span records
    /// Color.Clear.
    /// </summary>
    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture) => current.Add(new(DrawKind.Triangles, default, vertices.Length > 0 ? vertices[0].Color : Color.Clear, Texture: texture, VertexCount: vertices.Length));

    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture, Shader shader, MaterialPropertyBlock properties)
    {
        // The values are copied out because the block can be changed after this call, as a
        // renderer's own block is by SetFloat.
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (name, value) in properties) floats[name] = value;
        current.Add(new(DrawKind.Triangles, default, vertices.Length > 0 ? vertices[0].Color : Color.Clear, Texture: texture, VertexCount: vertices.Length, Shader: shader, ShaderFloats: floats));
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
        var m = Metrics.Measure(font, text, size);
        current.Add(new(DrawKind.Text, new RectF(position.X, position.Y, m.X, m.Y), color, Text: text));
    }

    /// <summary>
    /// A span can't be stored in the list, so it becomes a string and is recorded once by the other
    /// overload.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) => DrawText(font, text.ToString(), position, size, color);

    public void PushClip(RectF rect) => current.Add(new(DrawKind.PushClip, rect, Color.Clear));
    public void PopClip() => current.Add(new(DrawKind.PopClip, default, Color.Clear));

    public void BeginTarget(RenderTexture target, Color clear) => current.Add(new(DrawKind.BeginTarget, new RectF(0, 0, target.Width, target.Height), clear, Target: target));
    public void EndTarget() => current.Add(new(DrawKind.EndTarget, default, Color.Clear));
    public void DrawRenderTexture(RenderTexture texture, RectF source, RectF destination, Color tint) => current.Add(new(DrawKind.RenderTexture, destination, tint, Target: texture, Source: source));
}
