/*
 * Checks how named speed presets are chosen, announced, cycled and saved, and that the choice
 * reaches the travel controller as units per second. Each test gets a running island from Presets,
 * then drives the component by name, by stepping on, or through its JSON form.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class TravelSpeedTests
{
    /// <summary>
    /// Presets get speeds rising by 20 from 40, so A, B, C become 40, 60 and 80. The listener is
    /// attached before the island starts; otherwise the announcements made at start would be
    /// missed.
    /// </summary>
    private static (TravelFixture, TravelSpeed, List<string>) Presets(params string[] names)
    {
        var island = new TravelFixture().Place("a", 0, 0).PlayerAt("a");
        var speed = new TravelSpeed { travelController = island.Controller, saveStateID = new SaveStateID("speed") };
        var unit = 20;
        foreach (var name in names) speed.speeds.Add(new TravelSpeed.Speed { name = name, unitsPerSecond = unit += 20 });
        var heard = new List<string>();
        speed.OnSpeedChange += heard.Add;
        island.Scene.CreateObject("Speed").AddComponent(speed);
        island.Start();
        return (island, speed, heard);
    }

    [Fact]
    public void The_first_preset_is_set_at_start_and_announced_twice()
    {
        var (island, speed, heard) = Presets("Stroll", "Walk", "Stride");
        Assert.Equal("Stroll", speed.CurrentSpeed!.name);
        Assert.Equal(40, island.Controller!.unitsPerSecond);
        Assert.Equal(new[] { "Stroll", "Stroll" }, heard);
    }

    [Fact]
    public void Next_steps_through_the_presets_and_wraps_round()
    {
        // Starting from B, three steps pass C, wrap to A and return to B, whose speed is 60.
        var (island, speed, _) = Presets("A", "B", "C");
        speed.SetByName("B");
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            speed.SetNext();
            seen.Add(speed.CurrentSpeed!.name);
        }
        Assert.Equal(new[] { "C", "A", "B" }, seen);
        Assert.Equal(60, island.Controller!.unitsPerSecond);
    }

    [Fact]
    public void Identical_presets_in_a_row_count_as_one()
    {
        var (_, speed, _) = Presets("A", "B", "C");
        // The copy equals B in value but is another object, making the list A, B, B, C. Stepping
        // on from B must skip it and land on C.
        speed.speeds.Insert(2, speed.speeds[1] with { });
        speed.SetByName("B");
        speed.SetNext();
        Assert.Equal("C", speed.CurrentSpeed!.name);
    }

    [Fact]
    public void A_single_preset_sets_itself_again()
    {
        var (_, speed, heard) = Presets("Only");
        heard.Clear();
        // Wrapping round a list of one lands on the same preset, and listeners are told even
        // though nothing changed.
        speed.SetNext();
        Assert.Equal(new[] { "Only" }, heard);
    }

    [Fact]
    public void The_choice_is_saved_by_name_and_an_unknown_name_changes_nothing()
    {
        var (island, speed, heard) = Presets("A", "B");
        speed.SetByName("B");
        Assert.Equal("""{"spd":"B"}""", speed.ToJson().ToJsonString());

        speed.SetByName("A");
        heard.Clear();
        speed.FromJson(new JsonMapper((JsonObject)JsonNode.Parse("""{"spd":"Gone"}""")!));
        Assert.Equal("A", speed.CurrentSpeed!.name);
        Assert.Empty(heard);
        speed.FromJson(new JsonMapper((JsonObject)JsonNode.Parse("""{"spd":"B"}""")!));
        Assert.Equal(60, island.Controller!.unitsPerSecond);
        // Missing data differs from an unknown name: without the key the first preset is set,
        // whereas an unknown name keeps the current one and raises no event.
        speed.FromJson(new JsonMapper(new JsonObject()));
        Assert.Equal("A", speed.CurrentSpeed.name);
    }
}
