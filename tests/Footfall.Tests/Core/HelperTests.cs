/*
 * Pins the small general helpers: array and sequence functions, seeded random draws, dates,
 * colours and the geometry of the isometric grid. Most cases are plain calls with worked numbers.
 * The random ones share the global generator, so they create a host, seed through JxExtensions and
 * compare with a separate GlobalRandom given the same seed. That comparison shows both which
 * values were drawn and how many, so adding or dropping a draw in a helper fails here.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Footfall.Core;
using static Footfall.Core.JxArrayExtensions;

namespace Footfall.Tests.Core;

public sealed class HelperTests
{
    /// <summary>
    /// The remainder in C# keeps the sign, so a plain index % length is not enough: -4 % 3 is -1,
    /// and 3 has to be added to reach index 2, "c". At the other end 7 % 3 is 1, "b".
    /// </summary>
    [Theory]
    [InlineData(-1, "c")]
    [InlineData(3, "a")]
    [InlineData(0, "a")]
    [InlineData(-4, "c")]
    [InlineData(7, "b")]
    public void Index_wraps_around_both_ends(int index, string expected) =>
        Assert.Equal(expected, ArrayExtensions.Index(new[] { "a", "b", "c" }, index));

    /// <summary>
    /// With length 0 there is no index to wrap to, so the call is refused with an
    /// ArgumentException.
    /// </summary>
    [Fact]
    public void Index_of_an_empty_array_is_an_error() =>
        Assert.Throws<ArgumentException>(() => ArrayExtensions.Index(Array.Empty<int>(), 0));

    [Fact]
    public void Triplets_close_the_loop()
    {
        // Each element sits in the middle between its predecessor and its successor, and the ends
        // join up: 'p' comes first, so its predecessor is the last one, 'r'.
        Assert.Equal(
            new[] { new Triplet<char>('r', 'p', 'q'), new Triplet<char>('p', 'q', 'r'), new Triplet<char>('q', 'r', 'p') },
            ArrayExtensions.Triplet("pqr"));
        // A single element is its own neighbour on both sides.
        Assert.Equal(new[] { new Triplet<char>('x', 'x', 'x') }, ArrayExtensions.Triplet("x"));
        Assert.Empty(ArrayExtensions.Triplet(""));
    }

    /// <summary>
    /// The zero between 1 and 2 stays, because a later value follows it; a sequence of nothing but
    /// zeros becomes empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 2, 0, 0 }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 0, 0 }, new int[0])]
    [InlineData(new[] { 3, 4 }, new[] { 3, 4 })]
    [InlineData(new[] { 0, 5 }, new[] { 0, 5 })]
    public void SkipLastWhile_drops_only_the_trailing_run(int[] source, int[] expected) =>
        Assert.Equal(expected, source.SkipLastWhile(x => x == 0));

    [Fact]
    public void Dequeue_takes_at_most_what_the_queue_holds_and_only_when_advanced()
    {
        var queue = new Queue<int>(new[] { 1, 2 });
        var taken = queue.Dequeue(5);
        Assert.Equal(2, queue.Count);          // nothing taken until the sequence is walked
        // Five were asked for and two are there, so the walk ends early instead of throwing on an
        // empty queue.
        Assert.Equal(new[] { 1, 2 }, taken.ToList());
        Assert.Empty(queue);

        var three = new Queue<int>(new[] { 1, 2, 3 });
        Assert.Equal(new[] { 1, 2 }, three.Dequeue(2).ToList());
        Assert.Equal(new[] { 3 }, three);
    }

    [Fact]
    public void DrawFromBag_walks_the_weights_in_order()
    {
        _ = new HeadlessHost();
        var bag = new Dictionary<string, int> { ["a"] = 1, ["b"] = 3 };
        // r = 1 gives a; r = 2, 3 or 4 give b: find seeds that draw each r.
        var seen = new Dictionary<int, string?>();
        // Tries seeds until all four possible draws have turned up, with a limit so that a faulty
        // range ends in a failed lookup and not an endless loop.
        for (var seed = 0; seen.Count < 4 && seed < 1000; seed++)
        {
            // The weights add up to 4 and the upper bound is exclusive, so this predicts the draw
            // of 1 to 4 that DrawFromBag makes from the same seed. Weight 1 gives "a" the first
            // number, and "b" takes the other three.
            var r = new GlobalRandom(seed).Range(1, 5);
            JxExtensions.InitRandom(seed);
            seen.TryAdd(r, JxExtensions.DrawFromBag(bag));
        }
        Assert.Equal("a", seen[1]);
        Assert.Equal("b", seen[2]);
        Assert.Equal("b", seen[3]);
        Assert.Equal("b", seen[4]);
    }

    [Fact]
    public void DrawFromBag_of_nothing_gives_none_without_drawing()
    {
        _ = new HeadlessHost();
        JxExtensions.InitRandom(42);
        Assert.Null(JxExtensions.DrawFromBag(new Dictionary<string, int>()));
        Assert.Null(JxExtensions.DrawFromBag(new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 }));
        // A fresh generator with the same seed gives the same next number, which proves that
        // neither empty bag used up a draw.
        Assert.Equal(new GlobalRandom(42).NextUInt(), RandomGen.Global.NextUInt());
    }

    [Fact]
    public void Shuffles_draw_from_the_end_and_repeat_for_a_seed()
    {
        _ = new HeadlessHost();
        JxExtensions.InitRandom("forest");
        var shuffled = Enumerable.Range(0, 10).Shuffled();

        var expected = Enumerable.Range(0, 10).ToArray();
        // Text seeds go through StableHash, so the reference has to be seeded with that hash to
        // run in step.
        var reference = new GlobalRandom(StableHash.Of("forest"));
        for (var n = expected.Length; n > 1;)
        {
            // Drawn before n is lowered, so k may be the last open place itself and an element can
            // stay where it is. Moving the decrement up would change every shuffle for a given
            // seed.
            var k = reference.Range(0, n);
            n--;
            (expected[k], expected[n]) = (expected[n], expected[k]);
        }
        Assert.Equal(expected, shuffled);
        Assert.Equal(reference.NextUInt(), RandomGen.Global.NextUInt()); // exactly n - 1 draws
    }

    [Fact]
    public void Unix_time_reads_the_clock_as_it_stands()
    {
        // One day and half a second. Both kinds give the same number because the clock reading is
        // used without conversion; converting the local one would make the result depend on the
        // machine's time zone.
        Assert.Equal(86400.5, new DateTime(1970, 1, 2, 0, 0, 0, 500, DateTimeKind.Local).ToUnix());
        Assert.Equal(86400.5, new DateTime(1970, 1, 2, 0, 0, 0, 500, DateTimeKind.Utc).ToUnix());
        var back = 1_780_000_000.0.AsUnixTime();
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        Assert.Equal(1_780_000_000.0, back.ToUnix());
    }

    [Fact]
    public void Dates_show_in_the_current_culture()
    {
        // The culture is shared state of the thread, so it is put back even when an assertion
        // fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            Assert.Equal("02/01/1970", Globalisation.DateToString(86400 + 3600));
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal("1/2/1970", Globalisation.DateToString(86400 + 3600));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Small_sequence_and_colour_helpers()
    {
        IEnumerator items = new[] { 1, 2, 3 }.GetEnumerator();
        items.MoveNext();
        // Counts what is left after the first MoveNext and uses it up, so the enumerator is at its
        // end afterwards.
        Assert.Equal(2, items.Count());
        Assert.False(items.MoveNext());
        Assert.Equal("1, 2, 3", new[] { 1, 2, 3 }.Join(", "));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), new Color(0.1f, 0.2f, 0.3f).WithNewAlpha(0.4f));
        // 0.5 of 255 is 127.5, and the result is 127, not 128.
        Assert.Equal(new Color32(10, 20, 30, 127), new Color32(10, 20, 30).WithNewAlpha(0.5f));
        Assert.Equal(new Color32(10, 20, 30, 255), new Color32(10, 20, 30, 0).WithNewAlpha(1f));
    }

    /// <summary>
    /// The limit is strict: 3 is not within 3. Height on screen counts for more than width, as
    /// ScaledPoint shows by turning a y of 3 into 5, so 0.6 becomes 1 on the ground and misses a
    /// threshold of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 1, false)]
    [InlineData(0f, 0.6f, 2, true)]
    [InlineData(0.5f, 0f, 1, true)]
    [InlineData(3f, 0f, 3, false)]
    public void Nearness_is_measured_on_the_ground(float x, float y, int threshold, bool within) =>
        Assert.Equal(within, IsometricGeometry.PointsAreWithin(Vector2.Zero, new Vector2(x, y), threshold));

    [Fact]
    public void Grid_snapping_rounds_halves_to_even_and_handles_depth()
    {
        // 2.5 goes to 2 and 3.5 to 4, the nearest even number each time. Depth is not rounded: 7.5
        // passes through, and a depth given separately replaces the point's own.
        Assert.Equal(new Vector2(2, 0), IsometricGeometry.OnGrid(new Vector2(2.5f, -0.5f)));
        Assert.Equal(new Vector3(4, -2, 7.5f), IsometricGeometry.OnGrid(new Vector3(3.5f, -1.5f, 7.5f)));
        Assert.Equal(new Vector3(1, 2, 9), IsometricGeometry.OnGrid(new Vector2(1.2f, 2.4f), 9));
        Assert.Equal(new Vector3(1, 2, 9), IsometricGeometry.OnGrid(new Vector3(1.2f, 2.4f, 3), 9));
        Assert.Equal(new Vector3(1, 2, 5), IsometricGeometry.FixedZ(new Vector3(1, 2, 3), 5));
        Assert.Equal(new Vector3(1, 2, 5), IsometricGeometry.Z(new Vector2(1, 2), 5));
        Assert.Equal(new Vector2(1, 2), IsometricGeometry.Flatten(new Vector3(1, 2, 3)));
        Assert.Equal(new Vector2(3, 5), IsometricGeometry.ScaledPoint(new Vector2(3, 3)));
    }

    [Fact]
    public void Seeding_from_the_clock_follows_the_local_time()
    {
        var clock = new FakeClock(new DateTime(2026, 6, 1, 9, 0, 0));
        var host = new HeadlessHost(clock);
        JxExtensions.InitRandomFromTime();
        // With the clock standing still, the second seeding starts the same sequence again; once
        // the time has moved on, the sequence differs.
        var first = RandomGen.Global.NextUInt();
        JxExtensions.InitRandomFromTime();
        Assert.Equal(first, RandomGen.Global.NextUInt());
        clock.Advance(1);
        host.Step();
        JxExtensions.InitRandomFromTime();
        Assert.NotEqual(first, RandomGen.Global.NextUInt());
    }
}
