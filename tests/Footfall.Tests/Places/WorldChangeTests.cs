/*
 * Checks pieces of the world that events switch on or off, and what depends on them: routes,
 * storage room, the content check and the look of a piece around a save. Pieces builds an island
 * with a land to appear, a wood to vanish and one event behind both, and starts it last. A switch
 * only marks the travel network as dirty; the next host step works it out again, so a test steps
 * the host before it plans a route over new land.
 */
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Tests.Economy;
using Footfall.Tests.Travel;
using Footfall.Travel;

namespace Footfall.Tests.Places;

public sealed class WorldChangeTests
{
    private sealed class Pieces
    {
        public readonly TravelFixture Island = new();
        public readonly ChangeableWorld NewLand;
        public readonly ChangeableWorld Scenery;
        public readonly EventWatchable Opened;
        public int Changes;

        /// <summary>
        /// With firedBefore the event is invoked before the condition that needs it exists, so the
        /// condition has to notice a past event and not just wait for a new one.
        /// </summary>
        public Pieces(bool firedBefore = false)
        {
            Island.Place("a", 0, 0);
            var land = Island.Scene.CreateObject("New Land", Island.World);
            NewLand = land.AddComponent<ChangeableWorld>();
            var place = Island.Scene.CreateObject("far", land);
            // At 50 units along the straight line from "a", which gives the route length of 50
            // steps checked below.
            place.LocalPosition = new System.Numerics.Vector3(50, 0, 0);
            // Entered in Places by hand, because this place is made here and not by Island.Place,
            // and the tests look it up by name.
            Island.Places["far"] = place.AddComponent(new PointOfInterest { halfWidth = 2, saveStateID = new SaveStateID("poi-far") }) as PointOfInterest ?? throw new InvalidOperationException();
            Island.Road("new road", "a", "far");
            // The road is moved beneath the land, so that road and place appear together with it.
            Island.Roads["new road"].SceneObject.SetParent(land);
            Scenery = Island.Scene.CreateObject("Old Wood", Island.World).AddComponent<ChangeableWorld>();
            var o = Island.Scene.CreateObject("Event", Island.World);
            Opened = o.AddComponent<EventWatchable>();
            if (firedBefore) Opened.Invoke();
            o.AddComponent(new ChangeWorldOnCondition { requiredEvent = Opened, newThings = { NewLand }, removeThings = { Scenery } });
            NewLand.Subscribe(() => Changes++);
            Island.Start();
        }
    }

    [Fact]
    public void New_pieces_are_off_and_removed_ones_on_until_the_event_then_the_reverse()
    {
        var pieces = new Pieces();
        Assert.False(pieces.NewLand.SceneObject.ActiveSelf);
        Assert.True(pieces.Scenery.SceneObject.ActiveSelf);
        // No route while the land is off, although its place and road are already in the scene.
        Assert.Null(Route.Plan(pieces.Island["a"], pieces.Island["far"]));
        pieces.Opened.Invoke();
        Assert.True(pieces.NewLand.SceneObject.ActiveSelf);
        Assert.False(pieces.Scenery.SceneObject.ActiveSelf);
        Assert.True(pieces.Island.Network.connectionsDirty);
        // The step clears the dirty network; the route is planned on the result.
        pieces.Island.Host.Step();
        Assert.Equal(50, Route.Plan(pieces.Island["a"], pieces.Island["far"])!.Distance().steps);
        // A repeated event is no toggle: the land stays on.
        pieces.Opened.Invoke();
        Assert.True(pieces.NewLand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_event_fired_before_the_condition_was_created_switches_during_creation()
    {
        var pieces = new Pieces(firedBefore: true);
        Assert.True(pieces.NewLand.SceneObject.ActiveSelf);
        Assert.False(pieces.Scenery.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_and_off_in_one_frame_marks_the_network_once_and_tells_listeners_twice()
    {
        var pieces = new Pieces();
        // Uses up the dirty mark left by the start, so that the mark seen later comes from the
        // switches.
        pieces.Island.Host.Step();
        // Drops the changes counted while the island was built and started.
        pieces.Changes = 0;
        pieces.NewLand.Switch(true);
        pieces.NewLand.Switch(false);
        Assert.Equal(2, pieces.Changes);
        // Both switches share one mark, even though the land ends as it began, and a single step
        // clears it.
        Assert.True(pieces.Island.Network.connectionsDirty);
        pieces.Island.Host.Step();
        Assert.False(pieces.Island.Network.connectionsDirty);
    }

    [Fact]
    public void A_storage_piece_held_back_adds_room_only_once_its_event_fires()
    {
        var world = new EconomyFixture(start: false);
        var mill = world.Town("Mill", 0, 0);
        var o = world.Scene.CreateObject("Granary", mill.SceneObject);
        var released = o.AddComponent<EventWatchable>();
        // The hold sits on the parent and governs the storage in the child below it.
        var hold = new DisablePlacablesUntil { activationEvent = released };
        o.AddComponent(hold);
        o.CreateChild("Store").AddComponent(new ResourceStorage { resourceLimits = { new ResourceQuantity(world.Grain, 12) } });
        var never = world.Scene.CreateObject("Never", mill.SceneObject);
        // Without an activation event nothing releases this one, so its room of 5 must stay out of
        // the limit to the end.
        never.AddComponent(new DisablePlacablesUntil());
        never.CreateChild("Store").AddComponent(new ResourceStorage { resourceLimits = { new ResourceQuantity(world.Grain, 5) } });
        world.Start();
        Assert.Equal(0, mill.GetResourceLimit(world.Grain));
        var raised = 0;
        hold.OnEvent += () => raised++;
        released.Invoke();
        // A second activation, now called directly, has no effect: the hold raises its own event
        // just once.
        hold.Activate();
        Assert.Equal(1, raised);
        // Only the released 12 count; 17 would mean that the piece without an event had leaked in.
        Assert.Equal(12, mill.GetResourceLimit(world.Grain));
    }

    [Fact]
    public void The_content_check_refuses_a_vanishing_road_and_a_boundary_that_can_all_vanish()
    {
        var dir = Directory.CreateTempSubdirectory("footfall-pieces");
        try
        {
            // Place B lies beneath the wood that the event removes, so a place would vanish with
            // it. The message must name both the entry in the list and the place.
            File.WriteAllText(Path.Combine(dir.FullName, "w.json"), """
                { "objects": [
                  { "name": "A", "components": [{ "type": "PointOfInterest", "saveStateID": { "uniqueId": "a" } }] },
                  { "name": "Wood", "components": [{ "type": "ChangeableWorld" }],
                    "children": [{ "name": "B", "components": [{ "type": "PointOfInterest", "saveStateID": { "uniqueId": "b" } }] }] },
                  { "name": "Event", "components": [{ "type": "EventWatchable" },
                    { "type": "ChangeWorldOnCondition", "requiredEvent": { "ref": "Event" }, "removeThings": [{ "ref": "Wood" }] }] }
                ] }
                """);
            // The only polygon of the boundaries sits on a changeable piece, so switching that off
            // would leave no boundary at all.
            File.WriteAllText(Path.Combine(dir.FullName, "b.json"), """
                { "objects": [
                  { "name": "Bounds", "components": [{ "type": "Boundaries" }],
                    "children": [{ "name": "Land", "components": [{ "type": "ChangeableWorld" }, { "type": "PolygonCollider2D", "points": [[0, 0], [1, 0], [1, 1]] }] }] }
                ] }
                """);
            var loader = new ContentLoader(dir.FullName, ContentRegistry.WithEngine().Register(typeof(TravelController).Assembly));
            var pieces = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
            Assert.Contains("removeThings[0]", pieces.Message);
            Assert.Contains("Wood/B", pieces.Message);
            var bounds = Assert.Throws<ContentException>(() => loader.LoadScene("b.json"));
            Assert.Contains("Boundaries", bounds.Message);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_piece_is_written_out_opaque_and_shown_translucent_again_a_frame_after()
    {
        var pieces = new Pieces();
        // One sprite is translucent and one fully transparent, as the save treats them
        // differently.
        var shown = pieces.Scenery.SceneObject.CreateChild("Hut").AddComponent(new SpriteRenderer { color = new Color(1, 1, 1, 0.25f) });
        var hidden = pieces.Scenery.SceneObject.CreateChild("Ghost").AddComponent(new SpriteRenderer { color = new Color(1, 1, 1, 0) });
        pieces.Scenery.BeforeSave();
        // Before a save the translucent sprite is made opaque, while the invisible one keeps its
        // alpha of 0 and does not suddenly appear.
        Assert.Equal((1f, 0f), (((SpriteRenderer)shown).color.A, ((SpriteRenderer)hidden).color.A));
        pieces.Scenery.AfterSave();
        // AfterSave does not give the old alpha back at once; that happens within the host steps
        // that follow.
        Assert.Equal(1f, ((SpriteRenderer)shown).color.A);
        pieces.Island.Host.Step();
        pieces.Island.Host.Step();
        Assert.Equal((0.25f, 0f), (((SpriteRenderer)shown).color.A, ((SpriteRenderer)hidden).color.A));
    }
}
