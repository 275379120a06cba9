/*
 * Checks how TextLayout turns parsed markup into placed lines, without a scene or a drawer. Lay
 * parses the markup and builds a fresh layout with monospace metrics, and Lines flattens the
 * segments into one string so that line breaks can be compared. Size, alignment and link lookups
 * are read from the same layout, with y growing downwards. The last test uses its own metrics,
 * where rounding makes the width depend on the scale.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

/// <summary>Monospace at size 10: every character 5 units wide, lines 12 high.</summary>
public sealed class TextLayoutTests
{
    private static readonly Font Font = new("test");

    /// <summary>
    /// A wrap of 0 means lines break only at line breaks in the text. The wrap width is separate
    /// from the box, which only alignment needs here.
    /// </summary>
    private static TextLayout Lay(string markup, float wrap, float boxWidth = 0, float boxHeight = 0, TextAnchor alignment = TextAnchor.UpperLeft) =>
        new TextLayout().Build(TextMarkup.Parse(markup), new TextLayoutSettings(new MonospaceMetrics(), Font, 10, wrap, boxWidth, boxHeight, alignment));

    /// <summary>Each line's text as drawn, lines joined by '|'.</summary>
    private static string Lines(TextLayout layout) => string.Join("|", Enumerable.Range(0, layout.Lines.Count)
        .Select(l => string.Concat(layout.Segments.Where(s => s.Line == l).Select(s => s.IsSprite ? "#" : s.Text))));

    /// <summary>
    /// "one two" is 7 x 5 = 35 wide, so it fits at exactly 35 and breaks at 34. Spaces at a break
    /// are dropped, a word longer than the line is split, and an empty line is kept. A colour
    /// change does not end a word, and a sprite sticks to the text next to it.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0, "one two three")]
    [InlineData("one two three", 40, "one two|three")]
    [InlineData("one two three", 35, "one two|three")]
    [InlineData("one two three", 34, "one|two|three")]
    [InlineData("abcdefghij", 25, "abcde|fghij")]
    [InlineData("ab   cd", 20, "ab|cd")]
    [InlineData("ab   cd", 0, "ab   cd")]
    [InlineData("a\nb\n\nc", 0, "a|b||c")]
    [InlineData("fo<color=#FF0000FF>ur</color> five", 20, "four|five")]
    [InlineData("pay <sprite name=\"Coin\">5", 20, "pay|#5")]
    [InlineData("<s>gone</s> here", 0, "gone here")]
    public void Lines_wrap_whole_words_at_the_width(string markup, float wrap, string expected) =>
        Assert.Equal(expected, Lines(Lay(markup, wrap)));

    [Fact]
    public void Size_counts_the_widest_line_without_trailing_spaces_and_every_line_height()
    {
        var layout = Lay("one two three", 40);
        Assert.Equal(new Vector2(35, 24), layout.Size);
        // Empty text has no height either, unlike a blank line between others.
        Assert.Equal(Vector2.Zero, Lay("", 40).Size);
    }

    /// <summary>
    /// "ab" measures 10 x 12 in a box of 70 x 100. The centre is (70 - 10) / 2 = 30 and (100 - 12)
    /// / 2 = 44; the lower right is 60 and 88. The wrap width of 100 must not enter into it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 30, 44)]
    [InlineData(TextAnchor.LowerRight, 60, 88)]
    public void Lines_align_in_the_box(TextAnchor alignment, float x, float y)
    {
        var layout = Lay("ab", 100, 70, 100, alignment);
        Assert.Equal(x, layout.Segments[0].X);
        Assert.Equal(y, layout.Segments[0].Y);
    }

    [Fact]
    public void Links_are_found_under_their_words_only()
    {
        var layout = Lay("go <link=\"piHarbour\">to the harbour</link> now", 40);
        // "go to" | "the" | "harbour" | "now"; the link covers the last three characters of line 0 and lines 1 and 2.
        Assert.Equal("go to|the|harbour|now", Lines(layout));
        Assert.Null(layout.LinkAt(new Vector2(2, 5)));
        Assert.Equal("piHarbour", layout.LinkAt(new Vector2(16, 5)));
        Assert.Equal("piHarbour", layout.LinkAt(new Vector2(2, 12 * 2 + 1)));
        Assert.Null(layout.LinkAt(new Vector2(2, 12 * 3 + 1)));
        // "the" ends at x = 15, so this point is beside it. One rectangle around the whole link
        // would wrongly include it, so each line has to be tested separately.
        Assert.Null(layout.LinkAt(new Vector2(16, 12 + 1)));
    }

    /// <summary>Whole-pixel glyph widths, as a rasterised font has: 0.45 of the size, rounded.</summary>
    private sealed class PixelMetrics : IFontMetrics
    {
        public Vector2 Measure(Font font, string text, float size) => new(text.Length * MathF.Round(size * 0.45f), size * 1.2f);
        public float LineHeight(Font font, float size) => size * 1.2f;
    }

    /// <summary>
    /// At scale 1 a glyph is 4.5 rounded to 4, and four make 16. At scale 2 it is 9 pixels, and 4 x
    /// 9 / 2 = 18. Measuring at size 10 and scaling up afterwards would give 16 each time.
    /// </summary>
    [Theory]
    [InlineData(1f, 16f)]
    [InlineData(2f, 18f)]
    [InlineData(4f, 18f)]
    public void Text_is_measured_at_the_pixel_size_it_is_drawn_at(float scale, float width)
    {
        var layout = new TextLayout().Build(TextMarkup.Parse("abcd"), new TextLayoutSettings(new PixelMetrics(), Font, 10, 0, MeasureScale: scale));
        Assert.Equal(width, layout.Width);
        Assert.Equal(12, layout.Height, 3);
    }
}
