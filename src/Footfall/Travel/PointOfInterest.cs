using Footfall.Economy;
using Footfall.Places;

namespace Footfall.Travel;

/// <summary>
/// The concrete place: it collects the behaviours attached to it, which decide what it offers,
/// and holds the resource manager of its own object, if it has one.
/// </summary>
public class PointOfInterest : IPointOfInterest
{
    private readonly List<PointOfInterestBehaviour> behaviours = new();

    public ResourceManager? resourceManager;

    public override void Initialise()
    {
        resourceManager = GetComponent<ResourceManager>();
        base.Initialise();
    }

    /// <summary>Adds a behaviour once and tells listeners the place changed.</summary>
    public void RegisterBehaviour(PointOfInterestBehaviour behaviour)
    {
        if (!behaviours.Contains(behaviour)) behaviours.Add(behaviour);
        Notify();
    }

    public void DeregisterBehaviour(PointOfInterestBehaviour behaviour)
    {
        behaviours.Remove(behaviour);
        Notify();
    }

    public override ResourceManager? GetResourceManager() => resourceManager;

    public override IEnumerable<PointOfInterestBehaviour> GetBehaviours() => behaviours;
}
