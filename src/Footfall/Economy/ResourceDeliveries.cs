using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Economy;

/// <summary>
/// Goods do not pile up where they are made: each day, every place may send what it produced
/// to the place where it is worth most, less a cost per step of road. Each produced good goes
/// with an even chance, straight from stock to stock.
/// </summary>
public sealed class ResourceDeliveries : Component
{
    /// <summary>Value lost per step of road between the place that sends and the one that receives.</summary>
    public float deliveryCostPerStep = 0.01f;

    public static ResourceDeliveries? Instance => Singleton<ResourceDeliveries>.Instance;

    protected override void OnCreated() => Singleton<ResourceDeliveries>.Register(this);

    protected override void OnDestroyed() => Singleton<ResourceDeliveries>.Release(this);

    private static float CostPerStep => Instance?.deliveryCostPerStep ?? 0.01f;

    /// <summary>Reused by every push of a day, so the daily work does not churn garbage.</summary>
    private sealed class Scratch
    {
        public readonly List<Resource> held = new();
        public Resource resource = null!;
        public AnimationCurve curve = null!;
        public float max;
        /// <summary>The round's offers while the day's deliveries run; none otherwise.</summary>
        public OfferCeilings? offers;
        public int good;
        public readonly TravelNetwork.LocationValue score;

        public Scratch() { score = Score; }

        // What a place within reach is worth as a destination: its offer less the origin's ask and
        // the road. A place with no stock of its own (a shrine, a crossroads) can't take a delivery.
        private float Score(float remaining, IPointOfInterest place)
        {
            if (place.GetResourceManager() is not { } there) return float.NegativeInfinity;
            if (offers is null || !offers.TryKnownOffer(good, there, out var offer))
                offer = ResourcePricing.Offer(resource, there, curve);
            return remaining - (max - offer);
        }
    }

    private static Scratch Shared => GameHost.Current.Statics.Get<Scratch>();

    /// <summary>One place's daily push: every good it holds gets a draw; what its parts made goes out on a win.</summary>
    public static void PushResources(ResourceManager resourceManager)
    {
        // Listed before anything moves; the list is refilled by the next place's push.
        var scratch = Shared;
        var held = scratch.held;
        held.Clear();
        foreach (var (resource, _) in resourceManager.inventory.resources) held.Add(resource);
        var random = RandomGen.Global;
        for (var i = 0; i < held.Count; i++)
        {
            var resource = held[i];
            var quantity = resourceManager.GetQuantityToPush(resource);
            var draw = random.Value;
            if (quantity != 0 && draw >= 0.5f)
                resourceManager.SendResources(resource, quantity, PushTarget(resource, resourceManager, scratch));
        }
    }

    public static void PushResource(Resource resource, ResourceManager resourceManager, int quantity)
    {
        if (quantity == 0) return;
        resourceManager.SendResources(resource, quantity, PushTarget(resource, resourceManager));
    }

    /// <summary>
    /// The best place within reach to send the good to, scored by what it offers less what the
    /// origin asks and the road's cost; the origin itself when nowhere is better.
    /// </summary>
    public static ResourceManager PushTarget(Resource resource, ResourceManager resourceManager) =>
        PushTarget(resource, resourceManager, Shared);

    private static ResourceManager PushTarget(Resource resource, ResourceManager resourceManager, Scratch scratch)
    {
        var max = ResourcePricing.Max(resource);
        var value = max - ResourcePricing.Ask(resource, resourceManager);
        // A curve that rises somewhere above its start can leave nothing to gain: keep the goods.
        if (value < 0 || resourceManager.pointOfInterest is not { } origin) return resourceManager;
        scratch.resource = resource;
        scratch.curve = ResourcePricing.Instance.relativePriceCurve;
        scratch.max = max;
        // No place scores more than what is left of the value past max less the highest offer
        // of all; the slack covers the rounding of prices that large. Outside the day's
        // deliveries nothing keeps the offers, and the most any offer can be bounds them. That
        // bound also holds while some place is still to be worked out (it counts with that
        // much): then the walk goes exactly as far as it always did and prices the same places
        // at the same moments, and only once every place is settled, so pricing has no side
        // effects, does it stop sooner.
        var costPerStep = CostPerStep;
        var offers = OfferCeilings.Current;
        scratch.offers = offers.Ready(scratch.curve, costPerStep) ? offers : null;
        var highestOffer = OfferCeilings.MostAnyOffer(resource, scratch.curve);
        if (scratch.offers is not null)
        {
            scratch.good = offers.Good(resource);
            highestOffer = Math.Min(highestOffer, offers.Highest(scratch.good));
        }
        var mostAboveRemaining = highestOffer - max + 1e-4f * (Math.Abs(max) + Math.Abs(highestOffer));
        var best = TravelNetwork.BestValued(origin, value, costPerStep, scratch.score, mostAboveRemaining);
        return best?.GetResourceManager() ?? resourceManager;
    }

    public static int FuzzyValue(int originalValue) => RandomGen.Global.Value >= 0.5f ? originalValue : 0;
}
