namespace Footfall.Core;

/// <summary>
/// A keyed table whose enumeration order is part of the game's rules: entries sit in places of
/// an entry table, a new key takes the place freed most recently (the last freed first), and
/// otherwise a new place at the end. Without removals this is insertion order. Route ties and
/// the order of the day's registrations follow it, so it is kept explicit rather than left to
/// a library dictionary.
/// </summary>
internal sealed class SlotTable<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, int> places = new();
    private readonly Stack<int> freed = new();
    private TKey[] keys = new TKey[8];
    private TValue[] values = new TValue[8];
    private bool[] used = new bool[8];
    private int end;

    public int Count => places.Count;

    /// <summary>One past the last place ever used; walk places 0 to End - 1 and skip the unused ones.</summary>
    public int End => end;

    public bool IsUsed(int place) => used[place];

    public TKey KeyAt(int place) => keys[place];

    public TValue ValueAt(int place) => values[place];

    public void SetValueAt(int place, TValue value) => values[place] = value;

    public bool ContainsKey(TKey key) => places.ContainsKey(key);

    public bool TryGetPlace(TKey key, out int place) => places.TryGetValue(key, out place);

    /// <summary>Adds a new key; false when it is already present (nothing changes then).</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (places.ContainsKey(key)) return false;
        int place;
        if (freed.Count > 0) place = freed.Pop();
        else
        {
            if (end == keys.Length) Grow();
            place = end++;
        }
        keys[place] = key;
        values[place] = value;
        used[place] = true;
        places[key] = place;
        return true;
    }

    public bool Remove(TKey key)
    {
        if (!places.Remove(key, out var place)) return false;
        RemoveAt(place);
        return true;
    }

    public void RemoveAt(int place)
    {
        if (!used[place]) return;
        places.Remove(keys[place]);
        used[place] = false;
        keys[place] = default!;
        values[place] = default!;
        freed.Push(place);
    }

    public void Clear()
    {
        places.Clear();
        freed.Clear();
        Array.Clear(keys, 0, end);
        Array.Clear(values, 0, end);
        Array.Clear(used, 0, end);
        end = 0;
    }

    /// <summary>The keys in enumeration order, copied, so the table may change while the copy is walked.</summary>
    public TKey[] SnapshotKeys()
    {
        var copy = new TKey[places.Count];
        var n = 0;
        for (var i = 0; i < end; i++)
            if (used[i]) copy[n++] = keys[i];
        return copy;
    }

    private void Grow()
    {
        var size = keys.Length * 2;
        Array.Resize(ref keys, size);
        Array.Resize(ref values, size);
        Array.Resize(ref used, size);
    }
}
