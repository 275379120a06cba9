namespace Footfall.Engine.UI.Text;

/// <summary>
/// Cuts rich text into styled runs. It understands the tags the game's texts use:
/// <c>&lt;color=#RRGGBBAA&gt;</c> (or #RRGGBB, #RGB) ... <c>&lt;/color&gt;</c>,
/// <c>&lt;link="id"&gt;</c> ... <c>&lt;/link&gt;</c>, <c>&lt;sprite name="Coin"&gt;</c> and
/// <c>&lt;s&gt;</c> ... <c>&lt;/s&gt;</c>; colours and links nest, the innermost winning. Any
/// other tag, a malformed one, and a closer with nothing open are shown as the text they are.
/// Tag names are read without regard to case; quotes around values are optional.
/// </summary>
public static class TextMarkup
{
    /// <summary>The runs of a rich text, in order; adjacent text of one style is one run.</summary>
    public static List<TextRun> Parse(string markup)
    {
        var runs = new List<TextRun>();
        Parse(markup, runs);
        return runs;
    }

    // The styles open while one text is read, kept between texts so that reading one (a label
    // changing every frame) allocates no more than its runs.
    private sealed class Reading
    {
        public readonly List<Color> colors = new();
        public readonly List<string> links = new();
        public readonly System.Text.StringBuilder buffer = new();
        public int strike;
        public List<TextRun> into = null!;

        public void Flush()
        {
            if (buffer.Length == 0) return;
            into.Add(new TextRun(buffer.ToString(), colors.Count > 0 ? colors[^1] : null, links.Count > 0 ? links[^1] : null, strike > 0));
            buffer.Clear();
        }
    }

    [ThreadStatic] private static Reading? shared;

    public static void Parse(string markup, List<TextRun> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(markup)) return;
        // Plain text is one run of itself.
        if (markup.IndexOf('<') < 0)
        {
            into.Add(new TextRun(markup, null, null, false));
            return;
        }
        // A text read while another is (a run's text can't hold markup, but be safe) gets its own state.
        var r = shared ?? new Reading();
        shared = null;
        try { Parse(markup, into, r); }
        finally
        {
            r.colors.Clear();
            r.links.Clear();
            r.buffer.Clear();
            r.strike = 0;
            r.into = null!;
            shared = r;
        }
    }

    private static void Parse(string markup, List<TextRun> into, Reading r)
    {
        r.into = into;
        var colors = r.colors;
        var links = r.links;
        var buffer = r.buffer;
        var i = 0;
        while (i < markup.Length)
        {
            var ch = markup[i];
            if (ch != '<') { buffer.Append(ch); i++; continue; }
            var end = markup.IndexOf('>', i + 1);
            var nextOpen = markup.IndexOf('<', i + 1);
            if (end < 0 || (nextOpen >= 0 && nextOpen < end)) { buffer.Append(ch); i++; continue; }
            var tag = markup.AsSpan(i + 1, end - i - 1);
            var handled = true;
            if (tag.Equals("s", StringComparison.OrdinalIgnoreCase)) { r.Flush(); r.strike++; }
            else if (tag.Equals("/s", StringComparison.OrdinalIgnoreCase))
            {
                if (r.strike == 0) handled = false; else { r.Flush(); r.strike--; }
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                if (colors.Count == 0) handled = false; else { r.Flush(); colors.RemoveAt(colors.Count - 1); }
            }
            else if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase))
            {
                if (links.Count == 0) handled = false; else { r.Flush(); links.RemoveAt(links.Count - 1); }
            }
            else if (TryValue(tag, "color=", out var colorText))
            {
                if (colorText.StartsWith('#') && Color.TryParseHex(colorText, out var c)) { r.Flush(); colors.Add(c); }
                else handled = false;
            }
            else if (TryValue(tag, "link=", out var id)) { r.Flush(); links.Add(id); }
            else if (TryValue(tag, "sprite name=", out var name) || TryValue(tag, "sprite=", out name))
            {
                if (name.Length == 0) handled = false;
                else
                {
                    r.Flush();
                    into.Add(new TextRun(name, colors.Count > 0 ? colors[^1] : null, links.Count > 0 ? links[^1] : null, r.strike > 0, IsSprite: true));
                }
            }
            else handled = false;

            if (handled) i = end + 1;
            else { buffer.Append(markup, i, end - i + 1); i = end + 1; }
        }
        r.Flush();
    }

    /// <summary>Reads "name=value" or "name=\"value\"" (name without regard to case).</summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string prefix, out string value)
    {
        value = "";
        if (!tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var v = tag[prefix.Length..].Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        else if (v.Length > 0 && (v[0] == '"' || v[0] == '\'')) return false;
        value = v.ToString();
        return true;
    }

    /// <summary>The text a reader sees, tags removed (sprites left out).</summary>
    public static string StripTags(string markup)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var run in Parse(markup)) if (!run.IsSprite) sb.Append(run.Text);
        return sb.ToString();
    }
}
