/*
 * Checks the order in which OrderedQueue and PriorityQueue give their items back, above all among
 * equals. OrderedQueue holds one value per key, and its ties depend on the place a key occupies in
 * the enumeration, including places freed by earlier pops and used again. Short scripts run by
 * Play spell out single cases, and a seeded random run compares the queue with a plain list that
 * models those places. PriorityQueue is held to lowest number first, then first in, first out.
 */
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class QueueTests
{
    /// <summary>
    /// Runs a script against a queue: "+a5" adds a with 5, "-" pops and records "a5".
    /// Each row reads as the sequence of moves a route search would make.
    /// </summary>
    private static string Play(bool descending, string script)
    {
        var queue = new OrderedQueue<string, int>(descending);
        var popped = new List<string>();
        foreach (var move in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (move == "-")
            {
                var (key, value) = queue.Pop();
                popped.Add($"{key}{value}");
            }
            else queue.Add(move[1].ToString(), int.Parse(move[2..]));
        }
        // Pops whatever the script left, so the expected text lists every key in the order it came
        // out, scripted pops first.
        while (queue.Count() > 0)
        {
            var (key, value) = queue.Pop();
            popped.Add($"{key}{value}");
        }
        return string.Join(" ", popped);
    }

    /// <summary>
    /// Places explain the ties. In the row that adds d and e after two pops, a frees place 0 and b
    /// frees place 1; d takes place 1, the last freed, and e takes place 0. All values are 1, so
    /// enumeration order gives e, d, c.
    /// </summary>
    [Theory]
    [InlineData(false, "+a5 +b3 +a2", "a2 b3")]          // a smaller value replaces the stored one
    [InlineData(false, "+a3 +b3", "a3 b3")]              // equal smallest: enumerated first wins
    [InlineData(true, "+a3 +b3", "b3 a3")]               // equal largest: enumerated last wins
    [InlineData(false, "+a1 +b1 - +c1", "a1 c1 b1")]     // c takes a's freed place, before b
    [InlineData(false, "+a1 +b1 +c1 - - +d1 +e1", "a1 b1 e1 d1 c1")] // the last freed place is reused first
    [InlineData(true, "+a2 +a5 +b4", "a5 b4")]           // descending keeps the larger value
    [InlineData(false, "+a2 +a5 +b4", "a2 b4")]          // ascending ignores a larger one
    [InlineData(true, "+a1 +b9 +c9 +d2", "c9 b9 d2 a1")]
    public void OrderedQueue_pops_by_value_and_breaks_ties_by_enumeration_order(bool descending, string script, string expected) =>
        Assert.Equal(expected, Play(descending, script));

    private sealed record Tagged(int Value, string Tag) : IComparable<Tagged>
    {
        /// <summary>
        /// Compares Value alone, so two records with different tags count as equal and the
        /// surviving Tag shows which one the queue kept.
        /// </summary>
        public int CompareTo(Tagged? other) => Value.CompareTo(other!.Value);
    }

    [Fact]
    public void An_equal_new_value_replaces_the_stored_one_only_when_ascending()
    {
        var ascending = new OrderedQueue<string, Tagged>();
        ascending.Add("a", new Tagged(2, "first"));
        ascending.Add("a", new Tagged(2, "second"));
        Assert.Equal("second", ascending.Pop().Item2.Tag);

        var descending = new OrderedQueue<string, Tagged>(true);
        descending.Add("a", new Tagged(2, "first"));
        descending.Add("a", new Tagged(2, "second"));
        Assert.Equal("first", descending.Pop().Item2.Tag);
    }

    [Fact]
    public void OrderedQueue_counts_knows_its_keys_and_refuses_to_pop_when_empty()
    {
        var queue = new OrderedQueue<string, float>();
        queue.Add("a", 1f);
        // The second Add lowers the value of a key already held, so the count stays at 1 and one
        // Pop removes the key entirely.
        queue.Add("a", 0.5f);
        Assert.Equal(1, queue.Count());
        Assert.True(queue.Contains("a"));
        Assert.False(queue.Contains("b"));
        queue.Pop();
        Assert.False(queue.Contains("a"));
        var error = Assert.Throws<InvalidOperationException>(() => queue.Pop());
        Assert.Equal("OrderedQueue is empty", error.Message);
    }

    [Fact]
    public void A_large_queue_keeps_the_tie_rules_across_many_reused_places()
    {
        // Against a reference: a list in enumeration order, stable-sorted at each pop.
        var queue = new OrderedQueue<int, int>();
        // The index stands for a place in the queue's enumeration. A popped entry becomes null
        // instead of being removed, because removal would shift the later places and change the
        // ties.
        var reference = new List<(int Key, int Value)?>();
        var freed = new Stack<int>();
        // The fixed seed repeats the same run each time. With 60 keys and only 8 values, repeated
        // keys and equal values come up often, and about two rounds in three add.
        var random = new Random(12345);
        for (var round = 0; round < 2000; round++)
        {
            if (random.Next(3) > 0)
            {
                var key = random.Next(60);
                var value = random.Next(8);
                queue.Add(key, value);
                var at = reference.FindIndex(e => e?.Key == key);
                // The comparison includes equality because an ascending queue replaces its stored
                // value with an equal one. A replaced key keeps its place.
                if (at >= 0) { if (value <= reference[at]!.Value.Value) reference[at] = (key, value); }
                else if (freed.Count > 0) reference[freed.Pop()] = (key, value);
                else reference.Add((key, value));
            }
            else if (queue.Count() > 0)
            {
                // OrderBy is stable, so among equal smallest values First picks the one at the
                // lowest index, which is the place enumerated first.
                var best = reference.Select((e, i) => (e, i)).Where(t => t.e is not null).OrderBy(t => t.e!.Value.Value).First();
                Assert.Equal(best.e!.Value, queue.Pop());
                reference[best.i] = null;
                freed.Push(best.i);
            }
        }
    }

    [Fact]
    public void PriorityQueue_takes_lower_numbers_first_and_first_in_first_out_within_one()
    {
        var queue = new Footfall.Core.PriorityQueue<string>();
        Assert.True(queue.IsEmpty());
        queue.Enqueue("x", 5);
        queue.Enqueue("y", 0);
        queue.Enqueue("z", 5);
        queue.Enqueue("w", int.MaxValue);
        // Array elements are evaluated from left to right, so the four Dequeue calls run in the
        // order written. x comes before z because both have priority 5 and x was added first.
        Assert.Equal(new[] { "y", "x", "z", "w" }, new[] { queue.Dequeue(), queue.Dequeue(), queue.Dequeue(), queue.Dequeue() });
        Assert.True(queue.IsEmpty());
        // Priority 5 was used and emptied above; it must accept items again, and the queue must be
        // empty once more after this one.
        queue.Enqueue("again", 5);
        Assert.Equal("again", queue.Dequeue());
        var error = Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
        Assert.Equal("Can't dequeue from an empty queue.", error.Message);
    }
}
