using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Places;

/// <summary>Marks a place as the witch's hut; it has no rules of its own and saves nothing.</summary>
public sealed class WitchsHutBehaviour : PointOfInterestBehaviour
{
    public override JsonObject ToJson() => new();

    public override void FromJson(JsonMapper obj) { }
}
