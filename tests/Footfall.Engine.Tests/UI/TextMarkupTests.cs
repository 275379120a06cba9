
/*
 * Checks how TextMarkup splits a string into styled runs and how it strips tags. Describe writes
 * the parsed runs as one line, with "-" for a style that is not set, so a row shows both where
 * runs split and what each carries.
 */
namespace Footfall.Engine.Tests.UI;

public sealed class TextMarkupTests
{
    /// <summary>Runs written as text|colour|link|s, with sprites as [name], joined by " / ".</summary>
    private static string Describe(string markup) => string.Join(" / ", TextMarkup.Parse(markup).Select(r =>
        r.IsSprite ? $"[{r.Text}]{(r.LinkId is null ? "" : "|" + r.LinkId)}"
        : $"{r.Text}|{r.Color?.ToHex() ?? "-"}|{r.LinkId ?? "-"}|{(r.Strikethrough ? "s" : "-")}"));

    /// <summary>
    /// Closing a nested colour brings back the outer one, and six colour digits get full alpha.
    /// Unknown, unopened or unfinished tags stay in the surrounding run instead of splitting it.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|-|-|-")]
    [InlineData("a <color=#FF8000FF>b</color> c", "a |-|-|- / b|#FF8000FF|-|- /  c|-|-|-")]
    [InlineData("<color=#00FF00>x</color>", "x|#00FF00FF|-|-")]
    [InlineData("<color=#FF0000FF>r<color=#0000FFFF>b</color>r</color>", "r|#FF0000FF|-|- / b|#0000FFFF|-|- / r|#FF0000FF|-|-")]
    [InlineData("go <link=\"piHarbour\">there</link>!", "go |-|-|- / there|-|piHarbour|- / !|-|-|-")]
    [InlineData("<color=#FF0000FF><link=\"hpHelp\">help</link></color>", "help|#FF0000FF|hpHelp|-")]
    [InlineData("5 <sprite name=\"Coin\">", "5 |-|-|- / [Coin]")]
    [InlineData("<sprite name=Steps>", "[Steps]")]
    [InlineData("<s>old</s> new", "old|-|-|s /  new|-|-|-")]
    [InlineData("<b>bold</b>", "<b>bold</b>|-|-|-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-|-|-")]
    [InlineData("a <color=red>b", "a <color=red>b|-|-|-")]
    [InlineData("stray </color></s></link>", "stray </color></s></link>|-|-|-")]
    [InlineData("open <s", "open <s|-|-|-")]
    [InlineData("<COLOR=#FFFFFFFF>up</COLOR>", "up|#FFFFFFFF|-|-")]
    [InlineData("", "")]
    public void Markup_becomes_styled_runs_and_what_is_not_a_known_tag_stays_text(string markup, string expected) =>
        Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// The sprite leaves nothing behind, so the spaces on both sides of it remain and stand
    /// together.
    /// </summary>
    [Fact]
    public void Stripping_tags_leaves_the_words_a_reader_sees() =>
        Assert.Equal("Pay 5  or <b>not</b>", TextMarkup.StripTags("Pay <color=#FF0000FF>5</color> <sprite name=\"Coin\"> or <b>not</b>"));
}
