using Footfall.Economy;
using Footfall.Places;

namespace Footfall.Travel;

/// <summary>The quest manager's stand-in while none is plugged in: no offers, no upgrades, no needs.</summary>
public sealed class NoQuests : IPlaceInteractionProvider
{
    public static readonly NoQuests Instance = new();

    public IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions(IPointOfInterest place) =>
        Array.Empty<PointOfInterestBehaviourInteraction>();

    public void AddSizeUpgrade(string name) { }

    public ResourceQuantities GetResourceNeeds(IPointOfInterest place) => new();
}
