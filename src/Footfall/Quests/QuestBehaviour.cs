using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Places;
using Footfall.UI;

namespace Footfall.Quests;

/// <summary>
/// A place's quest board: one job at a time, offered for three days. The first listing after an
/// offer period ends asks the quest manager for the next one; accepting a job clears the board
/// until the period is over.
/// </summary>
public sealed class QuestBehaviour : PointOfInterestBehaviour
{
    public const string latestQuestKey = "lq";
    public const string daysUntilExpiryKey = "de";
    public const string ViewQuestBoard = "View quest board";

    [LiveState] public QuestOption latestQuest = new NoQuest();
    [LiveState] public int daysUntilExpiry;

    private DailyTrigger.Proc? procDay;

    // The board keeps counting its days while it is switched off, so it registers for its lifetime.
    protected override void OnCreated()
    {
        procDay = ProcDay;
        DailyTrigger.RegisterBehaviour(procDay);
    }

    protected override void OnDestroyed()
    {
        if (procDay is not null) DailyTrigger.DeregisterBehaviour(procDay);
        DropOffer();
    }

    public void SelectNewQuest()
    {
        daysUntilExpiry = 3;
        DropOffer();
        latestQuest = pointOfInterest is { } place ? QuestManager.GetAvailableQuest(place) : new NoQuest();
    }

    /// <summary>The job was taken: the board is empty for the rest of the period.</summary>
    public void StopOfferingQuest() => latestQuest = new NoQuest();

    public bool Expired() => daysUntilExpiry <= 0;

    public void ProcDay()
    {
        daysUntilExpiry -= 1;
        if (daysUntilExpiry <= 0) DropOffer();
    }

    // An offer nobody took stops listening for the player's walk as it leaves the board.
    private void DropOffer()
    {
        if (latestQuest is Quest offered && !offered.IsActive()) offered.OnRemove();
        latestQuest = new NoQuest();
    }

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (Expired()) SelectNewQuest();
        if (latestQuest is JobQuest job) yield return new PointOfInterestQuestOfferInteraction(this, job);
    }

    public override JsonObject ToJson()
    {
        var json = new JsonObject();
        if (daysUntilExpiry > 0 && latestQuest is Quest offered) json[latestQuestKey] = offered.ToJson();
        json[daysUntilExpiryKey] = daysUntilExpiry;
        return json;
    }

    public override void FromJson(JsonMapper obj)
    {
        DropOffer();
        if (obj.Get(latestQuestKey) is JsonObject saved)
        {
            try
            {
                latestQuest = QuestFactory.FromJson(saved);
            }
            catch (Exception e) when (e is FormatException or InvalidDataException or InvalidOperationException)
            {
                Log.Warning($"{this}: the job on offer could not be read ({e.Message}); the board offers none.");
                latestQuest = new NoQuest();
            }
        }
        daysUntilExpiry = obj.Get(daysUntilExpiryKey, daysUntilExpiry);
    }
}
