
/*
 * Pins down the seeded random generator, the string hash that turns text into a seed, and the
 * animation curves. Exact hashes and draws are compared as literals, so a change to either
 * algorithm shows up here, while ranges and curves are checked by their limits and shape.
 */
namespace Footfall.Engine.Tests.Maths;

public sealed class RandomAndCurveTests
{
    [Fact]
    public void A_seed_gives_the_same_sequence_and_string_seeds_are_stable()
    {
        var a = new GlobalRandom();
        var b = new GlobalRandom();
        a.InitState("Harbour");
        b.InitState(StableHash.Of("Harbour"));
        // Both sequences are lazy and are drawn while the assertion walks them; separate
        // generators keep one from advancing the other.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 5).Select(_ => b.Range(0, 1000)));
        // Fixed across processes and machines: .NET's own string hash would change every run.
        Assert.Equal(StableHash.Of("Harbour"), StableHash.Of("Harbour"));
        Assert.NotEqual(StableHash.Of("Harbour"), StableHash.Of("Harbor"));
    }

    // Pinned: seeded layouts, tints and job offers are read back from saves and must not move
    // when the code is touched, on any machine.
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("Harbour", 1860422692)]
    [InlineData("Saltmarsh Harbour", 1829643611)]
    [InlineData("\u00e9", 1509650188)]
    public void The_string_hash_has_fixed_values(string text, int expected) => Assert.Equal(expected, StableHash.Of(text));

    [Fact]
    public void A_seed_gives_a_fixed_sequence_on_every_machine()
    {
        var r = new GlobalRandom();
        r.InitState(1);
        Assert.Equal(new[] { 654, 546, 513, 101 }, Enumerable.Range(0, 4).Select(_ => r.Range(0, 1000)));
        // A maximum below the minimum gives the minimum back instead of throwing.
        Assert.Equal(5, r.Range(5, 2));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_maximum(int min, int max)
    {
        var r = new GlobalRandom(42);
        // Comparing sets checks both directions: no value outside the range, and none missing. The
        // fixed seed makes the 2000 draws repeatable.
        var seen = Enumerable.Range(0, 2000).Select(_ => r.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        var r = new GlobalRandom(7);
        for (var i = 0; i < 2000; i++)
        {
            var v = r.Range(1f, 2f);
            Assert.InRange(v, 1f, 2f);
            Assert.InRange(r.Value, 0f, 1f);
        }
        // Equal integer ends give that value, although the maximum is normally excluded.
        Assert.Equal(3, r.Range(3, 3));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void Linear_curve_interpolates_and_clamps_beyond_its_keys(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(t), 4);
    }

    [Fact]
    public void Ease_curve_is_symmetric_with_flat_ends()
    {
        var c = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        // A straight line would give exactly 0.1 here; a lower value shows the slow start.
        Assert.True(c.Evaluate(0.1f) < 0.1f);
        Assert.Equal(1 - c.Evaluate(0.2f), c.Evaluate(0.8f), 4);
    }
}
