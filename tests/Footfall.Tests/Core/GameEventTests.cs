/*
 * Pins how events fire and who hears them, from bare subscription up to components that delay an
 * event, combine several, watch a statistic, or act on a scene object, a stock or an inventory
 * when one fires. Component tests add their parts to a CoreFixture or EconomyFixture, wire them
 * through fields, and call Start before driving them with Invoke, FakeTravel.Walk or a statistic's
 * Change. Wiring has to precede Start, since several cases turn on what happens while the world
 * starts. Firings are gathered in lists or counters attached to OnEvent, so a test sees how often
 * and in what order handlers ran.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Tests.Economy;

namespace Footfall.Tests.Core;

public sealed class GameEventTests
{
    /// <summary>Fires an event from its start step, as a source whose restored state says its moment passed.</summary>
    private sealed class ReplayAtStart : Component
    {
        /// <summary>
        /// Left null, the start step fires nothing, because of the null-conditional call.
        /// </summary>
        public EventWatchable? target;
        protected override void OnStarted() => target?.Invoke();
    }

    [Fact]
    public void A_late_subscriber_is_called_once_per_subscription_and_plain_adds_are_not()
    {
        var e = new EventWatchable();
        var calls = new List<string>();
        e.Subscribe(() => calls.Add("early"));
        e.Invoke();
        Assert.Equal(new[] { "early" }, calls);
        // Kept in a variable because removal matches on the delegate: a second, identical lambda
        // would not be found by the later removal.
        Action late = () => calls.Add("late");
        // The event has already fired, so each Subscribe calls its handler on the spot, while
        // adding through OnEvent waits for the next firing. That is why "plain" is missing from
        // the first list.
        e.Subscribe(late);
        e.Subscribe(late);
        e.OnEvent += () => calls.Add("plain");
        Assert.Equal(new[] { "early", "late", "late" }, calls);
        // Removing a delegate takes away one registration, not both, so a single "late" is left
        // between "early" and "plain".
        e.OnEvent -= late;
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "early", "late", "plain" }, calls);
    }

    [Fact]
    public void A_firing_calls_those_subscribed_when_it_began_even_as_they_leave()
    {
        var e = new EventWatchable();
        var calls = new List<string>();
        Action? first = null;
        // The handler removes itself and adds another while the firing is under way. Delegates are
        // immutable, so the running firing still reaches "second" and does not reach "added"; both
        // changes show at the next Invoke. The variable is declared first so that the lambda can
        // refer to itself.
        first = () => { calls.Add("first"); e.Unsubscribe(first!); e.OnEvent += () => calls.Add("added"); };
        e.Subscribe(first);
        e.Subscribe(() => calls.Add("second"));
        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "second", "added" }, calls);
    }

    /// <summary>
    /// Builds a started world in which a DelayedEvent waits for one event, counts travelled steps
    /// and then fires another. With restored JSON it follows the order of a load: fields wired,
    /// state read, then Start.
    /// </summary>
    private static (CoreFixture world, DelayedEvent delay, EventWatchable start, SubscribableProgress shown, FakeTravel travel, List<int> fired)
        Delay(int stepsDelay, string? restored = null)
    {
        var world = new CoreFixture();
        var travel = world.Add("Travel", new FakeTravel());
        var start = world.Add("Start", new EventWatchable());
        var done = world.Add("Done", new EventWatchable());
        var shown = world.Add("Shown", new SubscribableProgress());
        var delay = world.AddSaved("Delay", "dly", new DelayedEvent { startTrigger = start, onComplete = done, progressTracker = shown, travelController = travel, stepsDelay = stepsDelay });
        var fired = new List<int>();
        // Attached before Start, so that a firing during the start is counted too.
        done.OnEvent += () => fired.Add(1);
        if (restored is not null) delay.FromJson(new JsonMapper(JsonNode.Parse(restored)!.AsObject()));
        world.Start();
        return (world, delay, start, shown, travel, fired);
    }

    [Fact]
    public void A_restored_completed_delay_fires_at_start_and_counts_no_more()
    {
        // The restored count already equals the delay of 25000, so the firing comes from Start and
        // the walk of 10 adds nothing.
        var (_, delay, _, shown, travel, fired) = Delay(25000, "{\"a\": true, \"p\": 25000}");
        Assert.Single(fired);
        Assert.Equal(1f, shown.progress);
        travel.Walk(10, 10);
        Assert.Equal(25000, delay.progress);
        Assert.Single(fired);
    }

    [Fact]
    public void A_delay_counts_steps_after_its_start_fires_once_and_keeps_its_full_count()
    {
        var (_, delay, start, shown, travel, fired) = Delay(100);
        // These 50 steps come before the start event and must not count.
        travel.Walk(50, 50);
        Assert.Equal(0, delay.progress);
        start.Invoke();
        travel.Walk(60, 60);
        Assert.Equal(0.6f, shown.progress, 4);
        // 60 + 70 would be 130, but the count stops at 100 and the event fires. The 10 steps after
        // it neither fire again nor raise the saved number.
        travel.Walk(70, 70);
        travel.Walk(10, 10);
        Assert.Equal(1f, shown.progress);
        Assert.Single(fired);
        Assert.Equal("{\"a\":true,\"p\":100}", delay.ToJson().ToJsonString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_delay_of_nothing_fires_as_it_starts_showing_full_progress(int stepsDelay)
    {
        var (_, _, start, shown, _, fired) = Delay(stepsDelay);
        // Even a delay of zero or less waits for its start event; starting the world is not
        // enough.
        Assert.Empty(fired);
        start.Invoke();
        Assert.Single(fired);
        Assert.Equal(1f, shown.progress);
        // Progress worked out as 0 / 0 would be NaN, which a display cannot show as a full bar.
        Assert.False(float.IsNaN(shown.progress));
    }

    [Fact]
    public void A_multi_event_fires_when_its_last_requirement_fires_and_again_at_each_repeat()
    {
        var world = new CoreFixture();
        var a = world.Add("A", new EventWatchable());
        var b = world.Add("B", new EventWatchable());
        var both = world.Add("Both", new EventWatchable());
        world.Add("Multi", new MultiEvent { requiredEvents = { a, b }, newEvent = both });
        var none = world.Add("None", new EventWatchable());
        // Has no required events: an empty list must not pass for "all have fired", so its event
        // stays uninvoked.
        world.Add("Empty", new MultiEvent { newEvent = none });
        world.Start();
        var fired = 0;
        both.OnEvent += () => fired++;
        a.Invoke();
        Assert.Equal(0, fired);
        b.Invoke();
        Assert.Equal(1, fired);
        // Both requirements have fired by now, so a repeat of either one is enough for another
        // firing.
        a.Invoke();
        Assert.Equal(2, fired);
        Assert.False(none.invoked);
    }

    [Fact]
    public void A_threshold_passed_before_start_fires_at_the_next_change_then_stops_watching()
    {
        var world = new CoreFixture();
        // Set through the field, so the threshold of 10 is already passed without a change having
        // been reported.
        var stat = new GameStat("bc") { value = 12 };
        var passed = world.Add("Passed", new EventWatchable());
        world.Add("Watch", new StatHitsThresholdEvent { stat = stat, threshold = 10, eventToFire = passed });
        world.Start();
        var fired = 0;
        passed.OnEvent += () => fired++;
        Assert.Equal(0, fired);
        // A change of zero is still reported, and 12 is past 10, so this one fires. The next makes
        // 13, also past, but the watcher has let go and the count stays at 1.
        stat.Change(0);
        stat.Change(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void An_object_held_back_until_an_event_that_fired_as_the_world_started_is_active()
    {
        var world = new CoreFixture();
        var opened = world.Add("Opened", new EventWatchable());
        world.Add("Replay", new ReplayAtStart { target = opened });
        var held = world.Add("Held", new InactiveUntilEvent { activationEvent = opened });
        // Nothing invokes this event, so its object shows the held-back case beside the released
        // one.
        var later = world.Add("Later", new InactiveUntilEvent { activationEvent = world.Add("Never", new EventWatchable()) });
        world.Start();
        world.Host.Step();
        Assert.True(held.SceneObject.ActiveSelf);
        Assert.False(later.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stock_is_set_by_a_firing_in_play_but_not_by_the_replay_of_a_load()
    {
        var world = new EconomyFixture(start: false);
        var mine = world.Town("Mine", 0, 0, new ResourceQuantity(world.Clay, 3));
        // Room for 30 clay, so the later stock of 20 fits and the result is not shaped by a limit.
        world.Storage(mine, new ResourceQuantity(world.Clay, 30));
        var opened = new EventWatchable();
        var o = world.Scene.CreateObject("Opened");
        o.AddComponent(opened);
        o.AddComponent(new ReplayAtStart { target = opened });
        o.AddComponent(new SetResourcesOnEvent { onEvent = opened, resourceStorage = mine, setQuantities = ResourceQuantities.Of(new ResourceQuantity(world.Clay, 20)) });
        world.Start();
        // The replay fired during Start and left the 3 clay alone; otherwise loading a game would
        // overwrite the stock it had just restored.
        Assert.Equal(3, mine.GetResourceCount(world.Clay));
        opened.Invoke();
        Assert.Equal(20, mine.GetResourceCount(world.Clay));
        // Room that opens with the mine, in the same moment, counts for the stock it is given.
        world.Storage(mine, new ResourceQuantity(world.Wool, 10));
        mine.SetResources(ResourceQuantities.Of(new ResourceQuantity(world.Clay, 20), new ResourceQuantity(world.Wool, 6)));
        Assert.Equal(6, mine.GetResourceCount(world.Wool));
    }

    [Fact]
    public void Upgrades_named_after_their_objects_are_added_once()
    {
        var world = new CoreFixture();
        var grant = world.Add("Grant", new EventWatchable());
        var slots = world.AddSaved("Slots", "sl", new SingleItemSlotInventory { playerOwned = true });
        world.Add("Saddlebag", new InventoryUpgradeOnEvent { upgradeEvent = grant, inventory = slots });
        world.Start();
        var before = slots.Size;
        grant.Invoke();
        // The upgrade is recorded under its object's name, "Saddlebag", so a second firing finds
        // it there and adds no further slot.
        grant.Invoke();
        Assert.Equal(before + 1, slots.Size);
        Assert.Contains("Saddlebag", slots.sizeUpgrades);
    }
}
