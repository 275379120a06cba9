using System.Numerics;

namespace Footfall.Engine;

/// <summary>A font by its file; the backend loads it, the headless host measures it as monospace.</summary>
public sealed class Font
{
    public Font(string name, string file = "")
    {
        Name = name;
        File = file;
    }

    public string Name { get; }

    /// <summary>Path of the TTF file, relative to the content folder.</summary>
    public string File { get; }

    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}

/// <summary>How wide text is in a font at a size; pure, so text layout can be tested without a window.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height of a single line of text.</summary>
    Vector2 Measure(Font font, string text, float size);

    /// <summary>Height of one line, ascent to descent plus gap.</summary>
    float LineHeight(Font font, float size);
}

/// <summary>Every character is as wide as 0.5 of the size: predictable widths for tests.</summary>
public sealed class MonospaceMetrics : IFontMetrics
{
    public float CharWidth { get; init; } = 0.5f;

    public Vector2 Measure(Font font, string text, float size) => new(text.Length * size * CharWidth, LineHeight(font, size));

    public float LineHeight(Font font, float size) => size * 1.2f;
}
