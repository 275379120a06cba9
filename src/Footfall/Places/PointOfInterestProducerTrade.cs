using Footfall.UI;

namespace Footfall.Places;

/// <summary>"Trade": buys from and sells to a producer, its stock beside the backpack.</summary>
public sealed class PointOfInterestProducerTrade : PointOfInterestTradeInteraction
{
    public const string Trade = "Trade";

    public readonly ResourceSpotBehaviour Behaviour;

    public PointOfInterestProducerTrade(ResourceSpotBehaviour behaviour) : base(Trade, Icons.Wholesale)
    {
        Behaviour = behaviour;
    }

    public override int SortPriority => -4;

    public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => Behaviour;
}
