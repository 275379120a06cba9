/*
 * Pins down how a raw string with placeholders, bracket tokens and underscore spans becomes
 * display markup, and how such strings are combined and observed. Most tests build a RichString
 * over small fake sources and compare its rendered text. EchoSource shows which source received
 * which inner text and exposes its listeners, so the subscription test can see when the string
 * attaches and detaches. FixedSource returns one value whatever the placeholder holds.
 */
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

public class RichStringTests
{
    /// <summary>A content source that answers "V(inner)" and can announce changes.</summary>
    private sealed class EchoSource(string value) : StringSubstitutionDatalet
    {
        public readonly List<Action<string>> Listeners = new();
        public override string Get(string innerText) => value + "(" + innerText + ")";
        public override void Subscribe(Action<string> callback) => Listeners.Add(callback);
        public override void Unsubscribe(Action<string> callback) => Listeners.Remove(callback);
        /// <summary>
        /// Iterates over a copy, so a callback may unsubscribe during the announcement without
        /// breaking the loop.
        /// </summary>
        public void Change() { foreach (var l in Listeners.ToArray()) l("new"); }
    }

    private static string Advice(string inner) => RichString.ColourTag(ColourPalette.Advice) + inner + "</color>";

    /// <summary>
    /// A placeholder with no substitution left shows its inner text, so "{p}{q}" with one source
    /// gives "A(p)q". When braces nest, the innermost pair is the placeholder and the outer ones
    /// stay as text. Tokens are case-sensitive, and block markers survive plain rendering.
    /// </summary>
    [Theory]
    [InlineData("{}", 1, "A()")]
    [InlineData("a {x} b", 0, "a x b")]
    [InlineData("a {x} b", 2, "a A(x) b")]
    [InlineData("{p}{q}", 1, "A(p)q")]
    [InlineData("{a{b}c}", 1, "{aA(b)c}")]
    [InlineData("[coin][steps]", 0, "<sprite name=\"Coin\"><sprite name=\"Steps\">")]
    [InlineData("[Coin]", 0, "[Coin]")]
    [InlineData("one_two", 0, "one_two")]
    [InlineData("no\n#marker", 0, "no\n#marker")]
    public void Renders_placeholders_and_tokens(string raw, int substitutionCount, string expected)
    {
        // Sources are named A, B and so on by position, so the expected text shows which one
        // filled each placeholder.
        var subs = Enumerable.Range(0, substitutionCount).Select(i => StringSubstitution.Create(new EchoSource(((char)('A' + i)).ToString())));
        Assert.Equal(expected, new RichString(raw, subs, null).ToString());
    }

    [Theory]
    [InlineData("go _north_ now", "go |north| now")]
    [InlineData("__", "||")]
    [InlineData("_a_ b_c", "|a| b_c")]
    [InlineData("_{x}_", "|x|")]
    [InlineData("_[coin]_", "|<sprite name=\"Coin\">|")]
    public void Advice_spans_take_the_advice_colour(string raw, string pattern)
    {
        // '|' marks where the advice colour opens and closes
        var parts = pattern.Split('|');
        // Each pattern has two bars and splits into before, inside and after; "||" gives three
        // empty parts, so an empty span still gets its tags.
        var expected = parts.Length == 1 ? pattern : parts[0] + Advice(parts[1]) + parts[2];
        Assert.Equal(expected, new RichString(raw).ToString());
    }

    [Fact]
    public void Substituted_values_pass_through_tokens_and_advice()
    {
        var s = new RichString("pay {}", [StringSubstitution.Create(new ExternalLinks { url = "x", Name = "n" })], null);
        Assert.Contains("<link=\"urx\">n</link>", s.ToString());
        // The markup comes from the source, not the raw text, so it is converted only if
        // substitution happens before tokens and advice spans are handled.
        var coin = new RichString("{}", [StringSubstitution.Create(new FixedSource("_5_ [coin]"))], null);
        Assert.Equal(Advice("5") + " <sprite name=\"Coin\">", coin.ToString());
    }

    private sealed class FixedSource(string value) : StringSubstitutionDatalet
    {
        public override string Get(string innerText) => value;
    }

    [Fact]
    public void Tags_are_written_as_the_display_reads_them()
    {
        Assert.Equal("<color=#FF8000FF>", RichString.ColourTag(new Color32(255, 128, 0, 255)));
        var effect = RichString.ColourTag(ColourPalette.Effect);
        Assert.Equal(effect + "<link=\"urhttp://a\">site</link></color>", new RichString("site").AsURL("http://a").ToString());
        Assert.Equal("<s>old</s>", new RichString("old").Strikethrough().ToString());
        Assert.Equal(effect + "<link=\"cuversion\">" + RichString.ApplicationVersion + "</link></color>", new RichString("[version]").ToString());
        Assert.Equal("--x--", new RichString("  --x--  ").Trim(' ').Raw);
    }

    [Fact]
    public void IsEmpty_looks_only_at_the_raw_text()
    {
        Assert.True(new RichString("").IsEmpty);
        // The raw text still holds a placeholder, so this is not empty whatever its source
        // supplies.
        Assert.False(new RichString("{}", [StringSubstitution.Create(new FixedSource(""))], null).IsEmpty);
        // The three counted are "{a}", "{}" and "{y}"; the unclosed brace before "{y}" does not
        // count.
        Assert.Equal(3, RichString.NumberOfSubstitutions("{a} and {} but {x{y}"));
    }

    [Fact]
    public void Concatenation_keeps_both_lists_in_order_and_leaves_sources_untouched()
    {
        var a = new RichString("{}-", [StringSubstitution.Create(new FixedSource("1"))], null);
        var b = new RichString("{}", [StringSubstitution.Create(new FixedSource("2"))], null);
        var sum = a + b;
        Assert.Equal("1-2", sum.ToString());
        Assert.Equal(2, sum.Substitutions.Count);
        Assert.Single(a.Substitutions);
        // a has fewer values than placeholders, so b's value fills a's second placeholder
        var shortA = new RichString("{x}{y}-", [StringSubstitution.Create(new FixedSource("1"))], null);
        // The joined raw text is "{x}{y}-{}" with the values 1 and 2. They fill the first two
        // placeholders, and the last has no inner text to fall back on.
        Assert.Equal("12-", (shortA + b).ToString());
    }

    [Fact]
    public void Subscription_attaches_to_sources_only_while_someone_listens()
    {
        var source = new EchoSource("A");
        var text = new RichString("{}", [StringSubstitution.Create(source)], null);
        int first = 0, second = 0;
        // The callbacks are kept in variables because Unsubscribe must be given the same delegates
        // that were subscribed.
        Action one = () => first++, two = () => second++;

        text.Subscribe(one);
        // Subscribing calls back at once, so each counter already stands at 1 when the source
        // changes and reaches 2 afterwards.
        Assert.Equal(1, first);
        Assert.Single(source.Listeners);
        text.Subscribe(two);
        Assert.Single(source.Listeners);
        source.Change();
        Assert.Equal((2, 2), (first, second));

        text.Unsubscribe(one);
        text.Unsubscribe(two);
        Assert.Empty(source.Listeners);
        source.Change();
        Assert.Equal((2, 2), (first, second));
    }

    [Fact]
    public void Builders_return_new_values()
    {
        var s = new RichString("a");
        // Upper-casing comes before the colour is added, so it changes the text but not the tag's
        // lower-case name.
        var t = s.WithExtraText("b").WithNewText(r => r.ToUpperInvariant()).WithColour(new Color32(0, 0, 0, 255));
        Assert.Equal("a", s.Raw);
        Assert.Equal("<color=#000000FF>AB</color>", t.Raw);
        string rendered = t;
        Assert.Equal(t.ToString(), rendered);
    }
}
