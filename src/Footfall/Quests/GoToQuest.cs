/*
 * Listens for visited places from Start until OnRemove; the quest manager adds the quest before
 * calling Start, because a match completes only an active quest.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Quests;

/// <summary>Completes on arrival at its target.</summary>
public sealed class GoToQuest : StoryQuest
{
    public readonly IPointOfInterest? target;

    public GoToQuest(StoryQuestConfiguration configuration, IPointOfInterest? target) : base(configuration)
    {
        this.target = target;
    }

    public override void Start() => TravelController.Instance?.SubscribeToPointOfInterestVisited(CheckLocation);

    public override void OnRemove() => TravelController.Instance?.UnsubscribeFromPointOfInterestVisited(CheckLocation);

    public void CheckLocation(IPointOfInterest place)
    {
        // Compares references, not names or ids; a match on an active quest runs OnRemove, so the
        // subscription ends inside this call.
        if (place == target) DeclareComplete();
    }

    public override void SetStateFromJson(JsonMapper section) { }

    /// <summary>
    /// No progress to keep: loading calls Start again, which renews the subscription.
    /// </summary>
    public override JsonObject InstanceContentsToJson() => new();
}
