using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>How wide text is in a font at a size; pure, so text layout can be tested without a window.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height of a single line of text.</summary>
    Vector2 Measure(Font font, string text, float size);

    /// <summary>As the string form, for part of a text; metrics that can read a span override this so no copy is made.</summary>
    Vector2 Measure(Font font, ReadOnlySpan<char> text, float size) => Measure(font, text.ToString(), size);

    /// <summary>Height of one line, ascent to descent plus gap.</summary>
    float LineHeight(Font font, float size);
}
