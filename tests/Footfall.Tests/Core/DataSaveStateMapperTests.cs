/*
 * Checks how DataSaveStateMapper saves one record object and restores it, and how SaveDataTypes
 * limits which types a save may name. CharmKeeper supplies the record through GetSaveData and
 * collects what RestoreSaveData receives, so a test can see both the value and the number of
 * calls. Build creates the world and registers the types under short tags, which stand in the JSON
 * as "$type".
 */
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class DataSaveStateMapperTests
{
    public abstract class Charm
    {
        public int stepsLeft;
    }

    public sealed class SpeedCharm : Charm
    {
        public float factor;
    }

    public sealed class SlotCharm : Charm
    {
        public int slots;
    }

    public sealed class CharmRecord : SaveObjectData
    {
        public List<Charm> charms = new();
        public string note = "";
    }

    /// <summary>A record type the game never registered.</summary>
    public sealed class StrayRecord : SaveObjectData
    {
        public int x;
    }

    private sealed class CharmKeeper : DataSaveStateMapper
    {
        public SaveObjectData? current;
        /// <summary>
        /// A list rather than a single field, so that Assert.Single also proves that restoring
        /// called back exactly once, even with null.
        /// </summary>
        public readonly List<SaveObjectData?> restored = new();

        public override SaveObjectData? GetSaveData() => current;

        public override void RestoreSaveData(SaveObjectData? data) => restored.Add(data);
    }

    private static (CoreFixture world, CharmKeeper keeper) Build()
    {
        var world = new CoreFixture();
        var keeper = world.AddSaved("Charms", "charms", new CharmKeeper());
        world.Start();
        SaveDataTypes.Register<CharmRecord>("charms");
        // Registered under Charm, not as a record: the tag is valid for an item in charms but not
        // at the top level.
        SaveDataTypes.Register<Charm, SpeedCharm>("speed");
        SaveDataTypes.Register<Charm, SlotCharm>("slot");
        return (world, keeper);
    }

    [Fact]
    public void A_record_round_trips_with_its_nested_subtypes()
    {
        var (_, keeper) = Build();
        keeper.current = new CharmRecord
        {
            note = "blessed",
            charms = { new SpeedCharm { stepsLeft = 500, factor = 1.5f }, new SlotCharm { stepsLeft = 20, slots = 2 } },
        };
        var section = keeper.ToJson();
        Assert.Equal(new[] { "j" }, section.Select(p => p.Key));
        // The section's value is a string that itself holds JSON, not a nested object.
        var text = section["j"]!.GetValue<string>();
        Assert.StartsWith("""{"$type":"charms",""", text);

        // Goes through text and back, as a stored save would, so nothing survives merely by
        // sharing the same node objects.
        keeper.FromJson(new JsonMapper(JsonNode.Parse(section.ToJsonString())!.AsObject()));
        var record = Assert.IsType<CharmRecord>(Assert.Single(keeper.restored));
        Assert.Equal("blessed", record.note);
        var speed = Assert.IsType<SpeedCharm>(record.charms[0]);
        Assert.Equal((500, 1.5f), (speed.stepsLeft, speed.factor));
        Assert.Equal(2, Assert.IsType<SlotCharm>(record.charms[1]).slots);
    }

    /// <summary>
    /// A missing key, an empty object and null all count as nothing saved: the keeper is still
    /// called, with null, and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("""{}""")]
    [InlineData("""{"j":"{}"}""")]
    [InlineData("""{"j":null}""")]
    public void Nothing_saved_restores_none_quietly(string section)
    {
        var (world, keeper) = Build();
        keeper.FromJson(new JsonMapper(JsonNode.Parse(section)!.AsObject()));
        Assert.Null(Assert.Single(keeper.restored));
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// The rows cover unregistered type names at the top and in a nested item, a tag registered for
    /// another base type, a wrong shape and text that is no record. One bad item drops the whole
    /// record.
    /// </summary>
    [Theory]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","fileName":"x"}""")]
    [InlineData("""{"$type":"stray","x":1}""")]
    [InlineData("""{"$type":"charms","charms":[{"$type":"System.Diagnostics.Process","stepsLeft":1}]}""")]
    [InlineData("""{"$type":"speed","stepsLeft":1}""")]
    [InlineData("""{"$type":"charms","charms":"no list"}""")]
    [InlineData("""not json at all""")]
    [InlineData("""[1,2]""")]
    public void A_record_naming_any_other_type_or_damaged_restores_none_with_a_warning(string text)
    {
        var (world, keeper) = Build();
        keeper.FromJson(new JsonMapper(new JsonObject { ["j"] = text }));
        Assert.Null(Assert.Single(keeper.restored));
        // The name is expected even for text that does not contain it, so the warning tells which
        // keeper failed.
        Assert.Contains("\"charms\"", Assert.Single(world.Warnings));
    }

    /// <summary>
    /// Loading an unknown type only warns, but saving one throws, and the message names the type to
    /// register.
    /// </summary>
    [Fact]
    public void Saving_a_record_type_that_was_never_registered_is_a_clear_error()
    {
        var (_, keeper) = Build();
        keeper.current = new StrayRecord();
        var error = Assert.Throws<InvalidOperationException>(() => keeper.ToJson());
        Assert.Contains("StrayRecord", error.Message);
    }

    /// <summary>
    /// Build makes the first registrations. Repeating the same pair is accepted, while a used tag
    /// for a second type, or a second tag for a registered type, throws.
    /// </summary>
    [Fact]
    public void Registering_is_repeatable_but_a_tag_names_one_type()
    {
        Build();
        SaveDataTypes.Register<CharmRecord>("charms");
        Assert.Throws<ArgumentException>(() => SaveDataTypes.Register<StrayRecord>("charms"));
        Assert.Throws<ArgumentException>(() => SaveDataTypes.Register<CharmRecord>("other"));
    }
}
