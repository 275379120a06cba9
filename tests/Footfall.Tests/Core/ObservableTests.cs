/*
 * Checks when the observable values call their listeners and what they store. Each test hooks a
 * list's Add method to a SubscribableInt or SubscribableProgress, changes the value, and compares
 * the list with the calls expected, so both their number and their order count. Subscribe makes
 * one immediate call with the current value, while adding to the event directly does not. One
 * theory also runs the same sums through the coins and a GameStat, which must hold at the int
 * bounds as the pool does.
 */
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class ObservableTests
{
    [Fact]
    public void Subscribing_hears_the_current_value_once_before_returning()
    {
        var counter = new SubscribableInt { value = 7 };
        var heard = new List<int>();
        counter.Subscribe(heard.Add);
        Assert.Equal(new[] { 7 }, heard);
    }

    [Fact]
    public void Every_set_notifies_with_the_new_value_even_without_a_change()
    {
        var counter = new SubscribableInt { value = 5 };
        var first = new List<int>();
        var second = new List<int>();
        counter.Subscribe(first.Add);
        counter.Subscribe(second.Add);
        // Subscribing has already put the starting 5 in both lists; clearing them leaves only the
        // calls made by the changes below.
        first.Clear(); second.Clear();

        counter.SetValue(5);
        counter.AddValue(0);
        counter.SetValue(10);
        counter.AddValue(-3);
        counter.Notify();

        // One entry per call: 5 set again, 5 plus 0, 10, 10 minus 3, and the bare Notify repeating
        // 7.
        Assert.Equal(new[] { 5, 5, 10, 7, 7 }, first);
        Assert.Equal(first, second);
        Assert.Equal(7, counter.GetValue());
    }

    /// <summary>
    /// In the first row the sum passes int.MaxValue by 90 and is held there; wrapping would turn a
    /// nearly full counter into a large negative one. The last row shows that zero is no lower
    /// bound.
    /// </summary>
    [Theory]
    // the step pool, the coins and the statistics: start, change, the value after it
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]          // a burst on a pool near the top
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]      // a whole history interval on top of that
    [InlineData(int.MinValue + 5, -100, int.MinValue)]          // a trade loss at the bottom
    [InlineData(40, -50, -10)]
    public void Counters_that_add_hold_at_the_32_bit_bounds_instead_of_wrapping(int start, int change, int after)
    {
        var pool = new SubscribableInt { value = start };
        pool.AddValue(change);
        var coins = new Footfall.Economy.PlayerInventory { coin = new SubscribableInt { value = start } };
        coins.AdjustCoins(change);
        var stat = new GameStat("ts");
        stat.LoadValue(start);
        stat.Change(change);
        Assert.Equal((after, after, after), (pool.GetValue(), coins.GetCoins(), stat.Value));
    }

    [Fact]
    public void Adding_to_the_event_directly_skips_the_immediate_call_and_unsubscribe_stops_calls()
    {
        var counter = new SubscribableInt { value = 3 };
        var heard = new List<int>();
        counter.Callbacks += heard.Add;
        Assert.Empty(heard);
        counter.SetValue(4);
        // This method group makes a new delegate, but delegates compare equal by target and
        // method, so it still removes the one added above.
        counter.Unsubscribe(heard.Add);
        counter.Unsubscribe(heard.Add); // never-added (now) listener: nothing changes
        counter.SetValue(5);
        Assert.Equal(new[] { 4 }, heard);
    }

    [Fact]
    public void A_listener_that_subscribes_during_a_notification_only_hears_later_ones()
    {
        var counter = new SubscribableInt();
        var late = new List<int>();
        var added = false;
        // Adding to an event builds a new invocation list, and the call in progress keeps running
        // the old one. So late misses 1 and first hears 2.
        counter.Callbacks += _ =>
        {
            if (added) return;
            added = true;
            counter.Callbacks += late.Add;
        };
        counter.SetValue(1);
        Assert.Empty(late);
        counter.SetValue(2);
        Assert.Equal(new[] { 2 }, late);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1f, 1f)]
    public void Progress_is_clamped_and_listeners_hear_what_was_stored(float set, float stored)
    {
        var progress = new SubscribableProgress();
        var heard = new List<float>();
        progress.Subscribe(heard.Add);
        progress.Set(set);
        // The leading 0 is the immediate call from Subscribe. The second entry is the clamped
        // value, so setting 1.5 is heard as 1.
        Assert.Equal(new[] { 0f, stored }, heard);
        Assert.Equal(stored, progress.GetProgress());
    }

    [Fact]
    public void Progress_notifies_a_repeated_value_and_direct_listeners_get_no_first_call()
    {
        var progress = new SubscribableProgress();
        var heard = new List<float>();
        progress.OnProgress += heard.Add;
        progress.Set(0.5f);
        progress.Set(0.5f);
        progress.Unsubscribe(heard.Add);
        progress.Set(0.7f);
        Assert.Equal(new[] { 0.5f, 0.5f }, heard);
    }
}
