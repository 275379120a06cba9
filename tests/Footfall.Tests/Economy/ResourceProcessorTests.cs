/*
 * Checks how a ResourceProcessor turns a place's stock into other goods, and how the place reports
 * the result. A test puts processors in a place, calls Process, then reads the run count, the
 * stock and the amount to push on. Runs are capped by the daily maximum and by the scarcest input.
 * The later tests cover the place's combined recipe and the demand a processor creates for its
 * inputs.
 */
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class ResourceProcessorTests
{
    private readonly EconomyFixture w = new();

    /// <summary>
    /// Runs are the smaller of the daily maximum and the whole runs the grain covers. With 9 grain
    /// at 2 a run the stock covers 4, the maximum is 3, so 3 grain remain and flour goes from 2 to
    /// 5.
    /// </summary>
    [Theory]
    // grain held, flour held, runs per day, grain needed per run -> runs, grain left, flour made
    [InlineData(5, 0, 1, 2, 1, 3, 1)]
    [InlineData(1, 0, 1, 2, 0, 1, 0)]
    [InlineData(9, 2, 3, 2, 3, 3, 5)]
    [InlineData(-4, 0, 2, 2, 0, 0, 0)] // no negative runs; the zero change still lifts the count to 0
    public void A_run_takes_inputs_as_far_as_the_stock_allows(int grain, int flour, int maxRuns, int perRun, int runs, int grainLeft, int flourAfter)
    {
        var m = w.Place("Mill", Q(w.Flour, flour));
        // Replaces the whole bag so that the grain count, negative in one row, is stored exactly
        // as given before the run.
        m.inventory.resources = new ResourceQuantities(new[] { Q(w.Grain, grain), Q(w.Flour, flour) });
        var mill = w.AddPart(m, new ResourceProcessor { resourcesIn = { Q(w.Grain, perRun) }, resourcesOut = { Q(w.Flour, 1) }, maxTimesPerDay = maxRuns });
        mill.Process();
        Assert.Equal(runs, mill.lastProcessRuns);
        Assert.Equal(grainLeft, m.GetResourceCount(w.Grain));
        Assert.Equal(flourAfter, m.GetResourceCount(w.Flour));
        // Only what the last run made is pushed on: in the row that ends with 5 flour, 3 are
        // pushed and the 2 held before are not. Inputs are not pushed.
        Assert.Equal(runs, m.GetQuantityToPush(w.Flour));
        Assert.Equal(0, m.GetQuantityToPush(w.Grain));
    }

    /// <summary>
    /// Grain covers 7 / 2 = 3 runs but clay only 2, so clay decides. Two runs use 4 grain and leave
    /// 3.
    /// </summary>
    [Fact]
    public void Two_inputs_limit_the_runs_together()
    {
        var m = w.Place("Weaver", Q(w.Grain, 7), Q(w.Clay, 2));
        var p = w.AddPart(m, new ResourceProcessor { resourcesIn = { Q(w.Grain, 2), Q(w.Clay, 1) }, resourcesOut = { Q(w.Cloth, 1) }, maxTimesPerDay = 3 });
        p.Process();
        Assert.Equal(2, p.lastProcessRuns);
        Assert.Equal(3, m.GetResourceCount(w.Grain));
        Assert.Equal(0, m.GetResourceCount(w.Clay));
        Assert.Equal(2, m.GetResourceCount(w.Cloth));
    }

    [Fact]
    public void A_processor_without_inputs_makes_its_daily_maximum_and_raises_a_change_per_row()
    {
        var m = w.Place("Farm");
        var farm = w.AddPart(m, new ResourceProcessor { resourcesOut = { Q(w.Grain, 3), Q(w.Wool, 0) }, maxTimesPerDay = 2 });
        var changes = 0;
        // Subscribing after the set-up keeps the count to changes raised by Process. The two
        // changes match the two output rows, and the wool row counts although its amount is 0.
        m.SubscribeToInventoryChanges(() => changes++);
        farm.Process();
        Assert.Equal(6, m.GetResourceCount(w.Grain));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_place_adds_its_recipes_together()
    {
        var m = w.Place("Works");
        Assert.IsType<ResourceProcessNone>(m.GetResourceProcess());
        w.Storage(m, Q(w.Grain, 1));
        // Storage alone is not a recipe, so the place still answers with the empty process object.
        Assert.IsType<ResourceProcessNone>(m.GetResourceProcess());
        w.AddPart(m, new ResourceProcessor { resourcesIn = { Q(w.Grain, 1) }, resourcesOut = { Q(w.Flour, 1) } });
        w.AddPart(m, new ResourceProcessor { resourcesIn = { Q(w.Clay, 1) }, resourcesOut = { Q(w.Flour, 1) } });
        var process = Assert.IsType<ResourceProcess>(m.GetResourceProcess());
        // Inputs are listed in the order of the goods themselves, not the order the parts were
        // added, so the expected list is sorted the same way.
        Assert.Equal(new[] { w.Grain, w.Clay }.OrderBy(r => r), process.ResourcesIn.Select(rq => rq.resource));
        // Both recipes make 1 flour, and the combined recipe adds them to 2.
        Assert.Equal(2, process.ResourcesOut.GetResourceCount(w.Flour));
    }

    /// <summary>
    /// The processor answers without being placed anywhere. Premium 0 still counts as wanting the
    /// good, unlike the no-demand answer for flour, which is not an input.
    /// </summary>
    [Fact]
    public void A_processor_wants_its_inputs_at_no_premium()
    {
        var p = new ResourceProcessor { resourcesIn = { Q(w.Grain, 1) } };
        Assert.Equal(0f, Assert.IsType<ResourceDemand>(p.GetDemand(w.Grain)).PricePremium());
        Assert.IsType<NoResourceDemand>(p.GetDemand(w.Flour));
    }
}
