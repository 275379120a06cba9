/*
 * Pins how JsonMapper reads a section of a save. A key that is absent gives the caller's default,
 * while a value that is present but unfit raises a FormatException naming the key, so damage is
 * not mistaken for an old save. The tests feed it parsed text through Section or nodes built in
 * memory, and cover typed values, children, arrays, dictionaries and references. References need
 * more setting up: the objects must be registered in a started world and the registry cached
 * before a lookup.
 */
using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Core;

public sealed class JsonMapperTests
{
    private static JsonMapper Section(string json) => new(JsonNode.Parse(json)!.AsObject());

    [Fact]
    public void Typed_reads_give_the_value_or_the_default_for_an_absent_key()
    {
        // Numbers held as text are read, "12" giving 12, and a fraction read as a whole number
        // gives 2. In the other direction, numbers and booleans can be read as text.
        var m = Section("""{"i":7,"s":"hi","b":true,"f":1.5,"d":2.25,"t":"2026-06-01T09:30:00","n":null,"si":"12","fi":2.5}""");
        Assert.Equal(7, m.Get("i", 5));
        Assert.Equal(5, m.Get("absent", 5));
        Assert.Equal(12, m.Get("si", 0));
        Assert.Equal(2, m.Get("fi", 0));
        Assert.Equal("hi", m.Get("s", "x"));
        Assert.Equal("7", m.Get("i", "x"));
        Assert.Equal("true", m.Get("b", "x"));
        // For text, a null counts as absent. For numbers, booleans and dates it is an error, as
        // the Unreadable cases show.
        Assert.Equal("x", m.Get("n", "x"));
        Assert.Equal("x", m.Get("absent", "x"));
        Assert.True(m.Get("b", false));
        Assert.True(m.Get("absent", true));
        Assert.Equal(1.5f, m.Get("f", 0f));
        Assert.Equal(2.25, m.Get("d", 0.0));
        Assert.Equal(new DateTime(2026, 6, 1, 9, 30, 0), m.Get("t", DateTime.MinValue));
        Assert.Equal(DateTime.MinValue, m.Get("absent", DateTime.MinValue));
        Assert.Null(m.Get("absent"));
        Assert.Equal(7, m.Get("i")!.GetValue<int>());
    }

    [Fact]
    public void Values_built_in_memory_read_like_parsed_ones()
    {
        var when = new DateTime(2026, 6, 1, 9, 30, 0, DateTimeKind.Local);
        // Nodes built in memory keep their .NET type, here a long where an int is asked for, so
        // the mapper has to convert and cannot rely on a node that came from text.
        var m = new JsonMapper(new JsonObject { ["i"] = 7L, ["f"] = 0.1f, ["t"] = when, ["b"] = false });
        Assert.Equal(7, m.Get("i", 0));
        Assert.Equal(0.1f, m.Get("f", 0f));
        Assert.Equal(when, m.Get("t", DateTime.MinValue));
        Assert.False(m.Get("b", true));
        // Compares the start alone, because a local time is written with its offset from UTC,
        // which differs between machines.
        Assert.StartsWith("2026-06-01T09:30:00", m.Get("t", ""));

        var reparsed = new JsonMapper(JsonNode.Parse(m.Obj.ToJsonString())!.AsObject());
        // After a trip through text, the offset has to lead back to the same local clock reading.
        Assert.Equal(when, reparsed.Get("t", DateTime.MinValue));
    }

    /// <summary>
    /// Each row pairs a section with one read. The type of the default picks the overload of Get,
    /// so the read is stored as a delegate. 1e12 is a valid number but too large for an int, and a
    /// null child fails although a missing one does not.
    /// </summary>
    public static TheoryData<string, Func<JsonMapper, object>> Unreadable => new()
    {
        { """{"k":"abc"}""", m => m.Get("k", 0) },
        { """{"k":null}""", m => m.Get("k", 0) },
        { """{"k":{}}""", m => m.Get("k", 0) },
        { """{"k":1e12}""", m => m.Get("k", 0) },
        { """{"k":true}""", m => m.Get("k", 0) },
        { """{"k":null}""", m => m.Get("k", false) },
        { """{"k":3}""", m => m.Get("k", false) },
        { """{"k":"maybe"}""", m => m.Get("k", false) },
        { """{"k":null}""", m => m.Get("k", 0f) },
        { """{"k":[1]}""", m => m.Get("k", 0.0) },
        { """{"k":null}""", m => m.Get("k", DateTime.MinValue) },
        { """{"k":"yesterday"}""", m => m.Get("k", DateTime.MinValue) },
        { """{"k":12}""", m => m.Get("k", DateTime.MinValue) },
        { """{"k":{"a":1}}""", m => m.Get("k", "x") },
        { """{"k":5}""", m => m.GetChild("k") },
        { """{"k":null}""", m => m.GetChild("k") },
        { """{"k":{}}""", m => m.GetArray("k") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_present_value_that_cannot_be_read_as_asked_fails_with_the_key(string json, Func<JsonMapper, object> read)
    {
        var error = Assert.Throws<FormatException>(() => read(Section(json)));
        Assert.Contains("\"k\"", error.Message);
    }

    [Fact]
    public void A_missing_child_reads_as_an_empty_section_and_a_missing_array_as_empty()
    {
        var m = Section("""{"c":{"x":3},"a":[1,2]}""");
        Assert.Equal(3, m.GetChild("c").Get("x", 0));
        // A missing child is an empty section, not null, so reads can be chained and fall through
        // to their defaults.
        var missing = m.GetChild("none");
        Assert.Empty(missing.Obj);
        Assert.Equal(9, missing.Get("x", 9));
        Assert.Equal("d", missing.Get("y", "d"));
        Assert.Equal(2, m.GetArray("a").Count);
        Assert.Empty(m.GetArray("none"));
    }

    [Fact]
    public void GetDict_reads_the_whole_section_in_order()
    {
        // Wood at 0 is kept as an entry: the dictionary mirrors the section and does not drop
        // empty amounts.
        var bag = Section("""{"fish":3,"wood":0,"ale":12}""").GetDict<string, int>();
        Assert.Equal(new[] { "fish", "wood", "ale" }, bag.Keys);
        Assert.Equal(12, bag["ale"]);
    }

    [Fact]
    public void References_resolve_through_the_registry_and_drop_what_is_gone_or_of_another_kind()
    {
        var world = new CoreFixture();
        var harbour = world.AddSaved("Harbour", "harbour", new Landmark());
        world.AddSaved("Keeper", "keeper", new NumberKeeper());
        // Inactive objects must be found as well, or a saved reference to one would be lost on
        // loading.
        var mill = world.AddSaved("Mill", "mill", new Landmark(), active: false);
        world.Start();
        // Has to follow the adding of the objects, since lookups go through this cache.
        SaveStateIdentifier.CacheIdentifiables();

        var m = Section("""{"one":"harbour","other":"keeper","gone":"castle","none":null,"list":["harbour","castle","mill"],"mixed":["keeper","mill"]}""");
        Assert.Same(harbour, m.Lookup<Landmark?>("one", null));
        Assert.Null(m.Lookup<Landmark?>("other", null));        // registered, but not a landmark
        Assert.Null(m.Lookup<Landmark?>("gone", null));
        Assert.Null(m.Lookup<Landmark?>("none", null));
        Assert.Null(m.Lookup<Landmark?>("absent", null));
        // The unknown "castle" is left out without leaving a gap, and the order of the rest is
        // kept.
        Assert.Equal(new[] { harbour, mill }, m.GetIdentifiablesFromArray<Landmark>("list"));
        // "keeper" is registered but of another type, so it is dropped like an unknown id and does
        // not fail the cast.
        Assert.Equal(new[] { mill }, m.GetIdentifiablesFromArray<Landmark>("mixed"));
        Assert.Empty(m.GetIdentifiablesFromArray<Landmark>("absent"));
    }
}
