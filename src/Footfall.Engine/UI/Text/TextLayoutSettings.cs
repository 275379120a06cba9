namespace Footfall.Engine.UI.Text;

/// <summary>
/// What line layout needs besides the runs: the font and its size, how to measure it, the
/// width to wrap at (zero, negative or infinite: no wrapping), the box to align in (canvas
/// units) and a line spacing factor. Text is measured at <c>Size x MeasureScale</c> (the pixel
/// size it is drawn at) and the result divided back, so a font whose glyph widths do not scale
/// evenly with its size still lines up with what is drawn.
/// </summary>
public readonly record struct TextLayoutSettings(
    IFontMetrics Metrics,
    Font Font,
    float Size,
    float WrapWidth,
    float BoxWidth = 0,
    float BoxHeight = 0,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    float LineSpacing = 1f,
    float MeasureScale = 1f);
