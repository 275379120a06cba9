/*
 * Checks the step accounting: how StepTracker credits several sources without paying for the same
 * step twice, how AvailableSteps hands the credit out, and how both are saved. A credited report
 * goes to the pool and to world.Reports, and adds the same amount to what each other history
 * source owes. A history source's own reports first pay off that debt, and only the rest is
 * credited. Tests with several sources use World, which adds hand-driven sources to a
 * StepsFixture, starts it and switches them on.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Steps;

namespace Footfall.Tests.Steps;

public sealed class StepTrackerTests
{
    /// <summary>A source the test drives by hand: it reports what it is told to.</summary>
    private sealed class HandSource : StepSource
    {
        public override bool IsAvailableOnThisDevice() => true;
        /// <summary>
        /// Empty on purpose: the fixture's poller asks for steps every frame, and here steps may
        /// only come from a test's own ReportSteps.
        /// </summary>
        public override void CheckForSteps() { }
        public override bool IsPermissionGranted() => true;
        /// <summary>
        /// Succeeds and finishes inside the call, so a test can report right after TryEnable
        /// without running a frame.
        /// </summary>
        protected override void HandleTryEnable(Action onSuccess, Action onFinished) { onSuccess(); onFinished(); }
        protected override JsonObject ExtraToJson() => new();
        protected override void ExtraFromJson(JsonMapper obj) { }
    }

    private static (StepsFixture world, HandSource[] sources) World(params (string id, bool realtime)[] layout)
    {
        var world = new StepsFixture();
        // ToArray matters because Select is lazy: it adds the sources to the scene now, before
        // Start loads it, and makes sure each is created just once.
        var sources = layout.Select(s => world.AddSource<HandSource>(s.id, s.realtime)).ToArray();
        world.Start();
        foreach (var s in sources)
        {
            s.TryEnable();
            s.capNextStepReport = false;   // past the baseline: every report counts
        }
        return (world, sources);
    }

    [Theory]
    // sources "S" (realtime) or "A"/"B" (history); each report "source:steps"; credited per report; owed after
    [InlineData("S,A", "S:50 A:80", "50 30", "S=0 A=0")]
    [InlineData("S,A", "S:100 A:130", "100 30", "S=0 A=0")]
    [InlineData("A,B", "A:40 B:25 B:30", "40 0 15", "A=15 B=0")]
    [InlineData("S,A,B", "S:10 A:4 B:30", "10 0 20", "S=0 A=26 B=0")]
    public void Reports_are_credited_once_across_sources(string sources, string reports, string credited, string owed)
    {
        var layout = sources.Split(',').Select(id => (id, id == "S")).ToArray();
        var (world, all) = World(layout);
        // In the last row, S:10 puts 10 on both A and B. A:4 credits nothing and leaves A owing 6.
        // B:30 pays its 10 and credits 20, which raises A to 26. S is realtime and takes on no
        // debt.
        foreach (var report in reports.Split(' '))
        {
            var parts = report.Split(':');
            all.Single(s => s.SaveStateID == parts[0]).ReportSteps(int.Parse(parts[1]));
        }
        Assert.Equal(credited, string.Join(" ", world.Reports));
        Assert.Equal(owed, string.Join(" ", all.Select(s => $"{s.SaveStateID}={world.Owed(s.SaveStateID)}")));
        Assert.Equal(world.Reports.Sum(), world.PoolValue);
    }

    [Fact]
    public void A_report_of_zero_still_reaches_the_listeners_of_the_pool()
    {
        var (world, all) = World(("S", true));
        var heard = new List<int>();
        world.Pool.Count.Subscribe(heard.Add);
        all[0].ReportSteps(0);
        Assert.Equal(new[] { 0 }, world.Reports);
        // The first 0 is the current value, which Subscribe passes on at once; the second comes
        // from the report.
        Assert.Equal(new[] { 0, 0 }, heard);
    }

    [Fact]
    public void A_switched_off_history_owes_nothing_at_once_but_goes_on_collecting_debt()
    {
        var (world, all) = World(("S", true), ("A", false));
        var (sensor, history) = (all[0], all[1]);
        sensor.ReportSteps(70);
        history.Disable();
        // Switching off wipes the 70 owed but leaves the entry in the table, which is why the next
        // 20 sensor steps can be added to it.
        Assert.Equal(0, world.Owed("A"));
        Assert.DoesNotContain(history, world.Tracker.RegisteredSources);
        sensor.ReportSteps(20);
        Assert.Equal(20, world.Owed("A"));
        Assert.Equal(new[] { "S (rt)", "A " }, world.Tracker.StepsBehind.List().Select(p => p.Key));
    }

    [Fact]
    public void A_history_switched_on_again_starts_from_its_baseline_without_the_old_debt()
    {
        var (world, all) = World(("S", true), ("A", false));
        var (sensor, history) = (all[0], all[1]);
        history.Disable();
        sensor.ReportSteps(500);               // walked while the history was off
        history.TryEnable();                    // its cap is armed: its first report is a baseline
        // Switching on with the cap armed drops the 500 owed. Had it stayed, the capped 1 and the
        // 40 below would only pay off debt and credit nothing.
        Assert.Equal(0, world.Owed("A"));
        history.ReportSteps(5000);              // baseline: 1
        history.ReportSteps(40);                // steps only the history saw
        Assert.Equal(new[] { 500, 1, 40 }, world.Reports);
    }

    [Fact]
    public void A_history_registered_again_without_its_cap_keeps_what_it_owes()
    {
        var (world, all) = World(("S", true), ("A", false));
        all[0].ReportSteps(30);
        world.Tracker.RegisterSource(all[1]);    // already registered: changes nothing
        world.Tracker.DeregisterSource(all[1]);
        all[0].ReportSteps(30);
        // With the cap down, registering keeps the debt instead of clearing it, because no
        // baseline report will follow.
        all[1].capNextStepReport = false;
        world.Tracker.RegisterSource(all[1]);
        // The first 30 were wiped by deregistering, and the second 30 built up afterwards. A table
        // that kept both would show 60.
        Assert.Equal(30, world.Owed("A"));
    }

    [Fact]
    public void The_table_saves_each_entry_and_loads_next_to_sources_already_registered()
    {
        var (world, all) = World(("Y", false), ("Z", true));
        all[1].ReportSteps(12);
        Assert.Equal("{\"a\":[{\"id\":\"Y\",\"v\":12},{\"id\":\"Z\",\"v\":0}]}", world.Tracker.ToJson().ToJsonString());

        // Covers three kinds of element: a full entry, a bare number that is skipped, and an
        // object without an id that still loads its 2.
        world.Tracker.FromJson(Section("{\"a\":[{\"id\":\"X\",\"v\":7}, 3, {\"v\":2}]}"));
        var entries = world.Tracker.StepsBehind.Entries;
        Assert.Equal(7, entries["X"].Value);
        // The saved form has no realtime flag, so an entry known only from the save counts as
        // history. Z has its flag from registration and keeps it.
        Assert.False(entries["X"].Realtime);
        Assert.Equal(2, entries[""].Value);
        // Y is not in the loaded section, yet its debt of 12 survives, because loading leaves
        // registered sources in place.
        Assert.Equal(12, entries["Y"].Value);
        Assert.True(entries["Z"].Realtime);
    }

    [Fact]
    public void A_saved_table_naming_a_source_twice_fails_and_keeps_the_table()
    {
        var (world, all) = World(("Y", false), ("Z", true));
        all[1].ReportSteps(12);
        Assert.ThrowsAny<Exception>(() => world.Tracker.FromJson(Section("{\"a\":[{\"id\":\"X\",\"v\":1},{\"id\":\"X\",\"v\":2}]}")));
        Assert.Throws<FormatException>(() => world.Tracker.FromJson(Section("{\"a\":[{\"id\":\"X\",\"v\":\"lots\"}]}")));
        // The first section fails only after a good entry for X has been read. X missing here
        // shows that a failed load adds none of its entries.
        Assert.Equal(new[] { "Y", "Z" }, world.Tracker.StepsBehind.Entries.Keys);
        Assert.Equal(12, world.Owed("Y"));
    }

    [Theory]
    // pool, asked, granted, left
    [InlineData(4, 10, 4, 0)]
    [InlineData(25, 10, 10, 15)]
    [InlineData(7, 0, 0, 7)]
    [InlineData(0, 5, 0, 0)]
    [InlineData(7, -3, 0, 7)]    // a negative request never adds to the pool
    public void RequestInt_grants_what_the_pool_holds_and_always_notifies(int pool, int asked, int granted, int left)
    {
        var world = new StepsFixture().Start();
        world.Pool.Count.SetValue(pool);
        var heard = new List<int>();
        // Added after SetValue, and with += instead of Subscribe, so the list starts empty and
        // holds only what RequestInt sends.
        world.Pool.Count.Callbacks += heard.Add;
        Assert.Equal(granted, world.Pool.RequestInt(asked));
        Assert.Equal(left, AvailableSteps.Get());
        // Exactly one notification is due even if nothing was granted: a pool of 7 asked for 0 or
        // -3 still reports 7.
        Assert.Equal(new[] { left }, heard);
    }

    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(499, 500, false, 499)]
    public void Consume_spends_all_or_nothing_and_counts_what_it_spends(int pool, int asked, bool spent, int left)
    {
        var world = new StepsFixture();
        var stats = new GameStats { totalSteps = new GameStat("ts") };
        // Consume is given no reference to the stats, so they have to be in the scene before Start
        // loads it.
        world.Scene.CreateObject("Stats").AddComponent(stats);
        world.Start();
        var changes = new List<int>();
        stats.totalSteps.OnStatChanged += changes.Add;
        world.Pool.Count.SetValue(pool);
        Assert.Equal(spent, AvailableSteps.Consume(asked));
        Assert.Equal(left, AvailableSteps.Get());
        // With 499 in the pool and 500 asked, nothing is spent, the total stays 0 and no change is
        // raised. RequestInt would have granted the 499.
        Assert.Equal(spent ? asked : 0, stats.totalSteps.Value);
        Assert.Equal(spent ? new[] { asked } : Array.Empty<int>(), changes);
    }

    [Fact]
    public void The_pool_is_saved_and_restored_with_a_notification()
    {
        var world = new StepsFixture().Start();
        world.Pool.Count.SetValue(321);
        Assert.Equal("{\"v\":321}", world.Pool.ToJson().ToJsonString());
        var heard = new List<int>();
        world.Pool.Count.Callbacks += heard.Add;
        // A section without "v" loads as 0 rather than leaving 321 in place, and it notifies like
        // any other load.
        world.Pool.FromJson(Section("{}"));
        world.Pool.FromJson(Section("{\"v\":40}"));
        Assert.Equal(new[] { 0, 40 }, heard);
    }

    [Fact]
    public void The_first_positive_report_of_a_run_fires_its_event_once()
    {
        var world = new StepsFixture();
        var firstStep = new EventWatchable();
        world.Scene.CreateObject("Event").AddComponent(firstStep);
        var fired = 0;
        firstStep.OnEvent += () => fired++;
        world.Scene.CreateObject("First").AddComponent(new FirstStepReceivedThisSession { eventToTrigger = firstStep });
        var source = world.AddSource<HandSource>("S", true);
        world.Start();
        source.TryEnable();
        // A report of zero must neither fire the event nor use up its single chance, which the 3
        // below then takes.
        source.ReportSteps(0);
        Assert.Equal(0, fired);
        source.ReportSteps(3);
        source.ReportSteps(5);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// The text must have an object at its top level, since AsObject throws for anything else.
    /// </summary>
    private static JsonMapper Section(string json) => new(JsonNode.Parse(json)!.AsObject());
}
