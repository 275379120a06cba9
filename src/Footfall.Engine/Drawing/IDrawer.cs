using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// What the game draws through, in screen pixels with y down. The desktop implements it over
/// raylib; the headless host records the calls.
/// </summary>
public interface IDrawer
{
    IFontMetrics Metrics { get; }

    /// <summary>Starts a frame of the given size, cleared to a colour.</summary>
    void BeginFrame(int width, int height, Color clear);

    void EndFrame();

    void FillRect(RectF rect, Color color);

    void DrawRectLines(RectF rect, float thickness, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws a region of a texture (in texture pixels, y up) into a screen rectangle.</summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Color tint);

    /// <summary>Draws triangles: every three vertices make one; uvs refer to the texture, if any.</summary>
    void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture);

    /// <summary>
    /// Draws triangles through a shader, which reads the renderer's parameters (such as a
    /// transition's "_Progress") and each vertex's uv and z. A drawer without shaders, or one
    /// whose shader failed to compile, draws them as <see cref="DrawTriangles(ReadOnlySpan{Vertex}, Texture?)"/> does.
    /// </summary>
    void DrawTriangles(ReadOnlySpan<Vertex> vertices, Texture? texture, Shader shader, MaterialPropertyBlock properties);

    void DrawText(Font font, string text, Vector2 position, float size, Color color);

    /// <summary>
    /// As the string form, for characters that are not a string of their own (a label's number
    /// in its reused buffer, a slice of a wrapped line); drawers that can read a span override
    /// this so a frame's text costs no new string.
    /// </summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) => DrawText(font, text.ToString(), position, size, color);

    /// <summary>Limits drawing to a screen rectangle until the matching <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(RectF rect);

    void PopClip();
}
