namespace Footfall.Core;

/// <summary>
/// The frontier of the travel network's shortest-distance searches: one value per key, popping
/// the smallest value (or the largest, when descending). Among equal values the entry
/// enumerated first wins an ascending pop and the one enumerated last a descending pop, which
/// decides the route chosen among equally long ones.
/// </summary>
public sealed class OrderedQueue<K, V> where K : notnull where V : IComparable<V>
{
    private readonly SlotTable<K, V> contents = new();
    private readonly bool descending;

    public OrderedQueue() : this(false) { }

    public OrderedQueue(bool descending) { this.descending = descending; }

    /// <summary>
    /// Inserts a new key, or keeps the better of the old and new value for a known one: an
    /// ascending queue takes the new value when it is smaller or equal, a descending queue
    /// when it is strictly larger.
    /// </summary>
    public void Add(K key, V value)
    {
        if (contents.TryAdd(key, value)) return;
        contents.TryGetPlace(key, out var place);
        var comparison = value.CompareTo(contents.ValueAt(place));
        if ((comparison > 0) == descending) contents.SetValueAt(place, value);
    }

    public int Count() => contents.Count;

    public bool Contains(K key) => contents.ContainsKey(key);

    /// <summary>Removes and returns the best pair; the queue must not be empty.</summary>
    public (K, V) Pop()
    {
        if (contents.Count == 0) throw new InvalidOperationException("OrderedQueue is empty");
        // A linear pick gives what a stable sort followed by taking the first (or last) would.
        var best = -1;
        for (var i = 0; i < contents.End; i++)
        {
            if (!contents.IsUsed(i)) continue;
            if (best < 0) { best = i; continue; }
            var comparison = contents.ValueAt(i).CompareTo(contents.ValueAt(best));
            if (descending ? comparison >= 0 : comparison < 0) best = i;
        }
        var pair = (contents.KeyAt(best), contents.ValueAt(best));
        contents.RemoveAt(best);
        return pair;
    }
}
