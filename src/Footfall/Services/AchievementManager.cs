using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Services;

/// <summary>
/// Earns the online achievements on game events: each condition's event submits its achievement
/// through the front's queue, once, and the ids the service acknowledged are saved so later
/// runs submit them no more. An achievement the service did not take is sent again next run,
/// when its event fires again at load.
/// </summary>
public sealed class AchievementManager : SaveStateMapper
{
    public const string CompletedAchievementsKey = "ca";

    public List<AchievementCondition> achievementConditions = new();

    /// <summary>The ids the service has acknowledged, in the order it did.</summary>
    public readonly List<string> completedAchievementsByAndroidId = new();

    /// <summary>After the save is restored: listen to every condition whose achievement is not yet acknowledged.</summary>
    protected override void OnStarted()
    {
        foreach (var condition in achievementConditions)
        {
            if (condition?.achievement is null || AchievementComplete(condition.achievement)) continue;
            condition.Register(this);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var condition in achievementConditions) condition?.Deregister();
    }

    public bool AchievementComplete(Achievement achievement) => completedAchievementsByAndroidId.Contains(achievement.AndroidId);

    public void ReportAchievement(AchievementCondition condition)
    {
        if (condition.achievement is not { } achievement || AchievementComplete(achievement)) return;
        GameServicesManager.EnqueueAchievement(achievement, () => RecordAchievementAcknowledged(condition));
    }

    public void RecordAchievementAcknowledged(AchievementCondition condition)
    {
        condition.Deregister();
        if (condition.achievement is { } achievement && !AchievementComplete(achievement))
            completedAchievementsByAndroidId.Add(achievement.AndroidId);
    }

    public override JsonObject ToJson()
    {
        var ids = new JsonArray();
        foreach (var id in completedAchievementsByAndroidId) ids.Add(id);
        return new JsonObject { [CompletedAchievementsKey] = ids };
    }

    public override void FromJson(JsonMapper obj) => ReadIds(obj, CompletedAchievementsKey, completedAchievementsByAndroidId);

    /// <summary>Replaces the set with the saved ids; a missing array reads as empty.</summary>
    public static void ReadIds(JsonMapper obj, string key, List<string> into)
    {
        var ids = new List<string>();
        if (obj.Get(key) is { } node)
        {
            if (node is not JsonArray array) throw new FormatException($"\"{key}\" is not a list of ids.");
            foreach (var item in array)
            {
                if (item is not JsonValue value || !value.TryGetValue<string>(out var id)) throw new FormatException($"\"{key}\" holds something other than an id.");
                if (!ids.Contains(id)) ids.Add(id);
            }
        }
        into.Clear();
        into.AddRange(ids);
    }
}
