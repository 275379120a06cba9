/*
 * Pins down the step arithmetic of RoadDistance and what Road and RoadTravel build on it: lengths,
 * points along a path and the part of a route that is drawn. The first tests use bare values, the
 * later ones a small map from TravelFixture, where places are added before the roads that join
 * them and Start comes last. Scaling and road lengths round halves to the even step, while ToUnits
 * rounds up.
 */
using System.Globalization;
using System.Numerics;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class RoadDistanceTests
{
    /// <summary>
    /// 3.5 goes up to 4, but 2.5 and 4.5 go down to 2 and 4, where rounding halves up would give 3
    /// and 5.
    /// </summary>
    [Theory]
    [InlineData(7, 0.5f, 4)]
    [InlineData(5, 0.5f, 2)]
    [InlineData(3, 1.5f, 4)]
    [InlineData(-5, 0.5f, -2)]
    public void Scaling_rounds_half_to_even(int steps, float factor, int expected)
    {
        Assert.Equal(expected, (new RoadDistance(steps) * factor).ToSteps());
        Assert.Equal(expected, (factor * new RoadDistance(steps)).ToSteps());
    }

    [Theory]
    [InlineData(5, 2f, 2)]
    [InlineData(7, 2f, 4)]
    [InlineData(9, 4f, 2)]
    public void Dividing_rounds_half_to_even(int steps, float divisor, int expected) =>
        Assert.Equal(expected, (new RoadDistance(steps) / divisor).ToSteps());

    /// <summary>
    /// A difference may fall below zero. A distance divided by a distance is an unrounded float,
    /// whereas dividing by a number gives a distance in whole steps.
    /// </summary>
    [Fact]
    public void Sums_differences_and_ratios_are_plain_step_arithmetic()
    {
        Assert.Equal(-2, (new RoadDistance(3) - new RoadDistance(5)).ToSteps());
        Assert.Equal(8, (new RoadDistance(3) + new RoadDistance(5)).ToSteps());
        Assert.Equal(0.6f, new RoadDistance(3) / new RoadDistance(5));
        Assert.Equal(10, new RoadDistance(7).WithExtraSteps(3).ToSteps());
        Assert.True(new RoadDistance(4) > new RoadDistance(3));
        Assert.False(new RoadDistance(3) < new RoadDistance(3));
    }

    [Fact]
    public void The_travel_sign_shows_group_separators_and_no_decimals()
    {
        // The culture outlives this method on its thread, so the finally block puts it back even
        // when an assertion throws.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
            Assert.Equal("12,345", new RoadDistance(12345).ToString());
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("12.345", new RoadDistance(12345).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Steps are divided by the steps per unit: 7 / 2 = 3.5 gives 4 units, and 3 / 0.5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 7, 7)]
    [InlineData(1f, -2, -2)]
    [InlineData(2f, 7, 4)]
    [InlineData(0.5f, 3, 6)]
    public void Units_are_the_steps_in_map_units_rounded_up(float stepsPerUnit, int steps, int units)
    {
        var island = new TravelFixture(stepsPerUnit).Place("a", 0, 0).Start();
        Assert.Equal(units, new RoadDistance(steps).ToUnits());
        // Nothing else reads island once it is built, so without this the garbage collector may
        // take the map before ToUnits has run.
        GC.KeepAlive(island);
    }

    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(10f, 10)]
    public void A_road_is_its_path_length_in_whole_steps(float x, int steps)
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", x, 0).Road("ab", "a", "b").Start();
        // The path ends on the grid: 12.5 snaps to 12 and 13.5 to 14 before the length is taken.
        Assert.Equal(steps, island.Length("ab"));
    }

    [Fact]
    public void Lengths_in_steps_follow_steps_per_unit_rounding_half_to_even()
    {
        var island = new TravelFixture(stepsPerUnit: 2.5f).Place("a", 0, 0).Place("b", 5, 0).Road("ab", "a", "b").Start();
        Assert.Equal(12, island.Length("ab"));   // 12.5 rounds to 12
    }

    /// <summary>
    /// Below 0 the position holds at a; past the road's 10 steps it holds at b, so 25 steps still
    /// give x = 10.
    /// </summary>
    [Theory]
    [InlineData(-2, 0f)]
    [InlineData(0, 0f)]
    [InlineData(3, 3f)]
    [InlineData(10, 10f)]
    [InlineData(25, 10f)]
    public void Positions_on_a_road_are_clamped_to_its_points(int steps, float x)
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Road("ab", "a", "b").Start();
        Assert.Equal(new Vector2(x, 0), island.R("ab").GetLocalPosition(new RoadDistance(steps)));
    }

    [Fact]
    public void A_position_never_reads_past_the_last_point_of_the_path()
    {
        // At 0.3 steps per unit a 3-unit road rounds up to a step that spans 4 units: more
        // than the path has points for.
        var island = new TravelFixture(stepsPerUnit: 0.3f).Place("a", 0, 0).Place("b", 3, 0).Road("ab", "a", "b").Start();
        var road = island.R("ab");
        Assert.Equal(1, road.GetLength().steps);               // 0.9 rounds to 1 step
        Assert.Equal(4, road.GetLength().ToUnits());           // 1 / 0.3 rounds up to 4 units
        // One step converts to 4 units, but the path stops at 3, so the lookup has to settle on
        // the last point.
        Assert.Equal(new Vector2(3, 0), road.GetLocalPosition(new RoadDistance(1)));
    }

    [Fact]
    public void A_road_travel_knows_its_ends_and_erases_the_walked_side()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Road("ab", "a", "b").Start();
        var road = island.R("ab");
        var forwards = new RoadTravel(road, RoadDirection.forwards);
        var backwards = new RoadTravel(road, RoadDirection.backwards);
        Assert.Same(island["a"], forwards.Origin());
        Assert.Same(island["b"], backwards.Origin());
        Assert.Equal(10, backwards.Distance().ToSteps());

        // The 3 walked units are cut from the side the travel sets out from: the road's start when
        // forwards, its end when backwards. The flag sets the halo at the travel's destination.
        forwards.ShowRoute(3, true);
        Assert.Equal((RouteDisplayMode.truncated, 3, 0), (road.RouteMode, road.RouteCutFromStart, road.RouteCutFromEnd));
        Assert.True(island["b"].showHalo);
        backwards.ShowRoute(3, false);
        Assert.Equal((RouteDisplayMode.truncated, 0, 3), (road.RouteMode, road.RouteCutFromStart, road.RouteCutFromEnd));
        Assert.False(island["a"].showHalo);

        var changes = 0;
        road.RouteDisplayChanged += () => changes++;
        backwards.HideRoute();
        // The second call finds nothing shown and raises no event, which keeps changes at 1.
        backwards.HideRoute();
        Assert.Equal(RouteDisplayMode.none, road.RouteMode);
        Assert.Equal(1, changes);
    }
}
