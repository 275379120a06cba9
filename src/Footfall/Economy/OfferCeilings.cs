using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// What every place offers for each good, kept through one round of the day's deliveries, with
/// the highest offer of all at hand, so a delivery stops looking once even that offer could no
/// longer beat the best place found. A place whose demand or limits are still to be worked out
/// counts with the most any offer can be: working them out early would change what the place's
/// first pricing sees (after a part joins, that pricing still reads the old demand).
/// </summary>
/// <remarks>
/// Read afresh at the start of every round, so whatever moved between days is read again;
/// within the round every change of a count, a limit or a demand updates the place's entries
/// (see <see cref="ResourceManager"/>). Per good it holds a max tree of two floats per place:
/// at 10,000 places, 128 KB a good.
/// </remarks>
internal sealed class OfferCeilings
{
    private readonly List<ResourceManager> places = new();
    private readonly Dictionary<Resource, int> goodIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<Resource> goods = new();
    private readonly List<float[]> trees = new();
    private bool[] settled = Array.Empty<bool>();
    private int size;
    private int round;
    private AnimationCurve? curve;
    private readonly DailyTrigger.DeliveryRounds rounds = DailyTrigger.Deliveries;

    /// <summary>Off, every delivery looks as far as the most any offer can be, as it did before offers were kept: the reference they are checked against.</summary>
    internal bool keep = true;

    public static OfferCeilings Current => GameHost.Current.Statics.Get<OfferCeilings>();

    public void Join(ResourceManager place)
    {
        if (place.offerSlot >= 0) return;
        place.offerSlot = places.Count;
        places.Add(place);
        round = 0;
    }

    public void Leave(ResourceManager place)
    {
        var slot = place.offerSlot;
        if (slot < 0 || slot >= places.Count || places[slot] != place) return;
        var last = places[^1];
        places[slot] = last;
        last.offerSlot = slot;
        places.RemoveAt(places.Count - 1);
        place.offerSlot = -1;
        round = 0;
    }

    /// <summary>
    /// Whether the day's deliveries are running (so the entries can be kept) and the cost of the
    /// road is positive (so a walk outward only ever loses value); a new round or curve reads
    /// every entry again.
    /// </summary>
    public bool Ready(AnimationCurve priceCurve, float costPerStep)
    {
        var deliveryRound = rounds.Current;
        if (!keep || deliveryRound == 0 || !(costPerStep > 0)) return false;
        if (deliveryRound == round && ReferenceEquals(priceCurve, curve)) return true;
        round = deliveryRound;
        curve = priceCurve;
        size = 1;
        while (size < places.Count) size <<= 1;
        if (settled.Length < size) settled = new bool[size];
        for (var g = 0; g < goods.Count; g++)
            if (trees[g].Length != 2 * size) trees[g] = new float[2 * size];
        // Place by place, so each place's stock and demand are read while they are at hand.
        for (var i = 0; i < size; i++)
        {
            if (i >= places.Count)
            {
                settled[i] = false;
                for (var g = 0; g < goods.Count; g++) trees[g][size + i] = float.NegativeInfinity;
                continue;
            }
            var place = places[i];
            settled[i] = Settled(place);
            for (var g = 0; g < goods.Count; g++) trees[g][size + i] = Read(place, settled[i], goods[g]);
        }
        for (var g = 0; g < goods.Count; g++) Summarise(trees[g]);
        return true;
    }

    private bool Live => round != 0 && round == rounds.Current;

    /// <summary>The good's entries, read now if no round has asked for them yet.</summary>
    public int Good(Resource resource)
    {
        if (goodIndex.TryGetValue(resource, out var g)) return g;
        g = goods.Count;
        var tree = new float[2 * size];
        for (var i = 0; i < size; i++) tree[size + i] = i < places.Count ? Read(places[i], settled[i], resource) : float.NegativeInfinity;
        Summarise(tree);
        goods.Add(resource);
        trees.Add(tree);
        // Listed only once its entries are in, so a change met while reading them can't land in a half-built tree.
        goodIndex[resource] = g;
        return g;
    }

    /// <summary>The highest offer any place makes for the good, or the most any offer can be where some place's is not known.</summary>
    public float Highest(int good) => trees[good][1];

    /// <summary>
    /// The place's offer for the good as last read, when its demand and limits are settled: then
    /// pricing it again would give the very same. Only within the round <see cref="Ready"/> began.
    /// </summary>
    public bool TryKnownOffer(int good, ResourceManager place, out float offer)
    {
        var slot = place.offerSlot;
        if (slot < 0 || slot >= size || round == 0 || !settled[slot])
        {
            offer = 0;
            return false;
        }
        offer = trees[good][size + slot];
        return true;
    }

    /// <summary>A count of the good changed at the place.</summary>
    public void CountChanged(ResourceManager place, Resource resource)
    {
        if (!Live || place.offerSlot < 0 || !goodIndex.TryGetValue(resource, out var g)) return;
        var slot = place.offerSlot;
        Set(trees[g], slot, Read(place, settled[slot], resource));
    }

    /// <summary>Anything of the place's may have changed: its whole stock, its limits or its demand.</summary>
    public void PlaceChanged(ResourceManager place)
    {
        if (!Live || place.offerSlot < 0) return;
        var slot = place.offerSlot;
        settled[slot] = Settled(place);
        for (var g = 0; g < goods.Count; g++) Set(trees[g], slot, Read(place, settled[slot], goods[g]));
    }

    private static bool Settled(ResourceManager place) => !place.demandDirty && !place.limitsDirty;

    // Pricing a settled place has no side effects; an unsettled one is not priced.
    private float Read(ResourceManager place, bool isSettled, Resource resource) =>
        isSettled ? ResourcePricing.Offer(resource, place, curve!) : MostAnyOffer(resource, curve!);

    /// <summary>No offer tops the curve's highest factor of the base price: a premium only tempers the rise above it.</summary>
    public static float MostAnyOffer(Resource resource, AnimationCurve curve)
    {
        var (low, high) = curve.Bounds();
        var basePrice = resource.GetBasePrice();
        return Math.Max(0, Math.Max(low * basePrice, high * basePrice));
    }

    private void Summarise(float[] tree)
    {
        for (var i = size - 1; i >= 1; i--) tree[i] = Math.Max(tree[2 * i], tree[2 * i + 1]);
    }

    private void Set(float[] tree, int slot, float value)
    {
        var i = size + slot;
        tree[i] = value;
        for (i >>= 1; i >= 1; i >>= 1) tree[i] = Math.Max(tree[2 * i], tree[2 * i + 1]);
    }
}
