/*
 * Checks DailyTrigger, which counts steps down and runs a day when none are left, and the
 * registrations it calls during that day. World builds a headless scene with a FakeTravel, whose
 * Walk reports steps, and a DailyTrigger that listens to it. DayWorkers register while enabled and
 * write each call to the shared Journal, so one list shows the order across stages. Tests start a
 * day either by walking or by calling DailyTrigger.Invoke directly. Registration goes through
 * static members, so workers need no reference to the trigger.
 */
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class DailyTriggerTests
{
    private sealed class Journal { public readonly List<string> Lines = new(); }

    /// <summary>A place part that takes part in the day while enabled, as processors and behaviours do.</summary>
    private sealed class DayWorker : Component, IDailyResourceManager, IDailyLimitedInventory
    {
        public Journal journal = null!;
        /// <summary>
        /// Read when the process stage runs, not when the worker registers, so a test can set it
        /// after the world has started.
        /// </summary>
        public Action? onProcess;
        private DailyTrigger.Proc? process;
        private DailyTrigger.Proc? behave;

        protected override void OnEnabled()
        {
            // Both delegates are kept in fields so that OnDisabled can hand back the ones
            // registered here. The line is written before onProcess runs, so the journal shows the
            // call even when the hook changes the registrations.
            process = () => { journal.Lines.Add($"{Name}.process"); onProcess?.Invoke(); };
            behave = () => journal.Lines.Add($"{Name}.behave");
            DailyTrigger.RegisterProcessor(process);
            DailyTrigger.RegisterBehaviour(behave);
            DailyTrigger.RegisterResourceManager(this);
            DailyTrigger.RegisterLimitedInventory(this);
        }

        protected override void OnDisabled()
        {
            DailyTrigger.DeregisterProcessor(process!);
            DailyTrigger.DeregisterBehaviour(behave!);
            DailyTrigger.DeregisterResourceManager(this);
            DailyTrigger.DeregisterLimitedInventory(this);
        }

        public void PushResources() => journal.Lines.Add($"{Name}.push");

        public void ClampResources() => journal.Lines.Add($"{Name}.clamp");
    }

    private sealed class World
    {
        public readonly CoreFixture Fixture = new();
        public readonly Journal Journal = new();
        public readonly FakeTravel Travel;
        public readonly DailyTrigger Day;
        private int days;

        public World(int stepsPerDay = 10000)
        {
            Travel = Fixture.Add("Travel", new FakeTravel());
            // The trigger gets its step source and day length before the scene starts.
            Day = Fixture.Add("Day", new DailyTrigger { stepsPerDay = stepsPerDay, travelController = Travel });
        }

        /// <summary>
        /// The journal is set before the component joins its object. An inactive worker registers
        /// nothing until a test switches it on.
        /// </summary>
        public DayWorker Worker(string name, bool active = true) => Fixture.Add(name, new DayWorker { journal = Journal }, active);

        public World Start()
        {
            Fixture.Start();
            // Counts days from the trigger's own event, so the count works without any worker.
            // Days reads 0 until the first day after Start.
            DailyTrigger.DailyBehaviours += () => days++;
            return this;
        }

        public int Days => days;
    }

    /// <summary>
    /// A day runs when the count reaches 0 or less, and adds 10000 once. So 5 - 5 gives 10000,
    /// while 100 - 25000 = -24900 becomes -14900 after a single day. The last row starts in debt,
    /// so even a report of 0 steps runs a day.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1, 10000)]
    [InlineData(5, 4, 0, 1)]
    [InlineData(5, 0, 0, 5)]
    [InlineData(5, 6, 1, 9999)]
    [InlineData(100, 25000, 1, -14900)]
    [InlineData(-4910, 0, 1, 5090)]
    public void One_report_runs_at_most_one_day(int remaining, int steps, int daysRun, int left)
    {
        var world = new World().Start();
        world.Day.stepsRemaining = remaining;
        world.Travel.Walk(moved: steps, spent: steps);
        Assert.Equal(daysRun, world.Days);
        Assert.Equal(left, world.Day.stepsRemaining);
    }

    [Fact]
    public void Owed_days_are_caught_up_one_per_later_report()
    {
        var world = new World().Start();
        Assert.Equal(10000, world.Day.stepsRemaining);
        world.Day.stepsRemaining = 100;
        var left = new List<int>();
        foreach (var spent in new[] { 25000, 10, 10, 10 })
        {
            world.Travel.Walk(moved: spent, spent: spent);
            left.Add(world.Day.stepsRemaining);
        }
        // The first report leaves -14900. Then -14910 + 10000 = -4910 and -4920 + 10000 = 5080,
        // and the fourth report only subtracts, giving 5070. Three of the four reports ran a day.
        Assert.Equal(new[] { -14900, -4910, 5080, 5070 }, left);
        Assert.Equal(3, world.Days);

        // A report worth many days: still one day per report, also on reports of 0 steps.
        world.Travel.Walk(moved: 55070, spent: 55070);
        // Counts reports, starting with the large one above: 5070 - 55070 = -50000, then -40000
        // after its day. Five empty reports follow. The count of exactly 0 still owes a day, which
        // is why the loop tests for <= 0 and the end value is a full 10000.
        var count = 1;
        while (world.Day.stepsRemaining <= 0) { world.Travel.Walk(0, 0); count++; }
        Assert.Equal(6, count);
        Assert.Equal(9, world.Days);
        Assert.Equal(10000, world.Day.stepsRemaining);
    }

    [Fact]
    public void A_day_runs_every_stage_in_order_and_each_in_registration_order()
    {
        var world = new World();
        world.Worker("Farm");
        world.Worker("Mill");
        world.Start();
        DailyTrigger.Invoke();
        Assert.Equal(new[]
        {
            "Farm.process", "Mill.process", "Farm.behave", "Mill.behave",
            "Farm.push", "Mill.push", "Farm.clamp", "Mill.clamp",
        }, world.Journal.Lines);
    }

    /// <summary>
    /// The two kinds of registration order differently. Processors and behaviours that return go to
    /// the end, giving Mill, Late, Farm. Managers and inventories fill a freed place first, so Late
    /// takes Farm's and the order is Late, Mill, Farm.
    /// </summary>
    [Fact]
    public void A_disabled_worker_sits_the_day_out_and_rejoins_in_a_reused_place()
    {
        var world = new World();
        var farm = world.Worker("Farm");
        world.Worker("Mill");
        var late = world.Worker("Late", active: false);
        world.Start();

        farm.SceneObject.SetActive(false);
        DailyTrigger.Invoke();
        Assert.DoesNotContain(world.Journal.Lines, l => l.StartsWith("Farm."));

        world.Journal.Lines.Clear();
        late.SceneObject.SetActive(true);   // takes Farm's freed place among the managers
        farm.SceneObject.SetActive(true);
        DailyTrigger.Invoke();
        Assert.Equal(new[]
        {
            "Mill.process", "Late.process", "Farm.process", "Mill.behave", "Late.behave", "Farm.behave",
            "Late.push", "Mill.push", "Farm.push", "Late.clamp", "Mill.clamp", "Farm.clamp",
        }, world.Journal.Lines);
    }

    [Fact]
    public void Places_switched_on_or_off_during_the_day_do_not_break_it()
    {
        var world = new World();
        var farm = world.Worker("Farm");
        var mill = world.Worker("Mill");
        var dock = world.Worker("Dock", active: false);
        world.Start();
        // Runs in the middle of the process stage: Mill still processes that day but misses the
        // later stages, and Dock joins from the behave stage on.
        farm.onProcess = () =>
        {
            mill.SceneObject.SetActive(false);
            dock.SceneObject.SetActive(true);
        };

        // Uses up the full 10000 steps, so the day comes from a step report rather than a direct
        // Invoke.
        world.Travel.Walk(10000, 10000);

        // Each stage walks the registrations as they stood when it began.
        Assert.Equal(new[]
        {
            "Farm.process", "Mill.process", "Farm.behave", "Dock.behave",
            "Farm.push", "Dock.push", "Farm.clamp", "Dock.clamp",
        }, world.Journal.Lines);
        Assert.Equal(1, world.Days);
    }

    [Fact]
    public void A_procedure_registered_twice_runs_twice_and_removal_takes_one()
    {
        var world = new World().Start();
        var runs = 0;
        DailyTrigger.Proc proc = () => runs++;
        DailyTrigger.RegisterProcessor(proc);
        DailyTrigger.RegisterProcessor(proc);
        DailyTrigger.Invoke();
        DailyTrigger.DeregisterProcessor(proc);
        DailyTrigger.Invoke();
        // Two runs in the first day and one in the second.
        Assert.Equal(3, runs);
    }

    [Fact]
    public void The_section_keeps_the_steps_left()
    {
        var world = new World().Start();
        Assert.Equal(10000, DailyTrigger.StepsPerDay);
        world.Day.stepsRemaining = 42;
        Assert.Equal("""{"str":42}""", world.Day.ToJson().ToJsonString());
        world.Day.FromJson(new JsonMapper(new JsonObject { ["str"] = 1234 }));
        Assert.Equal(1234, world.Day.stepsRemaining);
        // A section without the key leaves the current count alone instead of resetting it.
        world.Day.FromJson(new JsonMapper(new JsonObject()));
        Assert.Equal(1234, world.Day.stepsRemaining);
    }
}
