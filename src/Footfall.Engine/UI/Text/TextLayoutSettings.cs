namespace Footfall.Engine.UI;

/// <summary>
/// What line layout needs besides the runs: the font and its size, how to measure it, the
/// width to wrap at (zero, negative or infinite: no wrapping), the box to align in (canvas
/// units) and a line spacing factor.
/// </summary>
public readonly record struct TextLayoutSettings(
    IFontMetrics Metrics,
    Font Font,
    float Size,
    float WrapWidth,
    float BoxWidth = 0,
    float BoxHeight = 0,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    float LineSpacing = 1f);
