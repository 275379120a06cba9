/*
 * Accepts every IDrawer call and discards it, while still answering text measurements so layout
 * code gets usable sizes. It holds no frame or clip state, so calls may come in any order.
 */
using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>A drawer that draws nothing and keeps nothing: frames cost only the game's own work, as benchmarks want.</summary>
public sealed class NullDrawer : IDrawer
{
    /// <summary>
    /// Ten characters at size 20 measure 100 by 24.
    /// </summary>
    public IFontMetrics Metrics { get; } = new MonospaceMetrics();
    public void BeginFrame(int width, int height, Color clear) { }
    public void EndFrame() { }
    public void FillRect(RectF rect, Color color) { }
    public void DrawRectLines(RectF rect, float thickness, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) { }
    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture) { }
    public void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture, Shader shader, MaterialPropertyBlock properties) { }
    public void DrawText(Font font, string text, Vector2 position, float size, Color color) { }
    /// <summary>
    /// Overridden although empty: the interface's default would turn the span into a new string on
    /// each call, adding allocations to the measured frame.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
