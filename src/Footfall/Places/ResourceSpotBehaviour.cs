using System.Text.Json.Nodes;
using Footfall.Core;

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

    public override JsonObject ToJson() => new();

    public override void FromJson(JsonMapper obj) { }
}
