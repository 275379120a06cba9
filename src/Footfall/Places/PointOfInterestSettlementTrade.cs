using Footfall.UI;
using Footfall.UI.Worktops;

namespace Footfall.Places;

/// <summary>"Visit the market": opens the backpack and the settlement's market side by side.</summary>
public sealed class PointOfInterestSettlementTrade : PointOfInterestBehaviourInteraction
{
    public const string VisitTheMarket = "Visit the market";

    public readonly SettlementBehaviour Behaviour;

    public PointOfInterestSettlementTrade(SettlementBehaviour behaviour) : base(VisitTheMarket, Icons.Market)
    {
        Behaviour = behaviour;
    }

    public override int SortPriority => -5;

    public override void Effect()
    {
        if (Behaviour.pointOfInterest is { } place) WorktopSurfaceProvisioner.TradeWith(place);
    }
}
