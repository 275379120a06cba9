namespace Footfall.Places;

/// <summary>
/// An action offered at a place. Places only need its sort priority to order the buttons;
/// lower comes first.
/// </summary>
public abstract class PointOfInterestBehaviourInteraction
{
    public virtual int SortPriority => 0;
}
