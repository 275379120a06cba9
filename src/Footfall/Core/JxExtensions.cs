using System.Collections;
using System.Numerics;

namespace Footfall.Core;

/// <summary>
/// Helpers shared across the game: seeding and drawing from the engine's seedable generator
/// (so layouts and job offers repeat for a seed), weighted draws, shuffles, small sequence
/// helpers, Unix time, colour alpha and a few interface conveniences.
/// </summary>
public static class JxExtensions
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seeds the engine's generator (places and the job factory do this before drawing).</summary>
    public static void InitRandom(int seed) => RandomGen.Global.InitState(seed);

    /// <summary>Seeds the engine's generator from a text; the same text always gives the same sequence.</summary>
    public static void InitRandom(string seed) => RandomGen.Global.InitState(StableHash.Of(seed));

    /// <summary>Seeds the engine's generator from the local date and time now.</summary>
    public static void InitRandomFromTime()
    {
        var ticks = Time.LocalNow.Ticks;
        RandomGen.Global.InitState(unchecked((int)ticks ^ (int)(ticks >> 32)));
    }

    /// <summary>
    /// Draws one item with a chance proportional to its weight, walking the items in their
    /// enumeration order; the default when the weights sum to 0 or less (and then nothing is drawn).
    /// </summary>
    public static T? DrawFromBag<T>(IEnumerable<KeyValuePair<T, int>> items)
    {
        long total = 0;
        foreach (var item in items) total += item.Value;
        if (total <= 0) return default;
        if (total >= int.MaxValue) throw new ArgumentException("The weights of a bag must sum to less than 2147483647.", nameof(items));
        long r = RandomGen.Global.Range(1, (int)total + 1);
        foreach (var item in items)
        {
            r -= item.Value;
            if (r <= 0) return item.Key;
        }
        return default;
    }

    /// <summary>Fisher-Yates from the end: n - 1 draws for n items, so a seeded generator repeats the order.</summary>
    public static void ShuffleInPlace<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = RandomGen.Global.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static List<T> Shuffled<T>(this IEnumerable<T> source)
    {
        var list = new List<T>(source);
        ShuffleInPlace(list);
        return list;
    }

    /// <summary>Takes up to <paramref name="count"/> items off the front of the queue, lazily, one per step.</summary>
    public static IEnumerable<T> Dequeue<T>(this Queue<T> queue, int count)
    {
        var n = Math.Min(count, queue.Count);
        for (var i = 0; i < n; i++) yield return queue.Dequeue();
    }

    /// <summary>The source without its trailing run of items that satisfy the predicate.</summary>
    public static IEnumerable<T> SkipLastWhile<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        var held = new List<T>();
        foreach (var item in source)
        {
            if (predicate(item))
            {
                held.Add(item);
                continue;
            }
            foreach (var h in held) yield return h;
            held.Clear();
            yield return item;
        }
    }

    public static string Join<T>(this IEnumerable<T> enumerable, string separator) => string.Join(separator, enumerable);

    /// <summary>Seconds from 1970-01-01 00:00 to the time's clock reading, without any time-zone conversion.</summary>
    public static double ToUnix(this DateTime time) => (time - UnixEpoch).TotalSeconds;

    /// <summary>The UTC time that many seconds after 1970-01-01 00:00.</summary>
    public static DateTime AsUnixTime(this double unixSeconds) => UnixEpoch.AddSeconds(unixSeconds);

    /// <summary>The number of remaining elements; the iterator is left at its end.</summary>
    public static int Count(this IEnumerator iterator)
    {
        var n = 0;
        while (iterator.MoveNext()) n++;
        return n;
    }

    public static Color WithNewAlpha(this Color colour, float newAlpha) => colour with { A = newAlpha };

    /// <summary>The colour with its alpha byte set to <paramref name="newAlpha"/> × 255, truncated.</summary>
    public static Color32 WithNewAlpha(this Color32 colour, float newAlpha) => colour with { A = (byte)(newAlpha * 255f) };

    /// <summary>
    /// The direct children that are interface rectangles, in child order. The children are
    /// read when the sequence is first advanced, so the caller may move or destroy them while
    /// walking it.
    /// </summary>
    public static IEnumerable<RectTransform> GetChildren(this RectTransform transform)
    {
        var children = transform.SceneObject.Children.ToArray();
        foreach (var child in children)
            if (child.GetComponent<RectTransform>() is { } rect) yield return rect;
    }

    public static void ScrollToTop(this ScrollRect scrollView) => scrollView.NormalizedPosition = new Vector2(0, 1);

    public static void ScrollToBottom(this ScrollRect scrollView) => scrollView.NormalizedPosition = new Vector2(0, 0);
}
