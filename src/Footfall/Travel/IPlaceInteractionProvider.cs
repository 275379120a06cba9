using Footfall.Economy;
using Footfall.Places;

namespace Footfall.Travel;

/// <summary>
/// What the quest manager answers to the places and the world: the jobs and story steps it
/// offers at a place (listed after the behaviours' own among equal priorities), the job-limit
/// upgrades that game events grant, and what its quests still need delivered at a place.
/// </summary>
public interface IPlaceInteractionProvider
{
    IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions(IPointOfInterest place);

    /// <summary>Raises the job limit by one upgrade of this name; a name already held adds nothing.</summary>
    void AddSizeUpgrade(string name);

    /// <summary>What active quests want delivered at the place.</summary>
    ResourceQuantities GetResourceNeeds(IPointOfInterest place);
}
