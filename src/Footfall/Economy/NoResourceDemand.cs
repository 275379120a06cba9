namespace Footfall.Economy;

/// <summary>The place does not want the good; orders below every real demand.</summary>
public sealed class NoResourceDemand : IResourceDemand
{
    public override bool Wants() => false;

    public override float PricePremium() => 0;

    public override int CompareTo(object? obj) => obj is null ? 1 : -1;
}
