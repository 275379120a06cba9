/*
 * Pins down how saves are ranked, how damaged figures are read and how a save is named and
 * described. CompareTo weighs total steps first, then the save number if both saves have one and
 * share a name, and then the time. SaveStateNone ranks below a save and above null. The tests work
 * on documents in memory, built by SaveFixture or parsed from JSON text, so they need no store,
 * folder or host.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Footfall.Core;
using static Footfall.Tests.Core.SaveFixture;

namespace Footfall.Tests.Core;

public sealed class SaveRankingTests
{
    [Theory]
    [InlineData(10, "2026-06-01T09:00:00", 9, "2026-06-02T09:00:00", 1)]   // more steps wins whatever the time
    [InlineData(9, "2026-06-02T09:00:00", 10, "2026-06-01T09:00:00", -1)]
    [InlineData(10, "2026-06-01T10:00:00", 10, "2026-06-01T09:00:00", 1)]  // equal steps: the later save wins
    [InlineData(10, "2026-06-01T09:00:00", 10, "2026-06-01T10:00:00", -1)]
    [InlineData(10, "2026-06-01T09:00:00", 10, "2026-06-01T09:00:00", 0)]
    public void Two_saves_rank_by_steps_then_time(long stepsA, string timeA, long stepsB, string timeB, int expected)
    {
        Assert.Equal(expected, Save(stepsA, timeA).CompareTo(Save(stepsB, timeB)));
        // Swapping the two saves must give the opposite result, or the winner would depend on
        // which one is asked.
        Assert.Equal(-expected, Save(stepsB, timeB).CompareTo(Save(stepsA, timeA)));
    }

    // The number settles equal steps for two saves of one game; more steps still come first,
    // and saves of different games, or without numbers, go by the time.
    [Theory]
    [InlineData(10, 8L, "abcdefghij", 10, 7L, "abcdefghij", 1)]
    [InlineData(10, 7L, "abcdefghij", 10, 8L, "abcdefghij", -1)]
    [InlineData(9, 8L, "abcdefghij", 10, 7L, "abcdefghij", -1)]
    [InlineData(10, 7L, "abcdefghij", 10, 8L, "klmnopqrst", 1)]
    [InlineData(10, null, "abcdefghij", 10, 8L, "abcdefghij", 1)]
    [InlineData(10, 8L, "abcdefghij", 10, 8L, "abcdefghij", 1)]
    public void Equal_steps_of_one_game_rank_by_the_save_number_before_the_time(long stepsA, long? numberA, string nameA, long stepsB, long? numberB, string nameB, int expected)
    {
        // A is always saved an hour after B by the clock.
        var a = Save(stepsA, "2026-06-01T10:00:00", nameA);
        // B is an hour older, so a comparison that falls through to the time gives 1. A row that
        // expects -1 therefore proves that steps or number decided: numbers 7 and 8 at equal steps
        // give -1 although A is later.
        var b = Save(stepsB, "2026-06-01T09:00:00", nameB);
        if (numberA is { } na) a.SetNumber(na);
        if (numberB is { } nb) b.SetNumber(nb);
        Assert.Equal(expected, a.CompareTo(b));
        Assert.Equal(-expected, b.CompareTo(a));
    }

    [Theory]
    [InlineData("""{"saveFile":{"name":"a","n":12}}""", 12L)]
    [InlineData("""{"saveFile":{"name":"a","n":-1}}""", null)]
    [InlineData("""{"saveFile":{"name":"a","n":1.5}}""", null)]
    [InlineData("""{"saveFile":{"name":"a","n":"12"}}""", null)]
    [InlineData("""{"saveFile":{"name":"a","n":1e300}}""", null)]
    [InlineData("""{"saveFile":{"name":"a"}}""", null)]
    [InlineData("""{"saveFile":7}""", null)]
    public void A_damaged_or_missing_save_number_reads_as_none(string json, long? expected)
    {
        var save = new SaveState(JsonNode.Parse(json)!.AsObject());
        // A negative, fractional, textual or overflowing number reads as null instead of throwing.
        Assert.Equal(expected, save.Number());
        save.SetNumber(3);
        // SetNumber replaces a damaged number with 3, but where saveFile is 7 there is no object
        // to hold it, so the call changes nothing and the number stays null.
        Assert.Equal(json.Contains("\"saveFile\":7") ? null : 3L, save.Number());
    }

    [Fact]
    public void A_save_beats_no_save_and_nothing_and_no_save_ties_with_no_save()
    {
        // Zero steps is the weakest figure a save can show here, and it still beats having no
        // save.
        var save = Save(0);
        Assert.Equal(1, save.CompareTo(new SaveStateNone()));
        Assert.Equal(1, save.CompareTo(null));
        Assert.Equal(-1, new SaveStateNone().CompareTo(save));
        Assert.Equal(0, new SaveStateNone().CompareTo(new SaveStateNone()));
        Assert.Equal(1, new SaveStateNone().CompareTo(null));
    }

    [Fact]
    public void Missing_or_unreadable_figures_count_as_zero_steps_and_the_earliest_time()
    {
        var bare = new SaveState(new JsonObject());
        var noTime = new SaveState(Document(0, time: null));
        // Both figures have the wrong type, text for the steps and a number for the time. They
        // count as missing, so this save ties with an empty document.
        var badFigures = new SaveState(JsonNode.Parse("""{"stats":{"ts":"lots","time":42}}""")!.AsObject());
        Assert.Equal(0, bare.TotalSteps());
        Assert.Equal(0, bare.CompareTo(badFigures));
        // Steps are equal at zero, so the win comes from the time alone, a missing one counting as
        // the earliest.
        Assert.Equal(1, Save(0).CompareTo(noTime));
        Assert.Equal(0, noTime.CompareTo(bare));
    }

    [Fact]
    public void A_document_built_in_memory_ranks_like_its_parsed_copy()
    {
        var built = Save(1234, "2026-06-01T09:00:00");
        // The built document holds .NET values in its nodes, while the parsed one holds raw JSON.
        // Both must read alike, or a save would change rank by being written and read back.
        var parsed = new SaveState(JsonNode.Parse(built.obj.ToJsonString())!.AsObject());
        Assert.Equal(0, built.CompareTo(parsed));
        Assert.Equal(1234, parsed.TotalSteps());
    }

    [Fact]
    public void Name_and_description_of_a_save()
    {
        Assert.Equal("abcdefghij", Save(1).Name());
        // The fallback name covers both a missing saveFile section and one without a name.
        Assert.Equal("legacySave", new SaveState(Document(1, name: null)).Name());
        Assert.Equal("legacySave", new SaveState(JsonNode.Parse("""{"saveFile":{}}""")!.AsObject()).Name());

        // The description groups digits by the current culture, so the test sets it and puts it
        // back even if an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
            Assert.Equal("12,345 steps taken", Save(12345).Description());
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("12.345 steps taken", Save(12345).Description());
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
