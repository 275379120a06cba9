using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// Prices follow stock: one curve maps how full a place's store of a good is to a factor of the
/// good's base price. An empty store asks the most, a full one the least, and a place that
/// wants a good pays part of the curve's rise above the base price by its demand's premium.
/// The place's selling price is its ask, its buying price its offer.
/// </summary>
public sealed class ResourcePricing : Component
{
    /// <summary>Price factor by fullness (count over limit); highest at 0, a full store's factor at 1.</summary>
    public AnimationCurve relativePriceCurve = AnimationCurve.Linear(0, 2, 1, 0.5f);

    /// <summary>The world's pricing; prices can't be worked out without one.</summary>
    public static ResourcePricing Instance => Singleton<ResourcePricing>.Required;

    protected override void OnCreated() => Singleton<ResourcePricing>.Register(this);

    protected override void OnDestroyed() => Singleton<ResourcePricing>.Release(this);

    private static float Curve(float x) => Instance.relativePriceCurve.Evaluate(x);

    /// <summary>The highest price: an empty store's.</summary>
    public static float Max(SomeResource resource) => Curve(0) * resource.GetBasePrice();

    /// <summary>The lowest price: a full store's.</summary>
    public static float Min(SomeResource resource) => Curve(1) * resource.GetBasePrice();

    /// <summary>What the place asks for its next unit: the curve read at the fullness after the sale.</summary>
    public static float Ask(SomeResource someResource, ResourceManager manager)
    {
        if (someResource is not Resource resource) return 0;
        var count = manager.GetResourceCount(resource);
        if (count <= 0) return Max(resource);
        var limit = manager.GetResourceLimit(resource);
        if (limit == 0) return 0;
        return Curve((count - 1) / (float)limit) * resource.GetBasePrice();
    }

    /// <summary>What the place pays for the next unit it buys: the curve read at the fullness before, tempered by the premium.</summary>
    public static float Offer(SomeResource someResource, ResourceManager manager) =>
        someResource is Resource resource ? Offer(resource, manager, Instance.relativePriceCurve) : 0;

    /// <summary>The offer on a curve the caller has already looked up, for pricing many places in a row.</summary>
    internal static float Offer(Resource resource, ResourceManager manager, AnimationCurve curve)
    {
        if (manager.GetDemand(resource) is not ResourceDemand demand) return 0;
        var limit = manager.GetResourceLimit(resource);
        if (limit == 0) return 0;
        var c = curve.Evaluate(manager.GetResourceCount(resource) / (float)limit);
        if (c > 1)
        {
            var p = demand.PricePremium();
            c = 1 - p + p * c;
        }
        return c * resource.GetBasePrice();
    }

    public static int AskInt(SomeResource resource, ResourceManager manager) => Maths.Round(Ask(resource, manager));

    public static int OfferInt(SomeResource resource, ResourceManager manager) => Maths.Round(Offer(resource, manager));

    /// <summary>The factor at a stock level: the curve itself up to 1, above it only the premium's share of the rise.</summary>
    public static float QuantityToPriceFactor(float quantity, int capacity, float pricePremium)
    {
        if (capacity == 0) return 0;
        var a = Curve(quantity / capacity);
        return a <= 1 ? a : 1 - pricePremium + a * pricePremium;
    }
}
