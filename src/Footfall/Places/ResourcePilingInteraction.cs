using Footfall.Economy;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Places;

/// <summary>
/// Delivering goods to a pile (a building site, a growing settlement, a job): opens the player's
/// goods beside what the pile still needs, between two texts.
/// </summary>
public sealed class ResourcePilingInteraction : PointOfInterestBehaviourInteraction
{
    public readonly IResourcePile ResourcePile;
    public readonly IPointOfInterest PointOfInterest;
    public readonly string UpperNarrative;
    public readonly string LowerNarrative;
    public readonly HelpPage? HelpPage;

    /// <summary>Which of the player's small goods may go in; none offers the large goods instead.</summary>
    public readonly Func<Resource, bool>? Filter;

    public ResourcePilingInteraction(IResourcePile resourcePile, IPointOfInterest pointOfInterest, string title, Sprite? icon, string upperNarrative)
        : this(resourcePile, pointOfInterest, title, icon, upperNarrative, "", null, null)
    {
    }

    public ResourcePilingInteraction(IResourcePile resourcePile, IPointOfInterest pointOfInterest, string title, Sprite? icon,
        string upperNarrative, string lowerNarrative, HelpPage? helpPage, Func<Resource, bool>? filter) : base(title, icon)
    {
        ResourcePile = resourcePile;
        PointOfInterest = pointOfInterest;
        UpperNarrative = upperNarrative;
        LowerNarrative = lowerNarrative;
        HelpPage = helpPage;
        Filter = filter;
    }

    public override int SortPriority => -2;

    public override void Effect() => PlaceWorktops.SetUpResourcePile(this);
}
