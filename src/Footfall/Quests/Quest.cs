using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Quests;

/// <summary>
/// One quest the player holds or is offered: a job from a board or the task of a story chapter.
/// It is active while the quest manager holds it; triggers may fire for it at any time, and only
/// an active quest completes.
/// </summary>
public abstract class Quest : QuestOption
{
    public const string questTypeKey = "qTy";
    public const string startTimeKey = "stT";

    /// <summary>Seconds since 1970-01-01 00:00 UTC when the quest was made.</summary>
    public double StartTime { get; }

    protected Quest() : this(Time.UtcNow.ToUnix()) { }

    protected Quest(double startTime) { StartTime = startTime; }

    /// <summary>
    /// A restored start time is a whole number of seconds, rounded half to even. It is read as a
    /// 64-bit number, so a quest made after January 2038 loads like any other.
    /// </summary>
    protected Quest(JsonMapper section) : this(ReadStartTime(section)) { }

    public static double ReadStartTime(JsonMapper section) =>
        Math.Round(section.Get(startTimeKey, 0.0), MidpointRounding.ToEven);

    public abstract string Name();

    public abstract string QuestTypeId();

    /// <summary>What the quest offers at the place; by default nothing, as most quests only listen for their moment.</summary>
    public virtual IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions(IPointOfInterest place) =>
        Array.Empty<PointOfInterestBehaviourInteraction>();

    public virtual ResourceQuantities GetResourceNeeds(IPointOfInterest place) => new();

    public abstract void AddContent(SceneObject parent);

    public abstract RichString GetDescription();

    /// <summary>Called when the quest leaves the quest manager, or a board drops it unaccepted: it stops listening.</summary>
    public virtual void OnRemove() { }

    /// <summary>The kind's own keys, then the type and the start time.</summary>
    public virtual JsonObject ToJson()
    {
        var json = ContentsToJson();
        json[questTypeKey] = QuestTypeId();
        json[startTimeKey] = StartTime;
        return json;
    }

    public abstract JsonObject ContentsToJson();

    public bool IsActive() => QuestManager.IsActive(this);

    public void DeclareComplete() => QuestManager.DeclareComplete(this);

    public HelpPage? GetHelpPage() => this is DeliveryQuest ? HelpPageCatalogue.Instance?.DeliveryJob : null;
}
