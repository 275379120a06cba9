using System.Collections;
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// A bag of goods: how many of each. Counts of zero or below stay stored but are invisible:
/// listing, <see cref="IsEmpty"/> and <see cref="ContainsAny"/> see only counts above zero,
/// and every operator that builds a new bag carries over only those.
/// </summary>
public sealed class ResourceQuantities : IEnumerable<ResourceQuantity>
{
    public SerializableInventory resourceQuantities;

    // The visible rows in good order, rebuilt when the map's version moves on.
    private ResourceQuantity[] ordered = Array.Empty<ResourceQuantity>();
    private int orderedCount;
    private int orderedVersion = -1;

    public ResourceQuantities() { resourceQuantities = new SerializableInventory(); }

    public ResourceQuantities(IReadOnlyDictionary<Resource, int> quantities) { resourceQuantities = new SerializableInventory(quantities); }

    /// <summary>Folds the rows in order: repeated goods are summed, zero and negative rows stored too.</summary>
    public ResourceQuantities(IEnumerable<ResourceQuantity> quantities)
    {
        resourceQuantities = new SerializableInventory();
        foreach (var rq in quantities)
            resourceQuantities[rq.resource] = resourceQuantities.TryGetValue(rq.resource, out var n) ? n + rq.quantity : rq.quantity;
    }

    private ResourceQuantities(SerializableInventory map) { resourceQuantities = map; }

    public static ResourceQuantities Of(params ResourceQuantity[] quantities) => new((IEnumerable<ResourceQuantity>)quantities);

    public bool ContainsAny(Resource resource) => resourceQuantities.TryGetValue(resource, out var n) && n > 0;

    public bool IsEmpty()
    {
        foreach (var (_, n) in resourceQuantities) if (n > 0) return false;
        return true;
    }

    /// <summary>The stored count, negative ones included; 0 for a good never stored.</summary>
    public int GetResourceCount(Resource resource) => resourceQuantities.TryGetValue(resource, out var n) ? n : 0;

    /// <summary>Number of visible rows.</summary>
    public int VisibleCount { get { Refresh(); return orderedCount; } }

    /// <summary>The visible row at a position in good order.</summary>
    public ResourceQuantity VisibleAt(int index)
    {
        Refresh();
        if ((uint)index >= (uint)orderedCount) throw new ArgumentOutOfRangeException(nameof(index));
        return ordered[index];
    }

    private void Refresh()
    {
        if (orderedVersion == resourceQuantities.Version) return;
        if (ordered.Length < resourceQuantities.Count) ordered = new ResourceQuantity[resourceQuantities.Count];
        var count = 0;
        foreach (var (r, n) in resourceQuantities)
        {
            if (n <= 0) continue;
            // Insertion sort: stable, and bags are short.
            var i = count++;
            var row = new ResourceQuantity(r, n);
            while (i > 0 && ordered[i - 1].resource.CompareTo(r) > 0)
            {
                ordered[i] = ordered[i - 1];
                i--;
            }
            ordered[i] = row;
        }
        for (var i = count; i < orderedCount; i++) ordered[i] = default;
        orderedCount = count;
        orderedVersion = resourceQuantities.Version;
    }

    public Enumerator GetEnumerator() { Refresh(); return new Enumerator(this); }

    IEnumerator<ResourceQuantity> IEnumerable<ResourceQuantity>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the visible rows without allocating; the bag must not change meanwhile.</summary>
    public struct Enumerator : IEnumerator<ResourceQuantity>
    {
        private readonly ResourceQuantities bag;
        private int index;

        internal Enumerator(ResourceQuantities bag) { this.bag = bag; index = -1; }

        public ResourceQuantity Current => bag.ordered[index];

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < bag.orderedCount;

        public void Reset() => index = -1;

        public void Dispose() { }
    }

    // ---- changing a bag in place ----------------------------------------------------------

    public void Add(SomeResource someResource)
    {
        if (someResource is Resource r) Add(r);
    }

    public void Add(Resource resource) => Add(new ResourceQuantity(resource, 1));

    /// <summary>This same bag takes the counts of <c>this + rq</c>; everyone holding it sees the change.</summary>
    public void Add(ResourceQuantity resourceQuantity) => resourceQuantities.ReplaceWith(Plus(this, resourceQuantity));

    /// <summary>
    /// This bag takes the counts and the order of <c>this + rq</c> without building a new bag:
    /// the visible rows in good order, the changed one updated where it stands or added last.
    /// Whoever holds this bag sees the change.
    /// </summary>
    internal void AddInPlace(ResourceQuantity rq)
    {
        // Anyone else's change to the map since (it is public) may have put it out of order.
        var inOrder = mapInOrder && inOrderVersion == resourceQuantities.Version;
        Refresh();
        var count = orderedCount;
        var at = -1;
        for (var i = 0; i < count; i++)
            if (ReferenceEquals(ordered[i].resource, rq.resource)) { at = i; break; }
        var quantity = at >= 0 ? ordered[at].quantity + rq.quantity : rq.quantity;
        // The usual change: the map already holds just the visible rows in good order and the
        // row stays visible, so it changes where it stands and the sorted rows stay as they are.
        if (inOrder && at >= 0 && quantity > 0)
        {
            ordered[at] = new ResourceQuantity(rq.resource, quantity);
            resourceQuantities[rq.resource] = quantity;
            inOrderVersion = orderedVersion = resourceQuantities.Version;
            return;
        }
        if (at >= 0) ordered[at] = new ResourceQuantity(rq.resource, quantity);
        else
        {
            if (ordered.Length == count) Array.Resize(ref ordered, Math.Max(4, count * 2));
            ordered[count++] = rq;
        }
        resourceQuantities.ReplaceWith(ordered.AsSpan(0, count));
        // The rows hold the new bag. They are still the sorted visible rows unless the change
        // hid its row or added one that sorts before the last; otherwise the next read sorts again.
        mapInOrder = quantity > 0 && (at >= 0 || count == 1 || ordered[count - 2].resource.CompareTo(rq.resource) <= 0);
        if (mapInOrder)
        {
            orderedCount = count;
            inOrderVersion = orderedVersion = resourceQuantities.Version;
        }
    }

    // True while the map holds exactly the rows of the sorted cache, in its order (as long as
    // the cache is current): a change made in place then needs no sorting.
    private bool mapInOrder;
    private int inOrderVersion = -1;

    // ---- building new bags ----------------------------------------------------------------

    private static SerializableInventory Plus(ResourceQuantities original, ResourceQuantity rq)
    {
        var map = new SerializableInventory(original.resourceQuantities.Count + 1);
        var found = false;
        foreach (var (s, n) in original)
        {
            if (ReferenceEquals(s, rq.resource)) { map[s] = n + rq.quantity; found = true; }
            else map[s] = n;
        }
        if (!found) map[rq.resource] = rq.quantity;
        return map;
    }

    public static ResourceQuantities operator +(ResourceQuantities original, ResourceQuantity rq) => new(Plus(original, rq));

    public static ResourceQuantities operator +(ResourceQuantities original, SomeResource someResource) =>
        someResource is Resource r ? original + new ResourceQuantity(r, 1) : original;

    public static ResourceQuantities operator +(ResourceQuantities original, Resource resource) =>
        original + new ResourceQuantity(resource, 1);

    public static ResourceQuantities operator +(ResourceQuantities x, ResourceQuantities y)
    {
        var map = new SerializableInventory(x.resourceQuantities.Count + y.resourceQuantities.Count);
        foreach (var (r, n) in x) map[r] = n;
        foreach (var (r, n) in y) map[r] = map.TryGetValue(r, out var m) ? m + n : n;
        return new ResourceQuantities(map);
    }

    /// <summary>What x has beyond y; never below zero, and goods only y holds are ignored.</summary>
    public static ResourceQuantities operator -(ResourceQuantities x, ResourceQuantities y)
    {
        var map = new SerializableInventory(x.resourceQuantities.Count);
        foreach (var (r, n) in x) map[r] = n;
        foreach (var (r, n) in y)
            if (map.TryGetValue(r, out var m)) map[r] = Math.Max(0, m - n);
        return new ResourceQuantities(map);
    }

    public static ResourceQuantities operator *(ResourceQuantities orig, int multiplier)
    {
        var map = new SerializableInventory(orig.resourceQuantities.Count);
        foreach (var rq in orig) map[rq.resource] = rq.quantity * multiplier;
        return new ResourceQuantities(map);
    }

    // ---- saved and text forms -------------------------------------------------------------

    /// <summary>Id to count for every stored entry, zero and negative counts included.</summary>
    public JsonObject ToJson()
    {
        var obj = new JsonObject();
        foreach (var (id, n) in ResourceCatalogue.GetIDs(resourceQuantities)) obj[id] = n;
        return obj;
    }

    /// <summary>A saved bag; members under "nr" or naming no listed good are dropped.</summary>
    public static ResourceQuantities FromJson(JsonMapper obj) =>
        new(ResourceCatalogue.GetResources(obj.GetDict<string, int>()));

    /// <summary>"2 Grain   1 Wool": every stored entry in insertion order, zero and negative included.</summary>
    public override string ToString()
    {
        var parts = new List<string>(resourceQuantities.Count);
        foreach (var (r, n) in resourceQuantities) parts.Add(string.Format("{0} {1}", n, r.Name));
        return string.Join("   ", parts);
    }
}
