/*
 * Tests a road that is either whole or broken into two halves with a blocked place at each side of
 * the gap. Bridge builds a small island with both forms present at once, and the controller
 * switches which of them is active. The tests change that state through the event or by direct
 * calls, step the host a frame, and then check the network, the player's place and the planned
 * route. Where and Plan turn these into short strings and calls, so that a case can be written as
 * one row of data.
 */
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class BrokenRoadTests
{
    // A whole road a - b of 100 steps, broken from 30 to 70: halves a - nearGap and farGap - b,
    // and a side road a - c that the tests plan routes over.
    private sealed class Bridge
    {
        public readonly TravelFixture Island;
        public readonly BrokenRoadController Controller;
        public readonly EventWatchable Repaired;

        public Bridge(bool repaired = false, bool firedBefore = false)
        {
            // The places lie on one straight line, so a step on a road equals one unit of x: whole
            // is 100 long, near and far are 30 each, and the gap takes the 40 between them.
            Island = new TravelFixture().Place("a", 0, 0).Place("b", 100, 0).Place("nearGap", 30, 0).Place("farGap", 70, 0).Place("c", 0, 40)
                .Road("whole", "a", "b").Road("near", "a", "nearGap").Road("far", "farGap", "b").Road("side", "a", "c").PlayerAt("a");
            var o = Island.Scene.CreateObject("Bridge", Island.World);
            Repaired = o.AddComponent<EventWatchable>();
            // Fired before the controller is even added, so the controller can't hear it and has
            // to find out at start that the event has already happened.
            if (firedBefore) Repaired.Invoke();
            Controller = new BrokenRoadController
            {
                completeRoad = Island.R("whole"), brokenRoadStart = Island.R("near"), brokenRoadEnd = Island.R("far"),
                locationBlockingStart = Island["nearGap"], locationBlockingEnd = Island["farGap"],
                repaired = repaired, repairEvent = Repaired,
            };
            // Added only when its fields are filled and before the island starts, because the
            // starting state is worked out from them.
            o.AddComponent(Controller);
            Island.Start();
        }

        public PlayerPosition Player => Island.Player!;

        /// <summary>
        /// Gives "road@steps" on a road and the bare name at a place. Steps count from the road's
        /// own start, so far@10 is ten steps beyond farGap, at x = 80.
        /// </summary>
        public string Where() => Player.onRoad ? $"{Player.road!.SceneObject.Name}@{Player.distanceFromStart.steps}" : Player.pointOfInterest!.SceneObject.Name;

        /// <summary>
        /// Plans from wherever the player is now, so calls that move the player have to come first
        /// if the route should begin at the new position.
        /// </summary>
        public void Plan(string place) => Island.Controller!.SetSelectedRoute(Route.Plan(Player, Island[place]));
    }

    [Fact]
    public void The_scene_state_is_switched_before_the_first_frame_and_the_network_follows()
    {
        var bridge = new Bridge();
        Assert.Equal(100, bridge.Island.Length("whole"));
        Assert.False(bridge.Island.R("whole").SceneObject.ActiveSelf);
        Assert.True(bridge.Island["nearGap"].SceneObject.ActiveSelf);
        // The two halves don't meet, and the only other road leads to c, so b can't be reached and
        // the plan is null.
        Assert.Null(Route.Plan(bridge.Island["a"], bridge.Island["b"]));
        bridge.Repaired.Invoke();
        bridge.Island.Host.Step();
        Assert.True(bridge.Island.R("whole").SceneObject.ActiveSelf);
        Assert.False(bridge.Island.R("far").SceneObject.ActiveSelf);
        Assert.False(bridge.Island["farGap"].SceneObject.ActiveSelf);
        Assert.Equal(100, Route.Plan(bridge.Island["a"], bridge.Island["b"])!.Distance().steps);
    }

    [Fact]
    public void An_event_that_fired_before_the_world_started_comes_back_repaired()
    {
        var bridge = new Bridge(firedBefore: true);
        Assert.True(bridge.Controller.repaired);
        Assert.True(bridge.Island.R("whole").SceneObject.ActiveSelf);
        Assert.False(bridge.Island.R("near").SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Positions convert by the offset of the half: 80 on whole is 80 - 70 = 10 on far, and 10 on
    /// far is 70 + 10 = 80 on whole. A player inside the gap goes to a blocker; 50 is 20 steps from
    /// either side and goes to farGap.
    /// </summary>
    [Theory]
    // broken, on the whole road
    [InlineData(false, "whole", 80, "far@10")]
    [InlineData(false, "whole", 20, "near@20")]
    [InlineData(false, "whole", 30, "nearGap")]
    [InlineData(false, "whole", 50, "farGap")]
    [InlineData(false, "whole", 70, "farGap")]
    // repaired, on a half or at a blocker
    [InlineData(true, "far", 10, "whole@80")]
    [InlineData(true, "near", 20, "whole@20")]
    [InlineData(true, "farGap", 0, "whole@70")]
    [InlineData(true, "nearGap", 0, "whole@30")]
    public void A_player_on_or_at_what_went_is_moved_onto_what_is_there_stopped_and_without_a_route(bool repaired, string on, int steps, string expected)
    {
        // Starts in the opposite state, so that SetRepairState makes a real change for every row.
        var bridge = new Bridge(repaired: !repaired);
        bridge.Plan("c");
        // The name is tried as a road first and then as a place, where the step count has no
        // meaning and is 0 in the data.
        if (bridge.Island.Roads.TryGetValue(on, out var road)) bridge.Player.SetRoadPosition(new RoadPosition(road, steps));
        else bridge.Player.SetPointOfInterest(bridge.Island[on]);
        bridge.Island.Controller!.StartWalking();
        bridge.Controller.SetRepairState(repaired);
        bridge.Island.Host.Step();
        Assert.Equal(expected, bridge.Where());
        Assert.Null(bridge.Island.Controller.selectedRoute);
        Assert.False(bridge.Island.Controller.travelling);
    }

    [Theory]
    [InlineData(false, "side", 10)]
    [InlineData(true, "side", 10)]
    [InlineData(true, "a", 0)]
    public void A_player_elsewhere_keeps_their_place_and_route(bool repair, string on, int steps)
    {
        var bridge = new Bridge();
        if (bridge.Island.Roads.TryGetValue(on, out var road)) bridge.Player.SetRoadPosition(new RoadPosition(road, steps));
        bridge.Plan("c");
        var before = bridge.Where();
        // Without a repair the broken state is applied again over itself, which must disturb the
        // player no more than a real change elsewhere does.
        if (repair) bridge.Repaired.Invoke(); else bridge.Controller.ModifyWorldToMatchState();
        bridge.Island.Host.Step();
        Assert.Equal(before, bridge.Where());
        Assert.NotNull(bridge.Island.Controller!.selectedRoute);
    }

    [Fact]
    public void Repairing_twice_changes_nothing_the_second_time()
    {
        var bridge = new Bridge();
        bridge.Repaired.Invoke();
        bridge.Island.Host.Step();
        // Step 50 lies where the gap was. If a second repair ran the move again, this player would
        // be the one to lose their place or route.
        bridge.Player.SetRoadPosition(new RoadPosition(bridge.Island.R("whole"), 50));
        bridge.Plan("b");
        bridge.Repaired.Invoke();
        bridge.Controller.Repair();
        bridge.Island.Host.Step();
        Assert.Equal("whole@50", bridge.Where());
        Assert.NotNull(bridge.Island.Controller!.selectedRoute);
    }

    [Fact]
    public void A_route_over_a_road_that_went_is_dropped()
    {
        var bridge = new Bridge(repaired: true);
        bridge.Player.SetPointOfInterest(bridge.Island["c"]);
        bridge.Plan("b");
        // Guards the test itself: the way from c to b must use the whole road, or the dropped
        // route below would prove nothing.
        Assert.Contains(bridge.Island.Controller!.selectedRoute!.roadTravels, t => t.road == bridge.Island.R("whole"));
        bridge.Controller.Break();
        bridge.Island.Host.Step();
        Assert.Equal("c", bridge.Where());
        Assert.Null(bridge.Island.Controller.selectedRoute);
    }

    [Fact]
    public void The_layout_puts_blockers_and_halves_at_the_break()
    {
        var bridge = new Bridge(repaired: true);
        // Moves one blocker to the origin, so the layout has to compute its position again and
        // can't pass by leaving things as they were.
        bridge.Island["nearGap"].SceneObject.LocalPosition = default;
        bridge.Controller.SetBreakPositions();
        bridge.Island.Host.RunSeconds(0.2);
        Assert.Equal(new System.Numerics.Vector3(30, 0, 0), bridge.Island["nearGap"].SceneObject.Position);
        Assert.Equal(new System.Numerics.Vector3(70, 0, 0), bridge.Island["farGap"].SceneObject.Position);
        Assert.Same(bridge.Island["nearGap"], bridge.Island.R("near").end);
        Assert.Same(bridge.Island["farGap"], bridge.Island.R("far").start);
        // Each half covers 30 of the 100 steps, so its path has 70 points fewer than the whole
        // one.
        Assert.Equal(bridge.Island.R("whole").path!.points.Count - 70, bridge.Island.R("near").path!.points.Count);
        Assert.Equal(bridge.Island.R("whole").path!.points.Count - 70, bridge.Island.R("far").path!.points.Count);
    }
}
