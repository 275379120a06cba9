/*
 * Checks how the change log decides which release notes a player sees, how it saves the time
 * viewed and what its content must hold. Tests of play build a World: its log gets entries and,
 * where a section is given, is restored from it before being added to the scene beside the
 * statistics. Running the fixture's host then gives the log time to open its window, and the tests
 * read the text and page shown. The remaining tests call a bare ChangeLog or load a small scene
 * file, with no window. The three release times T1, T2 and T3 underlie nearly all expected counts
 * and dates.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Narratives;
using Footfall.Tests.Core;
using Footfall.Tests.UI;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.Narratives;

/// <summary>The release notes: shown once to a returning player from the first unseen entry, and opened whole from the version link.</summary>
public sealed class ChangeLogTests
{
    // Three releases a day apart, in seconds since 1970 (UTC).
    private const double T1 = 1_790_000_000, T2 = T1 + 86_400, T3 = T2 + 86_400;

    private static ChangeEntry Entry(string version, double time, string notes) =>
        new() { Version = version, unixTime = time, Description = new RichString(notes) };

    /// <summary>
    /// Listed newest, oldest, middle, so a test that expects "first", "second", "third" as pages
    /// also proves that the log sorts by time instead of trusting the listed order.
    /// </summary>
    private static List<ChangeEntry> ThreeReleases() =>
        [Entry("1.2", T3, "third"), Entry("1.0", T1, "first"), Entry("1.1", T2, "second")];

    /// <summary>The window frame and queue, the statistics and a change log restored from a section before the world starts.</summary>
    private sealed class World
    {
        public readonly WindowFixture Fixture;
        public readonly ChangeLog Log = new() { saveStateID = new SaveStateID("changeLog") };

        /// <summary>
        /// A null section leaves FromJson uncalled, as in a game with no save, while an empty
        /// section is restored and finds no time viewed. The step total is the other half of the
        /// set-up: 0 stands for a game just begun, a positive total for a returning player.
        /// </summary>
        public World(int totalSteps, JsonObject? section, List<ChangeEntry>? entries = null)
        {
            Log.logEntries = entries ?? ThreeReleases();
            if (section is not null) Log.FromJson(new JsonMapper(section));
            Fixture = new WindowFixture(help =>
            {
                var scene = help.SceneObject.Scene!;
                var steps = new GameStat("ts") { value = totalSteps };
                scene.CreateObject("Stats").AddComponent(new GameStats { totalSteps = steps, AllGameStats = { steps } });
                scene.CreateObject("ChangeLog").AddComponent(Log);
            });
        }

        /// <summary>
        /// Null when the window is closed and also when the page on top is of another type, so a
        /// null check alone doesn't tell the two apart.
        /// </summary>
        public NarrativeWindow? Shown => WindowController.IsOpen ? Fixture.Window.History.Top as NarrativeWindow : null;

        /// <summary>
        /// Joins the fixture's texts with "|". The notes come last, which is why the tests compare
        /// with EndsWith and ignore the title and buttons before them.
        /// </summary>
        public string ShownText => string.Join("|", Fixture.Texts());
    }

    private static JsonObject Viewed(double unixTime) => new() { [ChangeLog.lastViewedKey] = unixTime.AsUnixTime() };

    /// <summary>
    /// With T1 viewed, T2 and T3 are unseen, so the window opens two pages from the end, on
    /// "second", and the next page is "third". With T2 - 5 viewed, T2 falls within the tolerance
    /// and T3 alone is new; with T2 - 11 viewed, T2 is new as well.
    /// </summary>
    [Theory]
    [InlineData(T3, 0, "")]              // the newest was seen
    [InlineData(T1, 2, "second")]        // opens at the first unseen, relative page -2
    [InlineData(T2 - 5, 1, "third")]     // an entry 5 s after the time viewed counts as seen
    [InlineData(T2 - 11, 2, "second")]   // one 11 s after is new
    public void A_returning_player_gets_the_notes_released_since_they_last_looked(double lastViewed, int unseen, string firstShown)
    {
        var w = new World(totalSteps: 100, Viewed(lastViewed));
        Assert.Equal(unseen, w.Log.NumberOfNewEntriesSince(lastViewed.AsUnixTime()));
        w.Fixture.Host.RunSeconds(1.5);
        if (unseen == 0)
        {
            Assert.Null(w.Shown);
        }
        else
        {
            Assert.Equal("What's new", w.Fixture.Window.Title);
            Assert.NotNull(w.Shown);
            Assert.EndsWith(firstShown, w.ShownText);
            w.Shown!.NextPage();
            if (unseen == 2) Assert.EndsWith("third", w.ShownText);
        }
        // The time viewed moves to the newest entry in all four cases, even where the player
        // hasn't paged that far, so the same notes don't open in the next run.
        Assert.Equal(T3.AsUnixTime(), w.Log.lastViewed);
        // The comparison includes the JSON quotes, so it pins the saved form exactly: UTC, whole
        // seconds and a closing Z. The moment is T3, two days after T1.
        Assert.Equal("\"2026-09-23T14:13:20Z\"", w.Log.ToJson()[ChangeLog.lastViewedKey]!.ToJsonString());
    }

    /// <summary>
    /// Runs twice as long as the other tests need for the window, so a late one would be caught.
    /// Marking T3 as viewed matters because the same player, once they have steps, would otherwise
    /// be shown notes older than their game.
    /// </summary>
    [Fact]
    public void A_new_game_sees_nothing_and_counts_every_note_as_seen()
    {
        var w = new World(totalSteps: 0, section: null);
        w.Fixture.Host.RunSeconds(3);
        Assert.Null(w.Shown);
        Assert.Equal(T3.AsUnixTime(), w.Log.lastViewed);
    }

    /// <summary>
    /// The section exists but lacks the key, so the log falls back to its default of 16 March 2023.
    /// The three releases are all later, so the count is 3 and the window opens on the oldest.
    /// </summary>
    [Fact]
    public void A_save_without_a_time_viewed_has_seen_nothing_released_after_the_default()
    {
        var w = new World(totalSteps: 5, new JsonObject());
        Assert.Equal(new DateTime(2023, 3, 16, 0, 0, 0, DateTimeKind.Utc), ChangeLog.DefaultLastViewed);
        Assert.Equal(3, w.Log.NumberOfNewEntriesSince(ChangeLog.DefaultLastViewed));
        w.Fixture.Host.RunSeconds(1.5);
        Assert.EndsWith("first", w.ShownText);
    }

    /// <summary>
    /// 16:13:20 at +02:00 is 14:13:20 UTC, which is T1, or 1,790,000,000 seconds. The Kind is
    /// checked apart from the value, since comparing two DateTimes ignores it. The count of 2 shows
    /// that the time read works against T2 and T3.
    /// </summary>
    [Theory]
    [InlineData("2026-09-21T16:13:20+02:00")]  // T1 written with an offset: the same moment
    [InlineData("2026-09-21T14:13:20Z")]
    [InlineData("2026-09-21T14:13:20")]         // no zone: taken as UTC
    public void A_saved_time_is_read_as_the_moment_it_names_in_UTC(string saved)
    {
        var log = new ChangeLog { logEntries = ThreeReleases() };
        log.FromJson(new JsonMapper(new JsonObject { [ChangeLog.lastViewedKey] = saved }));
        Assert.Equal(DateTimeKind.Utc, log.lastViewed.Kind);
        Assert.Equal(T1, log.lastViewed.ToUnix());
        Assert.Equal(2, log.NumberOfNewEntriesSince(log.lastViewed));
    }

    /// <summary>
    /// The exception reaches the caller, and the log keeps the default it had before the call, not
    /// a half-read value.
    /// </summary>
    [Fact]
    public void An_unreadable_time_fails_the_section()
    {
        var log = new ChangeLog();
        Assert.Throws<FormatException>(() => log.FromJson(new JsonMapper(new JsonObject { [ChangeLog.lastViewedKey] = "last tuesday" })));
        Assert.Equal(ChangeLog.DefaultLastViewed, log.lastViewed);
    }

    /// <summary>
    /// Three entries share T2, so the sort must be stable: "a" moves to the front and b, c, d stay
    /// as listed. LatestVersion rests on this, as it takes the last of the ordered entries, here
    /// "d".
    /// </summary>
    [Fact]
    public void Entries_of_the_same_time_keep_their_listed_order()
    {
        var log = new ChangeLog { logEntries = [Entry("b", T2, ""), Entry("a", T1, ""), Entry("c", T2, ""), Entry("d", T2, "")] };
        Assert.Equal("a b c d", string.Join(" ", log.OrderedLogEntries.Select(e => e.Version)));
        Assert.Equal("d", log.LatestVersion);
        Assert.Equal(T2.AsUnixTime(), log.LastEntryTime());
    }

    [Fact]
    public void A_page_is_the_version_in_the_effect_colour_the_date_in_the_players_format_and_the_notes()
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when the assertion fails; otherwise later tests on that thread would format dates the
        // German way.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var log = new ChangeLog();
            var effect = RichString.ColourTag(ColourPalette.Effect);
            Assert.Equal(effect + "1.1</color>\n22.09.2026\n\nsecond", log.LogEntryLayout(Entry("1.1", T2, "second")).ToString());
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// With T3 already viewed nothing opens by itself, so the window seen here comes from the link.
    /// Pages count from 0, so page 2 is the last of three.
    /// </summary>
    [Fact]
    public void The_version_link_opens_the_whole_log_at_its_newest_page()
    {
        var w = new World(totalSteps: 100, Viewed(T3));
        w.Fixture.Host.RunSeconds(1.5);
        HandleTextLinks.HandleID(HandleTextLinks.CustomLink(HandleTextLinks.CustomTypes.Version));
        Assert.Equal("What's new", w.Fixture.Window.Title);
            Assert.NotNull(w.Shown);
        Assert.Equal(2, w.Shown.page);
        Assert.EndsWith("third", w.ShownText);
    }

    /// <summary>
    /// The first case has no entries at all. In the second the entry at index 1 has no description,
    /// and the error must give that index so an author can find the entry in a long list.
    /// </summary>
    [Theory]
    [InlineData("[]", "'logEntries'")]
    [InlineData("[{ \"version\": \"1.0\", \"unixTime\": 1, \"description\": { \"rawString\": \"x\" } }, { \"version\": \"1.1\", \"unixTime\": 2 }]", "'logEntries[1].Description'")]
    public void The_content_check_refuses_an_empty_log_or_empty_notes(string entries, string field)
    {
        using var folder = new TempFolder();
        // With two dollar signs, single braces are plain JSON text and the doubled ones insert the
        // entries.
        File.WriteAllText(folder.File("w.json"), $$"""
            { "objects": [ { "name": "Log", "components": [{ "type": "ChangeLog", "logEntries": {{entries}} }] } ] }
            """);
        var loader = new ContentLoader(folder.Path, ContentRegistry.WithEngine().Register(typeof(ChangeLog).Assembly));
        var error = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
        Assert.Contains("'Log'", error.Message);
        Assert.Contains(field, error.Message);
    }
}
