namespace Footfall.Economy;

/// <summary>How keen a place is on a good: whether it wants it and what premium it pays when short.</summary>
public abstract class IResourceDemand : IComparable
{
    public abstract bool Wants();

    public abstract float PricePremium();

    public abstract int CompareTo(object? obj);
}
