using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Quests;

/// <summary>A job a place's board offered: handed in at its origin, paid when complete.</summary>
public abstract class JobQuest : Quest
{
    public const string originKey = "orig";

    public readonly IPointOfInterest? questOrigin;

    protected JobQuest(IPointOfInterest origin) { questOrigin = origin; }

    /// <summary>The origin is looked up by its save id; none when no place has it (the factory then drops the job).</summary>
    protected JobQuest(JsonMapper section) : base(section)
    {
        questOrigin = section.Lookup<IPointOfInterest?>(originKey, null);
    }

    /// <summary>The job's origin; restored jobs without one never reach the quest manager.</summary>
    public IPointOfInterest Origin => questOrigin ?? throw new InvalidOperationException($"The job '{GetType().Name}' has no place of origin.");

    public abstract void OnComplete();

    public void Abandon() => QuestManager.RemoveQuest(this);

    public override JsonObject ToJson()
    {
        var json = base.ToJson();
        json[originKey] = questOrigin?.SaveStateID;
        return json;
    }
}
