/*
 * Opens the trading worktop directly, without a modal, for the stall given at construction.
 */
using Footfall.UI;

namespace Footfall.Places;

/// <summary>"Visit herbalist": the player's small items against the stall's text.</summary>
public sealed class PointOfInterestHerbalistInteraction : PointOfInterestBehaviourInteraction
{
    public const string VisitHerbalist = "Visit herbalist";

    public readonly HerbalistStallBehaviour Herbalist;

    public PointOfInterestHerbalistInteraction(HerbalistStallBehaviour herbalist) : base(VisitHerbalist, Icons.Herbalist)
    {
        Herbalist = herbalist;
    }

    /// <summary>
    /// Lower sorts first, so 3 places this button after a skill lesson at -1.
    /// </summary>
    public override int SortPriority => 3;

    public override void Effect() => PlaceWorktops.HerbalistTrade(Herbalist);
}
