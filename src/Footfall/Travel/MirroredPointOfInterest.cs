using Footfall.Economy;
using Footfall.Places;

namespace Footfall.Travel;

/// <summary>
/// A second spot on the map that stands for another place: its own position, platter, tap area
/// and visited flag, but the other place's name, behaviours and stock.
/// </summary>
public sealed class MirroredPointOfInterest : IPointOfInterest
{
    public IPointOfInterest? underlyingPointOfInterest;

    public override string Name() => underlyingPointOfInterest?.Name() ?? base.Name();

    /// <summary>Listens to this place and to the place it stands for; nothing is called at once.</summary>
    public override void SubscribeToChanges(Action callback)
    {
        base.SubscribeToChanges(callback);
        underlyingPointOfInterest?.SubscribeToChanges(callback);
    }

    public override void UnsubscribeFromChanges(Action callback)
    {
        base.UnsubscribeFromChanges(callback);
        underlyingPointOfInterest?.UnsubscribeFromChanges(callback);
    }

    public override ResourceManager? GetResourceManager() => underlyingPointOfInterest?.GetResourceManager();

    public override IEnumerable<PointOfInterestBehaviour> GetBehaviours() =>
        underlyingPointOfInterest?.GetBehaviours() ?? Array.Empty<PointOfInterestBehaviour>();
}
