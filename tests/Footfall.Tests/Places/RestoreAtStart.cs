using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Places;

/// <summary>Restores a section first among the start steps, as the save system does after a load.</summary>
internal sealed class RestoreAtStart(SaveStateMapper into, string section) : Component
{
    public override int StartOrder => -1000;

    protected override void OnStarted() => into.FromJson(new JsonMapper(JsonNode.Parse(section)!.AsObject()));
}
