/*
 * Checks how the player's position is held, saved and loaded. Island starts a small network of
 * places and roads; the tests put the player on a road or at a place, write the state with ToJson,
 * read it back with FromJson and compare steps, road and place. A spot on a road is saved as a
 * share of its length, so it survives a change of length. A saved destination is planned at once
 * if the network is up to date, and otherwise on a later frame.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class PlayerPositionTests
{
    // a - b is a 10-step road; c sits apart with no roads.
    private static TravelFixture Island()
    {
        // "same" stands exactly on "a", which gives the road "zero" a length of 0 for the test
        // that needs one.
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Place("c", 30, 30).Place("same", 0, 0)
            .Road("ab", "a", "b").Road("zero", "a", "same").PlayerAt("a").Start();
        // Done after Start, when the places and roads exist, so that ids such as "road-ab" can be
        // found when a save is loaded.
        SaveStateIdentifier.CacheIdentifiables();
        return island;
    }

    private static JsonMapper Section(string json) => new((JsonObject)JsonNode.Parse(json)!);

    [Fact]
    public void A_position_on_a_road_is_saved_as_a_fraction_in_key_order()
    {
        var island = Island();
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 3));
        var json = island.Player.ToJson();
        // The order of the keys is checked as well as their names. The assertions below show what
        // they hold: share of the road, on a road or not, road id, place id and destination id.
        Assert.Equal(new[] { "e", "b", "c", "d", "dt" }, json.Select(p => p.Key));
        Assert.Equal(0.3f, json["e"]!.GetValue<float>(), 5);
        Assert.True(json["b"]!.GetValue<bool>());
        Assert.Equal("road-ab", json["c"]!.GetValue<string>());
        Assert.Equal("poi-a", json["d"]!.GetValue<string>());
        // With no destination selected the id is an empty string, not a missing key.
        Assert.Equal("", json["dt"]!.GetValue<string>());
    }

    [Fact]
    public void A_saved_position_comes_back_at_the_same_share_of_a_road_whose_length_changed()
    {
        var island = Island();
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 3));
        var saved = island.Player.ToJson().ToJsonString();

        // Moves the player away first, so the position found afterwards can only have come from
        // the save.
        island.Player.SetPointOfInterest(island["c"]);
        island.Player.FromJson(Section(saved));
        Assert.Equal(3, island.Player.distanceFromStart.ToSteps());

        island["b"].SceneObject.LocalPosition = new Vector3(20, 0, 0);
        // Moving the place alone does not give the road its new length; it has to be regenerated.
        island.R("ab").Regenerate();
        Assert.Equal(20, island.Length("ab"));
        island.Player.FromJson(Section(saved));
        // The saved share is 3 / 10 = 0.3, and 0.3 of the new 20 steps is 6.
        Assert.Equal(6, island.Player.distanceFromStart.ToSteps());
        Assert.Equal(new Vector3(6, 0, 0), island.Player.SceneObject.Position);
    }

    /// <summary>
    /// The share is multiplied by 10 steps, rounded with halves going to the even number, and kept
    /// between 1 and 9. So 0.25 gives 2.5 and then 2, 0.35 gives 3.5 and then 4, while 0 and 1 are
    /// moved one step inwards.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("1", 9)]
    [InlineData("0.25", 2)]
    [InlineData("0.35", 4)]
    [InlineData("0.5", 5)]
    public void A_player_loaded_on_a_road_is_never_at_one_of_its_ends(string fraction, int steps)
    {
        var island = Island();
        island.Player!.FromJson(Section($$"""{"e": {{fraction}}, "b": true, "c": "road-ab", "d": "poi-a"}"""));
        Assert.True(island.Player.onRoad);
        Assert.Equal(steps, island.Player.distanceFromStart.ToSteps());
    }

    [Fact]
    public void Without_a_fraction_a_player_on_a_road_loads_at_its_middle()
    {
        var island = Island();
        island.Player!.FromJson(Section("""{"b": true, "c": "road-ab"}"""));
        Assert.Equal(5, island.Player.distanceFromStart.ToSteps());
        // The save names no place either, so the player keeps "a".
        Assert.Same(island["a"], island.Player.pointOfInterest);
    }

    [Fact]
    public void At_a_place_the_fraction_is_zero_and_the_last_road_is_kept()
    {
        var island = Island();
        var fresh = island.Player!.ToJson();
        Assert.Equal(0f, fresh["e"]!.GetValue<float>());
        Assert.False(fresh["b"]!.GetValue<bool>());
        Assert.Equal("", fresh["c"]!.GetValue<string>());
        Assert.Equal("poi-a", fresh["d"]!.GetValue<string>());

        island.Player.SetRoadPosition(new RoadPosition(island.R("ab"), 4));
        island.Player.SetPointOfInterest(island["b"]);
        var later = island.Player.ToJson();
        Assert.Equal(0f, later["e"]!.GetValue<float>());
        // Arriving at a place does not forget the road the player came by; only the flag and the
        // fraction change.
        Assert.Equal("road-ab", later["c"]!.GetValue<string>());
        Assert.Equal("poi-b", later["d"]!.GetValue<string>());
    }

    [Fact]
    public void A_road_of_no_length_saves_a_fraction_of_zero()
    {
        var island = Island();
        Assert.Equal(0, island.Length("zero"));
        island.Player!.SetRoadPosition(new RoadPosition(island.R("zero"), 0));
        var json = island.Player.ToJson();
        Assert.Equal(0f, json["e"]!.GetValue<float>());
        // Dividing 0 steps by a length of 0 would give NaN, which JSON numbers cannot express.
        Assert.DoesNotContain("NaN", json.ToJsonString());
    }

    [Fact]
    public void A_save_on_a_road_that_no_longer_exists_fails_and_leaves_the_player_where_they_were()
    {
        var island = Island();
        var error = Assert.Throws<FormatException>(() =>
            island.Player!.FromJson(Section("""{"e": 0.5, "b": true, "c": "road-gone", "d": "poi-b"}""")));
        Assert.Contains("road", error.Message);
        // The save also named "poi-b", yet the player is still at "a": the road is checked before
        // anything is changed.
        Assert.False(island.Player!.onRoad);
        Assert.Same(island["a"], island.Player.pointOfInterest);
    }

    [Fact]
    public void Unknown_ids_keep_the_current_road_and_place()
    {
        var island = Island();
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 4));
        // An empty road id keeps the current road, unlike the unknown road id above, which throws.
        // An unknown place id is simply passed over.
        island.Player.FromJson(Section("""{"e": 0.5, "b": true, "c": "", "d": "poi-gone"}"""));
        Assert.Same(island.R("ab"), island.Player.road);
        Assert.Same(island["a"], island.Player.pointOfInterest);
    }

    [Fact]
    public void The_saved_destination_is_planned_again_once_the_network_is_built()
    {
        var island = Island();
        island.Controller!.SetSelectedTarget(island["b"], Vector3.Zero);
        var saved = island.Player!.ToJson();
        Assert.Equal("poi-b", saved["dt"]!.GetValue<string>());

        island.Controller.ClearSelected();
        // Marks the network as out of date, so loading cannot plan the route yet and must wait for
        // the rebuild in the next frame.
        TravelNetwork.WorldHasChanged();
        island.Player.FromJson(new JsonMapper(saved));
        Assert.Null(TravelController.SelectedDestination());
        island.Host.Step();
        Assert.Same(island["b"], TravelController.SelectedDestination());
        // Loading restores the plan only; it does not set the player walking.
        Assert.False(island.Controller.travelling);
    }

    [Fact]
    public void A_destination_that_no_longer_exists_plans_the_way_to_where_you_stand()
    {
        var island = Island();
        // No frame is needed here because the network is up to date. The player is put at "b" and
        // the missing destination falls back to that place, so the route has no sections.
        island.Player!.FromJson(Section("""{"b": false, "d": "poi-b", "dt": "poi-gone"}"""));
        var route = island.Controller!.selectedRoute!;
        Assert.Equal(0, route.SectionCount);
    }

    [Fact]
    public void A_second_player_position_is_never_the_instance()
    {
        var island = Island();
        // Standing at "c" makes the second player distinguishable from the first if it ever took
        // over as the instance.
        var second = new PlayerPosition { pointOfInterest = island["c"] };
        island.Scene.CreateObject("Second").AddComponent(second);
        Assert.Same(island.Player, PlayerPosition.Instance());
        Assert.Same(island["a"], PlayerPosition.Instance()!.pointOfInterest);
    }

    [Fact]
    public void A_new_game_on_a_road_starts_in_its_middle()
    {
        var island = new TravelFixture().Place("a", 0, 0).Place("b", 10, 0).Road("ab", "a", "b");
        var o = island.Scene.CreateObject("Player", island.World);
        // The road is set before Start and no distance is given, so starting has to choose one:
        // half of 10 steps.
        var player = new PlayerPosition { onRoad = true, road = island.R("ab"), pointOfInterest = island["a"] };
        o.AddComponent(player);
        island.Start();
        Assert.Equal(5, player.distanceFromStart.ToSteps());
        Assert.Equal(new Vector3(5, 0, 0), o.Position);
    }

    [Fact]
    public void Regenerating_the_current_place_happens_only_at_a_place()
    {
        var island = Island();
        var changes = 0;
        island["a"].SubscribeToChanges(() => changes++);
        PlayerPosition.RegenerateCurrentPOI();
        Assert.Equal(1, changes);
        Assert.True(island.Network.connectionsDirty);

        // This frame rebuilds the network and clears the flag; without it the last assertion would
        // still see the mark left by the first call.
        island.Host.Step();
        island.Player!.SetRoadPosition(new RoadPosition(island.R("ab"), 2));
        PlayerPosition.RegenerateCurrentPOI();
        Assert.Equal(1, changes);
        Assert.False(island.Network.connectionsDirty);
    }
}
