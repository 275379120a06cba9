/*
 * Covers the life of temporary modifiers: merging, counting down, expiry, their text, and saving
 * and loading. The tests act through the manager and then read the effect where it lands, in the
 * travel speed, the slot count or the discovery rate, which would show an effect applied twice or
 * left behind. The loading tests feed in the saved text directly, both intact and altered, and
 * check what remains active afterwards.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Places.Modifiers;
using Footfall.UI;

namespace Footfall.Tests.Places.Modifiers;

public sealed class ModifierTests
{
    [Fact]
    public void Two_of_a_kind_merge_into_one_applied_once_with_summed_steps_and_one_icon()
    {
        var f = new ModifierFixture();
        f.Add(new SpeedModifier(0.5f), 5000);
        var icon = Assert.Single(f.Icons);
        f.Add(new SpeedModifier(0.5f), 3000);

        var merged = Assert.Single(f.Active);
        Assert.Equal(8000, merged.RemainingDuration);
        Assert.Equal(0.5f, merged.Modifier.Potency, 5);
        // Potency 0.5 times 0.2 adds 0.1 once; applying both modifiers separately would show a
        // different speed.
        Assert.Equal(1.1f, f.Travel.speedMultiplier, 5);
        Assert.Same(icon, Assert.Single(f.Icons));

        // 8,000 less 3,001 leaves 4,999, just under the 5,000 steps that make a full dial.
        f.Manager.OnSteps(3001);
        Assert.Equal(4999 / 5000f, ModifierFixture.Dial(icon), 4);
        // Reaches exactly zero, which already ends the modifier, removes its icon and returns the
        // speed to 1.
        f.Manager.OnSteps(4999);
        Assert.Empty(f.Active);
        Assert.Empty(f.Icons);
        Assert.Equal(1f, f.Travel.speedMultiplier, 5);
    }

    [Fact]
    public void A_merge_weighs_potency_by_steps_left()
    {
        var f = new ModifierFixture();
        f.Add(new SpeedModifier(1f), 1000);
        f.Add(new SpeedModifier(0.25f), 3000);
        var merged = Assert.Single(f.Active);
        // (1,000 + 750) / 4,000 gives 0.4375, nearer the weaker potency because that one has more
        // steps left. The speed becomes 1.0875.
        Assert.Equal((1f * 1000 + 0.25f * 3000) / 4000, merged.Modifier.Potency, 5);
        Assert.Equal(1 + merged.Modifier.Potency * 0.2f, f.Travel.speedMultiplier, 5);
    }

    [Fact]
    public void Different_kinds_stay_apart_each_with_its_icon_and_effect()
    {
        var f = new ModifierFixture();
        f.Add(new SpeedModifier(0.5f), 5000);
        f.Add(new StrengthModifier(0.5f), 2500);
        f.Add(new PerceptionModifier(0.5f), 100);

        Assert.Equal(3, f.Active.Count);
        // The icons follow the order in which the modifiers were added.
        Assert.Equal(new[] { f.Speed, f.Strength, f.Perception }, f.Icons.Select(i => i.image!.Sprite));
        // Each dial shows the steps left out of 5,000: 2,500 gives 0.5 and 100 gives 0.02.
        Assert.Equal(new[] { 1f, 0.5f, 0.02f }, f.Icons.Select(ModifierFixture.Dial));
        Assert.Equal(4, f.Player.largeItems.Size); // Round(0.55) = 1 more slot
        Assert.Equal(2f, f.Discoverer.discoveryRate, 5);

        // Ends strength at exactly zero and perception far past it in a single call, while speed
        // keeps 2,500 steps and half a dial.
        f.Manager.OnSteps(2500);
        Assert.Equal(0.5f, ModifierFixture.Dial(Assert.Single(f.Icons)));
        Assert.Equal(3, f.Player.largeItems.Size); // the slot expires
        Assert.Equal(1f, f.Discoverer.discoveryRate, 5);
    }

    [Fact]
    public void A_frame_longer_than_what_is_left_ends_the_modifier_in_that_frame()
    {
        var f = new ModifierFixture();
        f.Add(new SpeedModifier(0.5f), 3);
        var finished = 0;
        var seen = new List<int>();
        var tm = Assert.Single(f.Active);
        tm.Modifier.OnFinished += () => finished++;
        tm.SubscribeToDurationChange(seen.Add);

        f.Manager.OnSteps(0);
        f.Manager.OnSteps(5);
        // The observer sees the 3 steps still left and then 3 - 5 = -2: the overshoot is passed
        // on, not clamped to zero, and the end is still raised only once.
        Assert.Equal(new[] { 3, -2 }, seen);
        Assert.Equal(1, finished);
        Assert.Empty(f.Active);
        Assert.Empty(f.Icons);
        Assert.Equal(1f, f.Travel.speedMultiplier, 5);
    }

    /// <summary>
    /// The two cases hold the singular "step" and the thousands separator.
    /// </summary>
    [Theory]
    [InlineData(1, "\nfor 1 more step")]
    [InlineData(1500, "\nfor 1,500 more steps")]
    public void The_effects_text_names_each_effect_and_its_steps(int steps, string tail)
    {
        var f = new ModifierFixture();
        Assert.Equal("No active effects.", f.Manager.GetText());
        f.Add(new SpeedModifier(0.5f), steps);
        var colour = RichStringColour();
        Assert.Equal($"Speed{colour}\n+10% distance per step</color>{tail}", f.Manager.GetText());

        f.Add(new StrengthModifier(1f), 10);
        f.Add(new PerceptionModifier(0.5f), 10);
        // A blank line separates the effects, which are listed in the order they were added; the
        // first entry is the speed checked above.
        var texts = f.Manager.GetText().Split("\n\n");
        Assert.Equal($"Strength{colour}\n+1 inventory size</color>\nfor 10 more steps", texts[1]);
        Assert.Equal($"Perception{colour}\n+100% more items found</color>\nfor 10 more steps", texts[2]);
    }

    /// <summary>
    /// Takes the tag from the palette, so a change of colour does not break the text tests.
    /// </summary>
    private static string RichStringColour() => Footfall.UI.Text.RichString.ColourTag(ColourPalette.Effect);

    [Theory]
    [InlineData(0.4f, 0)]   // 0.44 rounds to 0
    [InlineData(0.5f, 1)]   // 0.55
    [InlineData(2.5f, 3)]   // 2.75
    [InlineData(1.5f / 1.1f, 2)] // exactly 1.5 rounds to even
    public void Strength_adds_its_rounded_slots(float potency, int slots)
    {
        Assert.Equal(slots, new StrengthModifier(potency).Slots);
    }

    /// <summary>
    /// Mirrors the shape of ToJson: the tree is stored as one string under "j", not as nested JSON.
    /// </summary>
    private static JsonMapper Section(string text) => new(new JsonObject { ["j"] = text });

    [Fact]
    public void A_saved_list_round_trips_as_a_type_tagged_tree_and_loads_applied_once()
    {
        var f = new ModifierFixture();
        f.Add(new PerceptionModifier(0.5f), 1234);
        f.Add(new SpeedModifier(0.5f), 700);
        var text = f.Manager.ToJson()["j"]!.GetValue<string>();
        var tree = JsonNode.Parse(text)!;
        // Compares the keys as a sequence, so their order counts as well as their names, with
        // "$type" first at every level.
        Assert.Equal(new[] { "$type", "activeModifiers" }, tree.AsObject().Select(p => p.Key));
        var list = tree["activeModifiers"]!.AsObject();
        Assert.Equal(new[] { "$type", "$values" }, list.Select(p => p.Key));
        var first = list["$values"]![0]!.AsObject();
        Assert.Equal(new[] { "$type", "Modifier", "RemainingDuration" }, first.Select(p => p.Key));
        Assert.Equal(new[] { "$type", "Behaviour", "Potency" }, first["Modifier"]!.AsObject().Select(p => p.Key));
        Assert.Equal(new[] { "$type", "_potency" }, first["Modifier"]!["Behaviour"]!.AsObject().Select(p => p.Key));

        // A second fixture with its own travel controller and discoverer, so the effects read from
        // it can only come from the load.
        var g = new ModifierFixture();
        g.Manager.FromJson(Section(text));
        Assert.Equal(new[] { 1234, 700 }, g.Active.Select(m => m.RemainingDuration));
        // The base rate of 1 plus one application of perception; a second application would go
        // beyond 2.
        Assert.Equal(2f, g.Discoverer.discoveryRate, 5);
        Assert.Equal(1.1f, g.Travel.speedMultiplier, 5);
        Assert.Equal(2, g.Icons.Length);
    }

    /// <summary>
    /// The two potencies disagree on purpose: 99 on the modifier, 0.5 on its behaviour.
    /// </summary>
    private const string Perception1234 =
        """{"$type":"ModifierManager.SaveData","activeModifiers":{"$type":"TemporaryModifierList","$values":[{"$type":"TemporaryModifier","Modifier":{"$type":"Modifier","Behaviour":{"$type":"PerceptionModifier","_potency":0.5},"Potency":99},"RemainingDuration":1234}]}}""";

    [Fact]
    public void A_saved_perception_loads_once_whatever_potency_the_modifier_line_says()
    {
        var f = new ModifierFixture();
        f.Manager.FromJson(Section(Perception1234));
        var m = Assert.Single(f.Active);
        // The behaviour's 0.5 decides, and the 99 beside it has no effect.
        Assert.Equal((1234, 0.5f), (m.RemainingDuration, m.Modifier.Potency));
        Assert.Equal(2f, f.Discoverer.discoveryRate, 5);
    }

    /// <summary>
    /// The cases swap the type of the behaviour, then that of the root for two different names.
    /// </summary>
    [Theory]
    [InlineData("PerceptionModifier", "System.IO.FileInfo")]
    [InlineData("ModifierManager.SaveData", "Footfall.Core.GameStats")]
    [InlineData("\"$type\":\"ModifierManager.SaveData\"", "\"$type\":\"Gift\"")]
    public void A_save_naming_a_class_outside_the_tree_loads_nothing(string from, string to)
    {
        var f = new ModifierFixture();
        // Active before the load, so the test can show that the exception leaves the present
        // modifiers as they were.
        f.Add(new SpeedModifier(0.5f), 100);
        Assert.ThrowsAny<Exception>(() => f.Manager.FromJson(Section(Perception1234.Replace(from, to))));
        Assert.Equal(100, Assert.Single(f.Active).RemainingDuration);
        Assert.Equal(1f, f.Discoverer.discoveryRate, 5);
    }

    /// <summary>
    /// Covers a duration of zero, a negative one and a potency that is not a number. Unlike a wrong
    /// type name, these do not throw.
    /// </summary>
    [Theory]
    [InlineData("\"RemainingDuration\":1234", "\"RemainingDuration\":0")]
    [InlineData("\"RemainingDuration\":1234", "\"RemainingDuration\":-50")]
    [InlineData("\"_potency\":0.5", "\"_potency\":\"NaN\"")]
    public void A_damaged_saved_modifier_is_skipped_with_a_warning_and_never_merges(string from, string to)
    {
        var f = new ModifierFixture();
        // Of the same kind as the damaged entry, so a merge would be possible: -50 steps, for
        // instance, would turn 100 into 50.
        f.Add(new PerceptionModifier(0.5f), 100);
        f.Manager.FromJson(Section(Perception1234.Replace(from, to)));
        var m = Assert.Single(f.Active);
        Assert.Equal((100, 0.5f), (m.RemainingDuration, m.Modifier.Potency));
        Assert.Equal(2f, f.Discoverer.discoveryRate, 5);
        // Needed for the zero case above all: merging 0 steps would also leave 100 steps at
        // potency 0.5, so only the warning shows that the entry was skipped.
        Assert.Contains(f.World.Host.CapturedLog.Messages(LogLevel.Warning), w => w.Contains("skipped"));
    }

    [Fact]
    public void A_blessing_is_one_of_three_kinds_seeded_from_the_clock_for_5000_steps()
    {
        var f = new ModifierFixture();
        var kinds = new HashSet<Type>();
        // Moves the clock before each draw so that the seed changes, and stops once all three
        // kinds have appeared or after 40 draws.
        for (var minute = 0; minute < 40 && kinds.Count < 3; minute++)
        {
            f.World.Host.FakeClock.Advance(61);
            Blessings.Reward();
            foreach (var m in f.Active) kinds.Add(m.Modifier.Behaviour!.GetType());
        }
        Assert.Equal(3, kinds.Count);
        // Repeated kinds merge, and the weighted mean of equal potencies remains 0.5.
        Assert.All(f.Active, m => Assert.Equal(0.5f, m.Modifier.Potency, 5));
    }
}
