using Footfall.Travel;

namespace Footfall.Places;

/// <summary>
/// Lays out the two worktop panels for a kind of work at a place. Places own this so that their
/// interactions need not know the screens that fill the panels; those screens register
/// themselves as the one instance.
/// </summary>
public interface IPlaceWorktops
{
    /// <summary>The player's large goods against the place's market.</summary>
    void TradeWith(IPointOfInterest pointOfInterest);

    /// <summary>The player's small items against the herbalist's text; the stall is the trader.</summary>
    void HerbalistTrade(HerbalistStallBehaviour herbalist);

    /// <summary>The player's goods against what the pile still needs.</summary>
    void SetUpResourcePile(ResourcePilingInteraction interaction);
}

/// <summary>The registered <see cref="IPlaceWorktops"/>, or nothing opened when there is none.</summary>
public static class PlaceWorktops
{
    public static void TradeWith(IPointOfInterest pointOfInterest) => Singleton<IPlaceWorktops>.Instance?.TradeWith(pointOfInterest);

    public static void HerbalistTrade(HerbalistStallBehaviour herbalist) => Singleton<IPlaceWorktops>.Instance?.HerbalistTrade(herbalist);

    public static void SetUpResourcePile(ResourcePilingInteraction interaction) =>
        Singleton<IPlaceWorktops>.Instance?.SetUpResourcePile(interaction);
}
