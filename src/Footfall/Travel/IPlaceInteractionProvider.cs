using Footfall.Places;

namespace Footfall.Travel;

/// <summary>
/// Offers interactions at a place from outside its behaviours: the quest manager's jobs and
/// story steps. They are listed after the behaviours' own among equal priorities.
/// </summary>
public interface IPlaceInteractionProvider
{
    IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions(IPointOfInterest place);
}
