/*
 * Checks how the static registry in SaveStateIdentifier is filled and read. Most tests build a
 * small scene with CoreFixture, start it, call CacheIdentifiables and only then query, because the
 * queries answer from what that call collected. Ids are resolved in scene order, so the first
 * holder of an id keeps it and a later one is left out with a warning. The registry is shared
 * static state, which is why the last test checks that a new fixture begins with an empty one.
 */
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class SaveStateIdentifierTests
{
    [Fact]
    public void Every_identifiable_is_registered_in_scene_order_inactive_ones_included()
    {
        var world = new CoreFixture();
        var first = world.AddSaved("First", "a", new NumberKeeper());
        var road = world.AddSaved("Road", "road", new Landmark());
        var hidden = world.AddSaved("Hidden", "b", new NumberKeeper(), active: false);
        var parent = world.Scene.CreateObject("Island");
        parent.SetActive(false);
        // Built by hand so that it can sit under an inactive parent: its own object is active, yet
        // it must still be collected.
        var nested = new NumberKeeper { saveStateID = new SaveStateID("c") };
        world.Scene.CreateObject("Cave", parent).AddComponent(nested);
        world.Start();

        SaveStateIdentifier.CacheIdentifiables();

        // The Landmark is missing from this list but is found by id below: the list holds the
        // mappers, while the lookup covers identifiables without a section too.
        Assert.Equal(new SaveStateMapper[] { first, hidden, nested }, SaveStateIdentifier.GetSaveStateMappers);
        Assert.Same(road, SaveStateIdentifier.GetSaveStateIdentifiable<SaveStateIdentifiable?>("road", null));
        Assert.Same(hidden, SaveStateIdentifier.GetSaveStateIdentifiable<NumberKeeper?>("b", null));
        Assert.Same(nested, SaveStateIdentifier.GetSaveStateIdentifiable<NumberKeeper?>("c", null));
    }

    [Fact]
    public void Lookups_of_unknown_ids_or_other_kinds_give_the_default_and_log_nothing()
    {
        var world = new CoreFixture();
        var keeper = world.AddSaved("Keeper", "keeper", new NumberKeeper());
        var fallback = new Landmark();
        world.Start();
        SaveStateIdentifier.CacheIdentifiables();

        // The id exists, but its component is a NumberKeeper, so the requested type does not match
        // and the fallback comes back just as for an unknown or null id.
        Assert.Same(fallback, SaveStateIdentifier.GetSaveStateIdentifiable<Landmark>("keeper", fallback));
        Assert.Same(fallback, SaveStateIdentifier.GetSaveStateIdentifiable<Landmark>("nowhere", fallback));
        Assert.Same(fallback, SaveStateIdentifier.GetSaveStateIdentifiable<Landmark>(null, fallback));
        // The list lookup drops what it cannot resolve instead of leaving gaps: three ids go in,
        // one component comes out.
        Assert.Equal(new[] { keeper }, new[] { "nowhere", "keeper", null }.GetSaveStateIdentifiables<NumberKeeper>());
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void A_second_component_with_a_taken_id_is_skipped_with_a_warning_naming_both()
    {
        var world = new CoreFixture();
        var original = world.AddSaved("Harbour", "harbour", new NumberKeeper { number = 1 });
        // Inactive and later in the scene, it still competes for the id and loses to the object
        // created before it.
        var copy = world.AddSaved("HarbourCopy", "harbour", new NumberKeeper { number = 2 }, active: false);
        var other = world.AddSaved("Mill", "mill", new NumberKeeper { number = 3 });
        world.Start();

        SaveStateIdentifier.CacheIdentifiables();
        SaveStateIdentifier.CacheIdentifiables(); // meeting the same components again changes nothing

        // Single covers both passes: the copy is reported once, and the original met again does
        // not count as a clash with itself.
        var warning = Assert.Single(world.Warnings);
        Assert.Contains("\"harbour\"", warning);
        Assert.Contains("'Harbour'", warning);
        Assert.Contains("'HarbourCopy'", warning);
        Assert.Equal(new SaveStateMapper[] { original, other }, SaveStateIdentifier.GetSaveStateMappers);
        Assert.Same(original, SaveStateIdentifier.GetSaveStateIdentifiable<NumberKeeper?>("harbour", null));

        // A save built from the registry has one section per id.
        var sections = SaveStateIdentifier.GetSaveStateMappers.ToDictionary(m => m.SaveStateID, m => m.ToJson());
        // The value 1 is the original's number, so its section is the one saved. ToDictionary
        // would already have thrown if two mappers shared an id.
        Assert.Equal(1, sections["harbour"]["v"]!.GetValue<int>());
        Assert.NotSame(copy, SaveStateIdentifier.GetSaveStateIdentifiable<NumberKeeper?>("harbour", null));
    }

    [Fact]
    public void Ids_of_a_list_of_references_are_written_in_order()
    {
        var a = new Landmark { saveStateID = new SaveStateID("a") };
        var b = new NumberKeeper { saveStateID = new SaveStateID("b") };
        // No scene or caching is needed here, since the ids are read straight from the references;
        // b before a shows that they are not sorted.
        Assert.Equal(new[] { "b", "a" }, new SaveStateIdentifiable[] { b, a }.SaveStateIdentifiers());
    }

    [Fact]
    public void Each_run_of_the_game_has_its_own_registry()
    {
        var one = new CoreFixture();
        one.AddSaved("A", "shared", new NumberKeeper());
        one.Start();
        SaveStateIdentifier.CacheIdentifiables();

        // Reuses the id of the first run on purpose: an entry left over from it would take the id,
        // drop this keeper and log a warning.
        var two = new CoreFixture();
        var mine = two.AddSaved("B", "shared", new NumberKeeper());
        two.Start();
        SaveStateIdentifier.CacheIdentifiables();

        Assert.Equal(new SaveStateMapper[] { mine }, SaveStateIdentifier.GetSaveStateMappers);
        Assert.Empty(two.Warnings);
    }
}
