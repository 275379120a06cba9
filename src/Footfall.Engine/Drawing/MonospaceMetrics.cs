using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>Every character is as wide as 0.5 of the size: predictable widths for tests.</summary>
public sealed class MonospaceMetrics : IFontMetrics
{
    public float CharWidth { get; init; } = 0.5f;

    public Vector2 Measure(Font font, string text, float size) => Measure(font, text.AsSpan(), size);

    public Vector2 Measure(Font font, ReadOnlySpan<char> text, float size) => new(text.Length * size * CharWidth, LineHeight(font, size));

    public float LineHeight(Font font, float size) => size * 1.2f;
}
