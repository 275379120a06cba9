/*
 * Exercises the pair EditorRendering.RenderForSceneSave and
 * EditorRendering.RestoreUnsavedElements, which strip a loaded scene for saving and then put it
 * back. The first test builds a small scene whose helper components append to one shared list, so
 * a single comparison checks both the order of the steps and whether the road was drawn at each.
 * The second covers a scene with no EditorRendering, and the third runs the pair on the authored
 * world and compares building layouts. A scene must be loaded before the static EditorRendering
 * members are called, since they take neither host nor scene.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.DevTools;
using Footfall.Places;
using Footfall.Travel;
using Footfall.World;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.DevTools;

/// <summary>The bracket around a save of the world file: roads painted afresh, platters emptied, handlers told, and all of it back after.</summary>
public sealed class SceneSaveTests
{
    /// <summary>Writes what it sees into the shared record when it is told of a save.</summary>
    private sealed class RecordingHandler(List<string> record, Func<string> sees) : Component, ISceneSaveHandler
    {
        public void BeforeSave() => record.Add($"{Name} before ({sees()})");

        public void AfterSave() => record.Add($"{Name} after ({sees()})");
    }

    /// <summary>A platter that records when it is emptied or laid out, and whether the road was drawn by then.</summary>
    private sealed class RecordingPlatter(List<string> record, Func<string> sees) : PlacablePlatter
    {
        /// <summary>
        /// True while Replace runs, so that a Clear reached from inside base.Replace is not
        /// recorded as a separate emptying.
        /// </summary>
        private bool laying;

        public override void Clear()
        {
            if (!laying) record.Add($"platter cleared ({sees()})");
            base.Clear();
        }

        public override void Replace(IEnumerable<Placable> placablePrefabs)
        {
            laying = true;
            base.Replace(placablePrefabs);
            laying = false;
            // Recorded only once base.Replace has returned, so the entry stands for a finished
            // layout.
            record.Add($"platter laid ({sees()})");
        }
    }

    [Fact]
    public void A_save_paints_the_roads_then_empties_the_platters_then_tells_each_active_handler_in_scene_order_and_restores_alike()
    {
        var record = new List<string>();
        var host = new HeadlessHost();
        var scene = new Scene("W");
        var road = scene.CreateObject("Road");
        var path = road.AddComponent<Path>();
        path.end = new Vector2(9, 0);
        var art = scene.CreateObject("Art", road);
        var sprite = (SpriteRenderer)art.AddComponent(new SpriteRenderer());
        art.AddComponent(new PathRenderer { path = path });
        // Reads the sprite anew at each call, so a record entry shows the road as it was at that
        // moment.
        string Sees() => sprite.sprite is null ? "road not drawn" : "road drawn";
        var place = scene.CreateObject("Harbour").AddComponent<PointOfInterest>();
        place.platter = (PlacablePlatter)scene.CreateObject("Platter", place.SceneObject).AddComponent(new RecordingPlatter(record, Sees));
        scene.CreateObject("A").AddComponent(new RecordingHandler(record, Sees));
        // Sits between A and B with a working recorder but switched off; its absence from the
        // expected list shows that inactive objects are skipped.
        var off = scene.CreateObject("Off");
        off.AddComponent(new RecordingHandler(record, Sees));
        off.SetActive(false);
        scene.CreateObject("B").AddComponent(new RecordingHandler(record, Sees));
        var position = scene.CreateObject("Position").AddComponent<SavePositionTest>();
        var rendering = scene.CreateObject("Editor").AddComponent<EditorRendering>();
        rendering.renderRoadsInEditMode = true;
        host.RegisterScene(1, "W", () => scene);
        host.LoadScene(1);
        path.Generate();
        host.Step();
        Assert.True(EditorRendering.DrawRoads());

        // Drops whatever loading and the first step recorded, leaving only the save's own entries.
        record.Clear();
        // With the sprite blanked by hand, "road drawn" in the next entries can only come from a
        // repaint made by the save call itself.
        sprite.sprite = null;
        EditorRendering.RenderForSceneSave();
        Assert.False(EditorRendering.DrawRoads());
        Assert.Equal(SavePositionTest.BeforeSaveText, position.latestString);
        // Blanked again, so the restore too must repaint before it lays the platter.
        sprite.sprite = null;
        EditorRendering.RestoreUnsavedElements();
        Assert.True(EditorRendering.DrawRoads());
        Assert.Equal(SavePositionTest.AfterSaveText, position.latestString);
        // The first three entries come from the save and the last three from the restore, which
        // runs in the same order rather than in reverse.
        Assert.Equal(
        [
            "platter cleared (road drawn)", "A before (road drawn)", "B before (road drawn)",
            "platter laid (road drawn)", "A after (road drawn)", "B after (road drawn)",
        ], record);
    }

    [Fact]
    public void Without_an_editor_rendering_in_the_scene_roads_are_not_drawn_for_editing()
    {
        var host = new HeadlessHost();
        host.RegisterScene(1, "W", () => new Scene("W"));
        host.LoadScene(1);
        Assert.False(EditorRendering.DrawRoads());
    }

    [Fact]
    public void Every_place_of_the_authored_world_has_the_same_buildings_in_the_same_spots_after_a_save()
    {
        var host = new HeadlessHost();
        GameContent.OpenWorld(host);
        host.RunFrames(3);
        // Gives one line per building; a place without a platter adds none. Comparing two such
        // lists checks order, sprite name and local position together.
        List<string> Layout() => Component.FindAll<IPointOfInterest>()
            .SelectMany(p => p.platter?.Placed.Select(b => $"{p.Name()}: {b.structure?.sprite?.Name} at {b.SceneObject.LocalPosition}") ?? [])
            .ToList();
        var before = Layout();
        // Two empty lists would also be equal, so without this the final comparison could pass on
        // nothing.
        Assert.NotEmpty(before);

        EditorRendering.RenderForSceneSave();
        Assert.Empty(Layout());
        EditorRendering.RestoreUnsavedElements();
        Assert.Equal(before, Layout());
    }
}
