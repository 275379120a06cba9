using Footfall.UI;

namespace Footfall.Places;

/// <summary>"Visit the market": opens the backpack and the settlement's market side by side.</summary>
public sealed class PointOfInterestSettlementTrade : PointOfInterestTradeInteraction
{
    public const string VisitTheMarket = "Visit the market";

    public readonly SettlementBehaviour Behaviour;

    public PointOfInterestSettlementTrade(SettlementBehaviour behaviour) : base(VisitTheMarket, Icons.Market)
    {
        Behaviour = behaviour;
    }

    public override int SortPriority => -5;

    public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => Behaviour;
}
