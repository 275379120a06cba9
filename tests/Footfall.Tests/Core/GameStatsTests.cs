/*
 * Checks the statistics store: how a GameStat reports changes, which statistics are listed, how
 * walked steps become a day number, and how the saved section is written, restored and ranked.
 * Most tests build a World, which wires three statistics and a daily trigger to a fake traveller
 * and starts them. They then change values through Travel or the statistics and read back through
 * GameStats, whose static members answer for that store, so a World has to exist first. The
 * readers that take a JSON document also work with no store at all.
 */
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class GameStatsTests
{
    /// <summary>
    /// A started store with three statistics and days of 10000 steps. The traveller is made first
    /// because both the store and the daily trigger refer to it.
    /// </summary>
    private sealed class World
    {
        public readonly CoreFixture Fixture = new();
        public readonly FakeTravel Travel;
        public readonly GameStats Stats;
        /// <summary>
        /// The id matters: the ranking tests expect GetTotalStepsFromJson to find the total under
        /// "ts". Always keeps it listed even at 0.
        /// </summary>
        public readonly GameStat Steps = new("ts", "Steps walked", GameStat.Relevancy.Always);
        public readonly GameStat Built = new("bc", "Buildings constructed");
        public readonly GameStat Profit = new("tp", "Trade profit");

        public World(Action<GameStats>? configure = null)
        {
            Travel = Fixture.Add("Travel", new FakeTravel());
            Stats = new GameStats { travelController = Travel, totalSteps = Steps, buildingsConstructed = Built, tradeProfit = Profit };
            // The order here is the order of the saved keys, of the listing and of GetOrder.
            Stats.AllGameStats.AddRange(new[] { Steps, Built, Profit });
            // Runs after the three standard statistics are in the list and before Start, so extras
            // come behind them and are covered by the checks made at start.
            configure?.Invoke(Stats);
            Fixture.Add("Stats", Stats);
            Fixture.Add("Day", new DailyTrigger { stepsPerDay = 10000, travelController = Travel });
            Fixture.Start();
        }
    }

    [Fact]
    public void A_change_is_reported_as_the_change_even_when_zero()
    {
        var stat = new GameStat("x") { value = 10 };
        var heard = new List<int>();
        stat.OnStatChanged += heard.Add;
        stat.Change(5);
        stat.Change(0);
        // Loading replaces the value, 15 becoming 40, and tells no listener, so heard keeps just
        // the two changes.
        stat.LoadValue(40);
        Assert.Equal(15 + 25, stat.Value);
        Assert.Equal(new[] { 5, 0 }, heard);
    }

    /// <summary>
    /// WhenPositive means strictly above zero, so 0 and -3 are both left out. Always and Hidden
    /// ignore the value.
    /// </summary>
    [Theory]
    [InlineData(GameStat.Relevancy.WhenPositive, 0, false)]
    [InlineData(GameStat.Relevancy.WhenPositive, 1, true)]
    [InlineData(GameStat.Relevancy.WhenPositive, -3, false)]
    [InlineData(GameStat.Relevancy.Always, 0, true)]
    [InlineData(GameStat.Relevancy.Hidden, 100, false)]
    public void Listing_follows_relevance(GameStat.Relevancy relevance, int value, bool listed) =>
        Assert.Equal(listed, new GameStat("x", "X", relevance) { value = value }.IsRelevant());

    [Fact]
    public void Steps_travelled_feed_the_total_and_the_day_number_follows()
    {
        var world = new World();
        // The total follows the steps moved, 24000 + 1000 = 25000, not the 20000 spent. At 10000
        // steps a day that is day 2, and 5000 more reach 30000 exactly, which is already day 3.
        world.Travel.Walk(moved: 24000, spent: 20000);
        world.Travel.Walk(moved: 1000, spent: 0);
        world.Travel.Walk(moved: 0, spent: 0);
        Assert.Equal(25000, GameStats.TotalSteps!.Value);
        Assert.Equal(2, GameStats.GetDayNumber());
        GameStats.AddSteps(5000);
        Assert.Equal(3, GameStats.GetDayNumber());
    }

    [Fact]
    public void The_window_lists_relevant_statistics_in_order_and_leaderboards_order_by_place()
    {
        var world = new World();
        world.Profit.Change(3);
        // Built is still 0, and so missing from the listing.
        Assert.Equal(new[] { world.Steps, world.Profit }, GameStats.GetRelevantStats());
        // The place is taken from the whole list, so an unlisted statistic keeps its index of 1.
        // One that is not in the list gets 3, the number of entries, and sorts behind them.
        Assert.Equal(1, GameStats.GetOrder(world.Built));
        Assert.Equal(3, GameStats.GetOrder(new GameStat("other")));
    }

    [Fact]
    public void The_section_holds_each_value_in_order_then_the_time()
    {
        var world = new World();
        world.Steps.Change(120);
        world.Profit.Change(-4);
        var section = world.Stats.ToJson();
        // Built is written although it is 0, and the time comes after the statistics.
        Assert.Equal(new[] { "ts", "bc", "tp", "time" }, section.Select(p => p.Key));
        Assert.Equal(120, section["ts"]!.GetValue<int>());
        Assert.Equal(-4, section["tp"]!.GetValue<int>());

        // Goes through text, so the readers meet parsed nodes under "stats", as they would in a
        // saved document, and not the values built in memory.
        var document = JsonNode.Parse(new JsonObject { ["stats"] = section }.ToJsonString())!.AsObject();
        Assert.Equal(world.Fixture.Host.Time.LocalNow, GameStats.GetTimestampFromJson(document));
        Assert.Equal(120, GameStats.GetTotalStepsFromJson(document));
    }

    [Fact]
    public void Restoring_sets_values_quietly_and_keeps_what_the_save_lacks()
    {
        var world = new World();
        world.Built.value = 2;
        var heard = new List<int>();
        world.Steps.OnStatChanged += heard.Add;
        // Has no "bc", so Built keeps its 2, and holds a key that no statistic owns, which is
        // passed over.
        world.Stats.FromJson(new JsonMapper(JsonNode.Parse("""{"ts":900,"time":"2026-06-01T09:00:00","unknown":1}""")!.AsObject()));
        Assert.Equal(900, world.Steps.Value);
        Assert.Equal(2, world.Built.Value);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_non_number_fails_the_section_after_the_statistics_before_it()
    {
        var world = new World();
        // Values are applied one by one in order: "ts" is set before "bc" fails, and "tp" is not
        // reached. Nothing is rolled back, so a caller that catches the error holds a partly
        // restored store.
        var section = new JsonMapper(JsonNode.Parse("""{"ts":900,"bc":"lots","tp":7}""")!.AsObject());
        Assert.Throws<FormatException>(() => world.Stats.FromJson(section));
        Assert.Equal(900, world.Steps.Value);
        Assert.Equal(0, world.Profit.Value);
    }

    [Fact]
    public void Repeated_ids_and_the_id_time_are_warned_about_at_start_and_saving_still_works()
    {
        var twin = new GameStat("bc", "Buildings again") { value = 99 };
        var clock = new GameStat("time", "Hours played") { value = 5 };
        var world = new World(stats => stats.AllGameStats.AddRange(new[] { twin, clock }));

        // The start reports these in this order and carries on; neither problem stops the world.
        Assert.Equal(new[] { "Multiple stats have ID bc", "Stat \"Hours played\" has the ID \"time\", which the save keeps for its time; it is not saved." },
            world.Fixture.Warnings);

        world.Built.value = 4;
        var section = world.Stats.ToJson();
        Assert.Equal(new[] { "ts", "bc", "tp", "time" }, section.Select(p => p.Key));
        // Of two statistics sharing an id, the first in the list supplies the saved value: 4, not
        // the twin's 99.
        Assert.Equal(4, section["bc"]!.GetValue<int>());

        // Reading the section back leaves the clock statistic alone instead of failing on the date.
        world.Stats.FromJson(new JsonMapper(JsonNode.Parse(section.ToJsonString())!.AsObject()));
        // On reading, the shared id reaches both statistics, so the twin's 99 is replaced by the 4
        // saved from the first.
        Assert.Equal(4, twin.Value);
        Assert.Equal(5, clock.Value);
    }

    [Fact]
    public void Ranking_reads_a_document_without_statistics_as_nothing_done()
    {
        _ = new HeadlessHost(); // the start-up scene: no statistics store
        var none = new JsonObject { ["saveFile"] = new JsonObject { ["name"] = "abc" } };
        Assert.Equal(0, GameStats.GetTotalStepsFromJson(none));
        Assert.Equal(DateTime.MinValue, GameStats.GetTimestampFromJson(none));
        // The section exists but lacks "ts", which reads as 0 just like a missing section.
        var lacking = JsonNode.Parse("""{"stats":{"bc":3}}""")!.AsObject();
        Assert.Equal(0, GameStats.GetTotalStepsFromJson(lacking));
        Assert.Equal(3, GameStats.GetIntStatFromJson(lacking, "bc"));
        var plain = JsonNode.Parse("""{"stats":{"ts":77,"time":"2026-05-01T08:00:00"}}""")!.AsObject();
        Assert.Equal(77, GameStats.GetTotalStepsFromJson(plain));
        Assert.Equal(new DateTime(2026, 5, 1, 8, 0, 0), GameStats.GetTimestampFromJson(plain));
    }

    [Fact]
    public void A_damaged_statistics_section_ranks_as_nothing_done_with_a_warning()
    {
        var host = new HeadlessHost();
        var damaged = JsonNode.Parse("""{"stats":{"ts":"many","time":17}}""")!.AsObject();
        Assert.Equal(0, GameStats.GetTotalStepsFromJson(damaged));
        Assert.Equal(DateTime.MinValue, GameStats.GetTimestampFromJson(damaged));
        // One warning for each of the two readings. It is counted before the next line reads a
        // third damaged document, which could add its own.
        Assert.Equal(2, host.CapturedLog.Messages(LogLevel.Warning).Count());
        // A section that is an array and not an object also ranks as 0 instead of throwing.
        Assert.Equal(0, GameStats.GetTotalStepsFromJson(JsonNode.Parse("""{"stats":[1]}""")!.AsObject()));
    }
}
