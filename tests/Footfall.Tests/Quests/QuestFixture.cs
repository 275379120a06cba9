using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Quests;
using Footfall.Tests.Economy;
using Footfall.Travel;

namespace Footfall.Tests.Quests;

/// <summary>
/// A small world for quest tests on top of the economy fixture: towns on straight roads, the
/// player's pockets, the walking events, the day count, the quest manager and a story container.
/// Towns, roads and chains are added through the economy fixture before <see cref="Start"/>.
/// </summary>
internal sealed class QuestFixture
{
    public readonly EconomyFixture Economy;
    public readonly GameStat TotalSteps = new("ts", "Steps");
    public readonly GameStat JobsCompleted = new("jc", "Jobs");
    public readonly SubscribableInt JobCount = new();
    public readonly QuestManager Manager;
    public readonly TravelController Travel = new();
    public readonly SceneObject Stories;
    public PlayerInventory Player = null!;

    public QuestFixture(AnimationCurve? curve = null)
    {
        Economy = new EconomyFixture(curve, start: false);
        var root = Economy.Scene.Find("Economy")!;
        var stats = root.GetComponent<GameStats>()!;
        stats.totalSteps = TotalSteps;
        stats.AllGameStats.Add(TotalSteps);
        root.AddComponent(Travel);
        root.CreateChild("Jobs").AddComponent(JobCount);
        Manager = new QuestManager { jobsCompleted = JobsCompleted, activeJobsCount = JobCount, saveStateID = new SaveStateID("quests") };
        Stories = Economy.Scene.CreateObject("Stories");
        Stories.AddComponent<StoryChainsContainer>();
        root.AddComponent(Manager);
    }

    /// <summary>Home, holding grain, with a road east to A (wool) and one west to B (clay); towns may still be added before <see cref="Start"/>.</summary>
    public static QuestFixture HomeBetweenTwoTowns()
    {
        var f = new QuestFixture();
        f.Economy.Town("Home", 0, 0, EconomyFixture.Q(f.Economy.Grain, 5));
        f.Economy.Town("A", 100, 0, EconomyFixture.Q(f.Economy.Wool, 5));
        f.Economy.Town("B", -100, 0, EconomyFixture.Q(f.Economy.Clay, 5));
        f.Economy.Road("Home", "A");
        f.Economy.Road("B", "Home");
        return f;
    }

    public HeadlessHost Host => Economy.Host;

    public PointOfInterest Town(string name) => Economy.Towns[name];

    public QuestFixture Start()
    {
        Economy.Start();
        Player = Economy.Player();
        SaveStateIdentifier.CacheIdentifiables();
        return this;
    }

    /// <summary>Sets the total steps to the start of that day.</summary>
    public void Day(int day) => TotalSteps.value = day * Economy.Day.stepsPerDay;

    public void Visit(string town) => Travel.BroadcastVisit(Town(town));

    /// <summary>A job's save form as text, without its start time (which the fake clock fixes anyway).</summary>
    public static string Form(QuestOption quest) => quest is Quest q ? Without(q.ToJson(), Quest.startTimeKey).ToJsonString() : "none";

    private static JsonObject Without(JsonObject json, string key)
    {
        json.Remove(key);
        return json;
    }

    /// <summary>The manager's section saved and restored into itself, as a reload does.</summary>
    public void Reload()
    {
        var section = Manager.ToJson();
        foreach (var q in Manager.activeJobs.Cast<Quest>().Concat(Manager.activeStoryQuests)) q.OnRemove();
        Manager.FromJson(new JsonMapper(JsonNode.Parse(section.ToJsonString())!.AsObject()));
    }
}
