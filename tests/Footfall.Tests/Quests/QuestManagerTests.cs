/*
 * Tests the quest manager's handling of jobs: the limit on active ones, the one-job-per-place
 * rule, completion and removal, and the saved form. The manager is reached through static methods,
 * but its state belongs to the world, so World has to run before a job is started. Progress is
 * read from the player's coins, the JobCount observable and the active list. The save tests pass
 * jobs through ToJson and QuestFactory, or through the fixture's Reload.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Quests;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Quests;

public sealed class QuestManagerTests
{
    private static QuestFixture World()
    {
        var f = new QuestFixture();
        f.Economy.Town("Ashby", 0, 0, Q(f.Economy.Grain, 5));
        f.Economy.Town("Brook", 100, 0, Q(f.Economy.Wool, 5));
        f.Economy.Road("Ashby", "Brook");
        return f.Start();
    }

    /// <summary>
    /// The defaults ask for 3 wool, which Ashby does not stock, for 12 coins.
    /// </summary>
    private static DeliveryQuest Job(QuestFixture f, string town = "Ashby", int units = 3, int reward = 12) =>
        new(f.Town(town), ResourceQuantities.Of(Q(f.Economy.Wool, units)), reward);

    [Fact]
    public void The_job_limit_rises_once_per_upgrade_name()
    {
        var f = World();
        QuestManager.StartQuest(Job(f));
        QuestManager.StartQuest(Job(f, "Brook"));
        Assert.False(QuestManager.CanHaveMoreRepeatableQuests());
        QuestManager.AddSizeUpgrade("A");
        Assert.True(QuestManager.CanHaveMoreRepeatableQuests());
        // The repeated name adds nothing: the limit is 2 + 1 = 3, so the third job fills it. Were
        // the name counted twice, there would still be room for a fourth.
        QuestManager.AddSizeUpgrade("A");
        QuestManager.StartQuest(Job(f));
        Assert.False(QuestManager.CanHaveMoreRepeatableQuests());
        Assert.Equal(3, f.JobCount.value);
    }

    [Fact]
    public void A_place_with_an_active_job_gets_no_offer_whatever_the_day()
    {
        var f = World();
        // Day 9 is a day with offers, as the first assertion shows, so the later NoQuest is due to
        // the active job alone.
        f.Day(9);
        Assert.IsAssignableFrom<JobQuest>(QuestManager.GetAvailableQuest(f.Town("Ashby")));
        QuestManager.StartQuest(Job(f));
        Assert.IsType<NoQuest>(QuestManager.GetAvailableQuest(f.Town("Ashby")));
    }

    [Fact]
    public void Completing_a_job_pays_counts_removes_and_republishes()
    {
        var f = World();
        var job = Job(f);
        QuestManager.StartQuest(job);
        var told = 0;
        f.JobCount.Subscribe(_ => told++);
        var pile = job.GetResourcePile();
        // The third unit completes the job from inside AddResource; nothing else declares it
        // complete.
        for (var i = 0; i < 3; i++) Assert.True(pile.AddResource(f.Economy.Wool));

        Assert.Equal(12, f.Player.GetCoins());
        Assert.Equal(1, JobsCompleted(f));
        // Ashby started with grain only, so these 3 wool are the delivered units, now in the
        // town's stock.
        Assert.Equal(3, f.Town("Ashby").GetResourceManager()!.GetResourceCount(f.Economy.Wool));
        Assert.False(job.IsActive());
        Assert.Equal(0, f.JobCount.value);
        // Counts the calls over the subscription and the completion together.
        Assert.Equal(2, told);
        static int JobsCompleted(QuestFixture f) => f.JobsCompleted.Value;
    }

    [Fact]
    public void Only_an_active_quest_completes_and_removing_an_absent_one_still_tells_the_count()
    {
        var f = World();
        var job = Job(f, units: 1);
        // The job was never started, so declaring it complete must pay nothing; NoQuest is
        // accepted and ignored in the same way.
        job.DeclareComplete();
        QuestManager.DeclareComplete(new NoQuest());
        Assert.Equal(0, f.Player.GetCoins());

        var told = 0;
        f.JobCount.Subscribe(_ => told++);
        // The job is not in the list, so the count stays 0, but subscribers are still told.
        QuestManager.RemoveQuest(job);
        Assert.Equal(2, told);
        Assert.Equal(0, f.JobCount.value);
    }

    [Fact]
    public void A_delivery_job_saves_its_own_keys_first_then_type_start_and_origin()
    {
        var f = World();
        var job = Job(f);
        // One unit of three is delivered, so the requested and delivered amounts in the save
        // cannot be confused.
        job.deliveredResources.Add(f.Economy.Wool);
        var json = job.ToJson();
        // The key order is checked as well as the names: the delivery's own keys come before the
        // shared ones.
        Assert.Equal(["rr", "dr", "cr", "qTy", "stT", "orig"], json.Select(p => p.Key));
        Assert.Equal(3, (int)json["rr"]!["wo"]!);
        Assert.Equal(1, (int)json["dr"]!["wo"]!);
        Assert.Equal((12, "deliv", "poi-Ashby"), ((int)json["cr"]!, (string)json["qTy"]!, (string)json["orig"]!));
    }

    /// <summary>
    /// A half goes to the even neighbour: 1700000000.5 loads as 1700000000, but 1700000001.5 as
    /// 1700000002. The last row is larger than 2147483647, so the value must not pass through a
    /// 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData(1700000000.75, 1700000001)]
    [InlineData(1700000000.5, 1700000000)]
    [InlineData(1700000001.5, 1700000002)]
    [InlineData(2208988800.25, 2208988800)] // 2040: past the 32-bit seconds
    public void A_saved_start_time_loads_as_whole_seconds_rounded_half_to_even(double saved, double loaded)
    {
        var f = World();
        var json = Job(f).ToJson();
        json["stT"] = saved;
        var restored = Assert.IsType<DeliveryQuest>(QuestFactory.FromJson(json));
        Assert.Equal(loaded, restored.StartTime);
    }

    [Fact]
    public void Jobs_survive_a_reload_in_order_and_unreadable_entries_are_left_out()
    {
        var f = World();
        QuestManager.StartQuest(Job(f));
        QuestManager.StartQuest(new VisitQuest(f.Town("Brook"), [f.Town("Ashby")], 4));
        // Compares saved forms instead of objects, because a reload builds new quest instances.
        var before = QuestManager.JobQuests().Select(QuestFixture.Form).ToList();
        f.Reload();
        Assert.Equal(before, QuestManager.JobQuests().Select(QuestFixture.Form));

        var orphan = Job(f).ToJson();
        // No place has this identifier, so the job's origin cannot be found again.
        orphan["orig"] = "nowhere";
        var array = new JsonArray(Job(f).ToJson(), orphan, Job(f, "Brook").ToJson(), 5, Job(f).ToJson());
        var read = QuestFactory.FromJsonArray(array).ToList();
        // Of the five entries the first and third come back; the orphan, the bare number and the
        // second Ashby job do not.
        Assert.Equal(["Ashby delivery", "Brook delivery"], read.Select(q => q.Name()));
        Assert.Contains(f.Host.CapturedLog.Messages(LogLevel.Info), m => m.Contains("not an object"));
        // An unknown quest type gives NoQuest instead of an exception.
        Assert.IsType<NoQuest>(QuestFactory.FromJson(new JsonObject { ["qTy"] = "bake" }));
    }
}
