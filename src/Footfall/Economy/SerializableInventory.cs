using System.Collections;

namespace Footfall.Economy;

/// <summary>
/// The counts behind a bag: good to count, in insertion order, plus the rows that a content
/// file authors. Every change bumps <see cref="Version"/> so a bag knows when to re-sort.
/// </summary>
public sealed class SerializableInventory : IEnumerable<KeyValuePair<Resource, int>>, IReadOnlyDictionary<Resource, int>
{
    private readonly Dictionary<Resource, int> map;

    /// <summary>The authored rows; read into the map after loading, rewritten before storing.</summary>
    public ResourceQuantity[] resourceQuantities = Array.Empty<ResourceQuantity>();

    public SerializableInventory() { map = new Dictionary<Resource, int>(); }

    public SerializableInventory(IReadOnlyDictionary<Resource, int> contents)
    {
        map = new Dictionary<Resource, int>(contents.Count);
        foreach (var (r, n) in contents) map[r] = n;
    }

    internal SerializableInventory(int capacity) { map = new Dictionary<Resource, int>(capacity); }

    public int Version { get; private set; }

    public int Count => map.Count;

    public int this[Resource resource]
    {
        get => map[resource];
        set { map[resource] = value; Version++; }
    }

    public bool ContainsKey(Resource key) => map.ContainsKey(key);

    public bool TryGetValue(Resource key, out int value) => map.TryGetValue(key, out value);

    public IEnumerable<Resource> Keys => map.Keys;

    public IEnumerable<int> Values => map.Values;

    public void Clear() { map.Clear(); Version++; }

    /// <summary>Takes over another map's entries, in its order.</summary>
    internal void ReplaceWith(SerializableInventory other)
    {
        map.Clear();
        foreach (var (r, n) in other.map) map[r] = n;
        Version++;
    }

    public Dictionary<Resource, int>.Enumerator GetEnumerator() => map.GetEnumerator();

    IEnumerator<KeyValuePair<Resource, int>> IEnumerable<KeyValuePair<Resource, int>>.GetEnumerator() => map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => map.GetEnumerator();

    /// <summary>Takes the rows as its entries, in their order; a repeated good keeps its last count.</summary>
    internal void ReplaceWith(ReadOnlySpan<ResourceQuantity> rows)
    {
        map.Clear();
        foreach (var row in rows) map[row.resource] = row.quantity;
        Version++;
    }

    /// <summary>Writes the map into the rows, keeping any longer tail of old rows as it was.</summary>
    public void OnBeforeSerialize()
    {
        var rows = new ResourceQuantity[Math.Max(resourceQuantities.Length, map.Count)];
        Array.Copy(resourceQuantities, rows, resourceQuantities.Length);
        var i = 0;
        foreach (var (r, n) in map) rows[i++] = new ResourceQuantity(r, n);
        resourceQuantities = rows;
    }

    /// <summary>Reads the rows into the map; rows without a good, or repeating one, are skipped.</summary>
    public void OnAfterDeserialize()
    {
        map.Clear();
        foreach (var row in resourceQuantities)
            if (row.resource is not null) map.TryAdd(row.resource, row.quantity);
        Version++;
    }
}
