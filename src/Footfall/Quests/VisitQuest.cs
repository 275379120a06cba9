/*
 * Tracks a round trip as two lists of places, those to visit and those already visited. Each
 * constructor fills the lists and then subscribes to arrivals; OnVisit records the targets reached
 * and declares completion at the origin, OnComplete pays out, and OnRemove ends the listening.
 * Places are saved as identifiers and looked up again by the constructor that reads a section.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;
using Footfall.UI.Text;

namespace Footfall.Quests;

/// <summary>
/// A circuit: visit two places, then return to the origin. It counts visits from the moment it
/// exists, also while it is only on offer, so a job accepted after the walk completes on the
/// next arrival home.
/// </summary>
public sealed class VisitQuest : JobQuest
{
    public const string visitTargetsKey = "vt";
    public const string visitedTargetsKey = "vdt";
    public const string coinRewardKey = "cr";
    public const string TypeId = "visit";

    public readonly List<IPointOfInterest> visitTargets;
    public readonly List<IPointOfInterest> visitedTargets;
    public readonly int coinReward;

    public VisitQuest(IPointOfInterest origin, IEnumerable<IPointOfInterest> targets, int coinReward)
        : this(origin, targets, Array.Empty<IPointOfInterest>(), coinReward)
    {
    }

    public VisitQuest(IPointOfInterest origin, IEnumerable<IPointOfInterest> targets, IEnumerable<IPointOfInterest> visited, int coinReward)
        : base(origin)
    {
        // A place named twice counts once: targets A, A, B become A, B, so the description lists A
        // a single time.
        visitTargets = targets.Distinct().ToList();
        visitedTargets = visited.Distinct().ToList();
        this.coinReward = coinReward;
        // Subscribing comes last because OnVisit reads both lists, which must exist before an
        // arrival can be reported.
        Listen();
    }

    public VisitQuest(JsonMapper section) : base(section)
    {
        coinReward = section.Get(coinRewardKey, 0);
        visitTargets = section.GetIdentifiablesFromArray<IPointOfInterest>(visitTargetsKey).Distinct().ToList();
        visitedTargets = section.GetIdentifiablesFromArray<IPointOfInterest>(visitedTargetsKey).Distinct().ToList();
        Listen();
    }

    private void Listen() => TravelController.Instance?.SubscribeToPointOfInterestVisited(OnVisit);

    public override string Name() => Origin.Name() + " circuit";

    public override string QuestTypeId() => TypeId;

    public override void AddContent(SceneObject parent) { }

    public override RichString GetDescription()
    {
        var targets = visitTargets.Select(t =>
        {
            var name = new RichString(t.SceneObject.Name);
            if (visitedTargets.Contains(t)) name = name.Strikethrough();
            return name.AsLink(t).ToString();
        }).Join("\n");
        return new RichString(string.Format("Visit the following locations:\n\n{0}\n\nThen return to {1}\n\nReward: {2} [coin]",
            targets, RichString.Link(Origin).ToString(), coinReward));
    }

    public override void OnRemove() => TravelController.Instance?.UnsubscribeFromPointOfInterestVisited(OnVisit);

    public override void OnComplete()
    {
        PlayerInventory.Get().AdjustCoins(coinReward);
        // The reward's number is used twice: as coins for the player and as the size of the boost
        // to the origin's first settlement behaviour. An origin without one gives only the coins.
        Origin.GetBehaviours().OfType<SettlementBehaviour>().FirstOrDefault()?.BoostLeftoverResources(coinReward);
    }

    /// <summary>
    /// The order of visits doesn't matter. With no targets this is true, so the next arrival at the
    /// origin completes the quest.
    /// </summary>
    public bool AreVisitsComplete() => visitTargets.All(visitedTargets.Contains);

    public void OnVisit(IPointOfInterest place)
    {
        // Recorded before the check below, so an origin that is also a target counts on the same
        // arrival. For targets A and B, the walk home, A, home, B, home completes only at the last
        // stop.
        if (visitTargets.Contains(place) && !visitedTargets.Contains(place)) visitedTargets.Add(place);
        if (place == questOrigin && AreVisitsComplete()) DeclareComplete();
    }

    public override JsonObject ContentsToJson() => new()
    {
        [visitTargetsKey] = new JsonArray(visitTargets.SaveStateIdentifiers().Select(id => (JsonNode?)id).ToArray()),
        [visitedTargetsKey] = new JsonArray(visitedTargets.SaveStateIdentifiers().Select(id => (JsonNode?)id).ToArray()),
        [coinRewardKey] = coinReward,
    };
}
