namespace Footfall.Economy;

/// <summary>
/// The place wants the good. The premium (0 to 1) is the share of the price curve's rise above
/// the base price that the place pays when short of it.
/// </summary>
public sealed class ResourceDemand : IResourceDemand
{
    public readonly float pricePremium;

    public ResourceDemand(float pricePremium)
    {
        this.pricePremium = Math.Clamp(pricePremium, 0f, 1f);
        RaiseHighestPremium(this.pricePremium);
    }

    private static int highestPremiumBits;   // the bits of 0f

    /// <summary>
    /// No demand made so far, in any world, pays a higher premium than this: a bound the day's
    /// deliveries use to stop looking farther once no place could offer more.
    /// </summary>
    internal static float HighestPremium => BitConverter.Int32BitsToSingle(Volatile.Read(ref highestPremiumBits));

    private static void RaiseHighestPremium(float premium)
    {
        while (true)
        {
            var seen = Volatile.Read(ref highestPremiumBits);
            if (!(premium > BitConverter.Int32BitsToSingle(seen))) return;
            if (Interlocked.CompareExchange(ref highestPremiumBits, BitConverter.SingleToInt32Bits(premium), seen) == seen) return;
        }
    }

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
