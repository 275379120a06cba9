namespace Footfall.UI;

/// <summary>Keeps a help history from growing when the player goes round the same pages again.</summary>
public static class HelpPageStackExtensions
{
    /// <summary>
    /// Drops one copy of the longest block that ends the sequence and is repeated just before
    /// it: A B C B C becomes A B C. Without such a block the sequence is returned as it is.
    /// </summary>
    public static List<T> RemoveDuplicateEndings<T>(this IReadOnlyList<T> sequence)
    {
        var n = sequence.Count;
        var result = new List<T>(sequence);
        if (n < 2) return result;
        var comparer = EqualityComparer<T>.Default;
        for (var k = n / 2; k >= 1; k--)
        {
            var repeated = true;
            for (var i = 0; i < k && repeated; i++)
                repeated = comparer.Equals(sequence[n - k + i], sequence[n - 2 * k + i]);
            if (!repeated) continue;
            result.RemoveRange(n - k, k);
            return result;
        }
        return result;
    }

    /// <summary>
    /// The history's form: the sequence is the history listed from the newest entry to the
    /// oldest, so a repeated block is dropped at the oldest end, and going back and forth
    /// between two pages lately stays in the history for Back to retrace.
    /// </summary>
    public static Stack<T> RemoveDuplicateEndings<T>(this Stack<T> history)
    {
        if (history.Count < 2) return history;
        var newestFirst = history.ToList().RemoveDuplicateEndings();
        var result = new Stack<T>(newestFirst.Count);
        for (var i = newestFirst.Count - 1; i >= 0; i--) result.Push(newestFirst[i]);
        return result;
    }
}
