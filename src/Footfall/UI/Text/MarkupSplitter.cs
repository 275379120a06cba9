using System.Text.RegularExpressions;

namespace Footfall.UI.Text;

/// <summary>
/// Cuts a text at the matches of a pattern and interleaves the pieces with one item per match:
/// piece 0, item 0, piece 1, item 1, ... A match left without an item shows its captured inner
/// text as a piece (or vanishes when the pattern captures nothing); items without a match are dropped.
/// </summary>
public static class MarkupSplitter
{
    public static List<TOut> Split<TItem, TOut>(string text, Regex pattern, Func<string, TOut> piece,
        IReadOnlyList<TItem> items, Func<TItem, Match, TOut> item)
    {
        var result = new List<TOut>();
        var start = 0;
        var index = 0;
        for (var m = pattern.Match(text); m.Success; m = m.NextMatch())
        {
            result.Add(piece(text.Substring(start, m.Index - start)));
            if (index < items.Count) result.Add(item(items[index], m));
            else if (m.Groups.Count > 1) result.Add(piece(m.Groups[1].Value));
            index++;
            start = m.Index + m.Length;
        }
        result.Add(piece(text.Substring(start)));
        return result;
    }
}
