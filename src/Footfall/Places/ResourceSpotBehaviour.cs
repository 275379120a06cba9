using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Places;

/// <summary>
/// A place that makes or holds goods the player can buy in bulk (a farm, a mine, a quarry), or
/// one that is only its buildings: it shows them on its platter and keeps roads clear of them.
/// It saves nothing.
/// </summary>
public sealed class ResourceSpotBehaviour : PointOfInterestBehaviour
{
    public List<Placable> placables = new();
    public int roadMargin;

    public override IEnumerable<Placable> Placables() => placables;

    public override int RoadMargin() => roadMargin;

    /// <summary>"Trade" once the place has room for some good; a spot without a stock or room offers nothing.</summary>
    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        var manager = pointOfInterest?.GetResourceManager();
        if (manager is null) return Array.Empty<PointOfInterestBehaviourInteraction>();
        if (manager.limitsDirty) manager.SetLimits();
        foreach (var (_, limit) in manager.GetResourceLimits())
            if (limit != 0) return new PointOfInterestBehaviourInteraction[] { new PointOfInterestProducerTrade(this) };
        return Array.Empty<PointOfInterestBehaviourInteraction>();
    }

    /// <summary>Shows what the place makes each day, when it makes anything.</summary>
    public override void AddInfoPanels(SceneObject container)
    {
        if (pointOfInterest?.GetResourceManager()?.GetResourceProcess() is ResourceProcess process)
            PlaceInfoPanels.NewProcessDiagram(container, process);
    }

    public override JsonObject ToJson() => new();

    public override void FromJson(JsonMapper obj) { }
}
