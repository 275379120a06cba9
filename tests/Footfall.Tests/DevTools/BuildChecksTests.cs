/*
 * Covers the checks that stop a build, namely a version that disagrees with the change log and ids
 * shared by active objects, along with the stopwatch and two small editor helpers. The checks take
 * a scene's components and signal failure by throwing BuildCheckException, so the tests compare
 * whole messages. One test runs them on the game's authored world, which ties that content to the
 * application version.
 */
using Footfall.Core;
using Footfall.DevTools;
using Footfall.DevTools.EditorTools;
using Footfall.Narratives;
using Footfall.Tests.Core;
using Footfall.UI.Text;
using DevTimer = Footfall.DevTools.Timer;

namespace Footfall.Tests.DevTools;

/// <summary>The checks before a build, the stopwatch and the diagnostics' own rules.</summary>
public sealed class BuildChecksTests
{
    [Theory]
    [InlineData("1.4.2", "1.4", true)]         // continues the log's version
    [InlineData("1.4", "1.4", true)]
    [InlineData("1.4.2+abc123", "1.4", true)]  // build metadata is left out
    [InlineData("1.4", "1.4+abc123", true)]
    [InlineData("1.40", "1.4", false)]         // a bare prefix is not a version of it
    [InlineData("1.5", "1.4.2", false)]
    [InlineData("1.4", "1.4.2", false)]
    [InlineData("1.4-beta", "1.4", false)]
    [InlineData("1.4", "", false)]
    public void The_build_version_must_be_the_change_logs_or_continue_it(string build, string log, bool passes)
    {
        Assert.Equal(passes, BuildChecks.VersionMatches(build, log));
        var scene = new Scene("W");
        // The older entry, 0.1, matches none of the builds, so a passing case proves that the
        // latest entry is the one compared.
        scene.CreateObject("Log").AddComponent(new ChangeLog { logEntries = [new ChangeEntry { Version = "0.1", unixTime = 1 }, new ChangeEntry { Version = log, unixTime = 2 }] });
        var check = () => BuildChecks.CheckVersionAgainstChangelog(scene.FindAll<Component>(includeInactive: true), build);
        if (passes) check();
        else Assert.Equal("Build version " + build + " and Changelog version " + log + " don't match", Assert.Throws<BuildCheckException>(check).Message);
    }

    [Fact]
    public void Two_active_objects_sharing_an_id_fail_the_check_naming_each_and_an_inactive_one_is_not_counted()
    {
        var scene = new Scene("W");
        // Created first but inactive: it shares the id with Hut and Mill and must not be named
        // until it is switched on.
        var barn = scene.CreateObject("Barn");
        barn.SetActive(false);
        WorldFixture.Saved(barn, "shared", new NumberKeeper());
        WorldFixture.Saved(scene.CreateObject("Hut"), "shared", new NumberKeeper());
        WorldFixture.Saved(scene.CreateObject("Well"), "well", new NumberKeeper());
        WorldFixture.Saved(scene.CreateObject("Mill"), "shared", new NumberKeeper());
        // A second clash, on "well". The exact message below names only "shared", the clash whose
        // active holder comes first in the scene.
        WorldFixture.Saved(scene.CreateObject("Well 2"), "well", new NumberKeeper());
        var error = Assert.Throws<BuildCheckException>(() => BuildChecks.CheckForDuplicateIDs(scene.FindAll<Component>(includeInactive: true)));
        Assert.Equal("Multiple SaveStateIdentifiables with ID shared: \r\n" + new string(' ', 23) + "Hut (NumberKeeper), Mill (NumberKeeper)", error.Message);

        // Once active, Barn counts too and heads the list, as the names follow scene order.
        barn.SetActive(true);
        Assert.Contains("Barn (NumberKeeper), Hut (NumberKeeper), Mill (NumberKeeper)",
            Assert.Throws<BuildCheckException>(() => BuildChecks.CheckForDuplicateIDs(scene.FindAll<Component>(includeInactive: true))).Message);
    }

    [Fact]
    public void The_authored_world_read_without_starting_passes_the_checks_against_the_games_version()
    {
        _ = new HeadlessHost();
        // Loaded but not activated, so the checks see the components as authored, before any start
        // step could change them.
        var scene = GameContent.Loader().LoadScene("scenes/world.json", 1);
        BuildChecks.Check(scene, RichString.ApplicationVersion);
        // Single also requires that the world holds exactly one change log, inactive objects
        // included.
        Assert.Equal(RichString.ApplicationVersion, scene.FindAll<ChangeLog>(includeInactive: true).Single().LatestVersion);
    }

    [Fact]
    public void The_stopwatch_logs_its_name_and_the_time_since_it_was_made()
    {
        var clock = new FakeClock();
        var host = new HeadlessHost(clock);
        // The line is logged when the using statement disposes the timer. Only the fake clock
        // moves in between, so the elapsed time is exact.
        using (new DevTimer("bake", clock)) clock.Advance(90.25);
        using (new DevTimer("day", clock)) clock.Advance(86_400 + 3_600 + 1.5);
        // 90.25 s is 1 min 30.25 s. The second span is one day, one hour and 1.5 s, and the day
        // part appears only when it is not zero.
        Assert.Equal(["bake: 00:01:30.2500000", "day: 1.01:00:01.5000000"], host.CapturedLog.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_editor_only_records_say_what_they_are_told()
    {
        Assert.False(AutoGrowTowns.AutoGrow());
        Assert.Equal("shots/harbour", new Screenshotter.Category { name = "harbour" }.FilePathPrefix("shots"));
    }
}
