/*
 * Runs single days through DailyTrigger.Invoke and checks stocks afterwards, then checks how
 * ResourceDeliveries uses the host's random numbers. Each test gets a fresh, already started
 * EconomyFixture, because xUnit makes a new instance of the class per test. Places come from the
 * fixture's Place, with processors and storage limits added as child parts.
 */
using Footfall.Core;
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class DailyWorkTests
{
    private readonly EconomyFixture w = new();

    [Fact]
    public void A_day_processes_then_clamps_every_enabled_stock()
    {
        var farm = w.Place("Farm", Q(w.Wool, 3));
        w.Storage(farm, Q(w.Grain, 4));
        w.AddPart(farm, new ResourceProcessor { resourcesOut = { Q(w.Grain, 3) } });

        DailyTrigger.Invoke();
        Assert.Equal(3, farm.GetResourceCount(w.Grain));
        Assert.Equal(0, farm.GetResourceCount(w.Wool)); // no room for wool here

        // The 3 grain held and 3 more made come to 6, which the storage limit cuts to 4.
        DailyTrigger.Invoke();
        Assert.Equal(4, farm.GetResourceCount(w.Grain));
    }

    [Fact]
    public void A_switched_off_workshop_and_stock_take_no_part_in_the_day()
    {
        var mill = w.Place("Mill", Q(w.Grain, 5));
        w.Storage(mill, Q(w.Flour, 10));
        var grinder = w.AddPart(mill, new ResourceProcessor { resourcesIn = { Q(w.Grain, 1) }, resourcesOut = { Q(w.Flour, 1) } });
        grinder.SceneObject.SetActive(false);
        mill.inventory.Enabled = false;
        DailyTrigger.Invoke();
        Assert.Equal(5, mill.GetResourceCount(w.Grain));
        Assert.Equal(0, mill.GetResourceCount(w.Flour));

        // One run turns 1 of the 5 grain into 1 flour. The mill has a limit for flour only, so the
        // remaining grain is cut to 0.
        grinder.SceneObject.SetActive(true);
        mill.inventory.Enabled = true;
        DailyTrigger.Invoke();
        Assert.Equal(0, mill.GetResourceCount(w.Grain)); // the one left after grinding has no room
        Assert.Equal(1, mill.GetResourceCount(w.Flour));
    }

    [Fact]
    public void Every_held_good_takes_a_draw_whether_or_not_anything_is_pushed()
    {
        var m = w.Place("Farm", Q(w.Grain, 2), Q(w.Wool, 2), Q(w.Cloth, 1));
        w.Host.Random.InitState(7);
        var expected = new GlobalRandom(7);
        ResourceDeliveries.PushResources(m);
        // Three goods are held, so three draws are skipped here; the fourth number then matches
        // only if the push took exactly three.
        for (var i = 0; i < 3; i++) expected.NextUInt();
        Assert.Equal(expected.NextUInt(), w.Host.Random.NextUInt());
    }

    [Fact]
    public void Fuzzy_values_keep_or_drop_the_whole_amount()
    {
        w.Host.Random.InitState(3);
        var results = Enumerable.Range(0, 200).Select(_ => ResourceDeliveries.FuzzyValue(7)).ToList();
        Assert.All(results, r => Assert.True(r is 0 or 7));
        // An even chance gives about 100 of 200; the wide range leaves room for chance, and the
        // fixed seed makes the result repeatable.
        Assert.InRange(results.Count(r => r == 7), 60, 140);
    }
}
