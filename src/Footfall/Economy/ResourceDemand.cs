namespace Footfall.Economy;

/// <summary>
/// The place wants the good. The premium (0 to 1) is the share of the price curve's rise above
/// the base price that the place pays when short of it.
/// </summary>
public sealed class ResourceDemand : IResourceDemand
{
    public readonly float pricePremium;

    public ResourceDemand(float pricePremium) { this.pricePremium = Math.Clamp(pricePremium, 0f, 1f); }

    public static IResourceDemand None() => new NoResourceDemand();

    public static ResourceDemand WithPricePremium(float pricePremium) => new(pricePremium);

    public override bool Wants() => true;

    public override float PricePremium() => pricePremium;

    public override int CompareTo(object? obj) => obj switch
    {
        null => 1,
        ResourceDemand other => pricePremium.CompareTo(other.pricePremium),
        _ => 1,
    };
}
