using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Places;

/// <summary>
/// Swaps pieces of the world when a game event has fired: new pieces appear, others go. Until
/// then the new pieces are off and the others on; a loaded world whose event fired switches at
/// once, since the event's replay calls it back.
/// </summary>
public sealed class ChangeWorldOnCondition : Component, IContentCheck
{
    public EventWatchable? requiredEvent;
    public List<ChangeableWorld> newThings = new();
    public List<ChangeableWorld> removeThings = new();

    protected override void OnCreated()
    {
        SetNewThingsState(false);
        requiredEvent?.Subscribe(EnableNewThings);
    }

    protected override void OnDestroyed() => requiredEvent?.Unsubscribe(EnableNewThings);

    public void SetNewThingsState(bool conditionMet)
    {
        foreach (var piece in newThings) piece?.Switch(conditionMet);
        foreach (var piece in removeThings) piece?.Switch(!conditionMet);
    }

    public void EnableNewThings() => SetNewThingsState(true);

    public void DisableNewThings() => SetNewThingsState(false);

    // A player standing on a road or at a place that vanishes would be stranded: only broken
    // roads close roads, since they move the player off what they remove.
    public void CheckContent(ContentProblems problems)
    {
        for (var i = 0; i < removeThings.Count; i++)
        {
            var piece = removeThings[i];
            if (piece is null) continue;
            var road = piece.GetComponentInChildren<Road>(includeInactive: true);
            var place = piece.GetComponentInChildren<IPointOfInterest>(includeInactive: true);
            if (road is null && place is null) continue;
            var what = road is not null ? $"the road '{road.SceneObject.Path}'" : $"the place '{place!.SceneObject.Path}'";
            problems.Report($"removeThings[{i}]", $"the piece '{piece.SceneObject.Path}' holds {what}; a piece that disappears can't hold roads or places (close a road with a broken road instead)");
        }
    }
}
