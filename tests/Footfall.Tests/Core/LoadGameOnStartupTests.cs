/*
 * Follows the start-up loader from its first frame to the loaded world. The local save is read one
 * frame after the start; its answer triggers the cloud request, by name when a local save was
 * found, and starts an eight-second time-out. Each answer updates its line in the report and is
 * compared with the best save so far, and once both are in, or the time-out strikes, the world
 * loads. StartupFixture supplies the save folder, the clock and a fake front whose mode decides
 * how the cloud answers. Files and cloud answers are set up before Start, and frames are then run
 * by hand.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using static Footfall.Core.LoadGameOnStartup;
using static Footfall.Tests.Core.SaveFixture;
using Footfall.UI;

namespace Footfall.Tests.Core;

public sealed class LoadGameOnStartupTests
{
    /// <summary>
    /// Marks a save with where it came from, so that a test can tell which of two copies of the
    /// same game was kept. The steps decide which is better; the tag plays no part in that.
    /// </summary>
    private static SaveState Tagged(long steps, string origin)
    {
        var save = Save(steps);
        save.obj["origin"] = new JsonObject { ["from"] = origin };
        return save;
    }

    /// <summary>
    /// Gives null for an option that holds no save and for a save without the tag.
    /// </summary>
    private static string? Origin(SaveStateOption option) =>
        option is SaveState save ? save.obj["origin"]?["from"]?.GetValue<string>() : null;

    [Fact]
    public void Both_lines_start_as_loading_and_the_local_read_waits_one_frame()
    {
        using var f = new StartupFixture().Start();
        Assert.Equal("Local save - loading", f.Report.LocalText);
        Assert.Equal("Cloud save - loading", f.Report.CloudText);
        Assert.Equal(0f, f.Loader.Progress);
        Assert.Equal(0, f.Loader.saveFilesReceived);
        f.Host.Step();
        Assert.Equal("Local save - not found", f.Report.LocalText);
        Assert.Equal(ReportLoadingFileState.Tone.Plain, f.Report.LocalTone);
    }

    [Theory]
    [InlineData(5000, 6000, "cloud")]   // the cloud copy of the same game has walked further
    [InlineData(6000, 5000, "local")]
    [InlineData(5000, 5000, "local")]   // a tie keeps the earlier answer, the local one
    public void The_loader_asks_the_cloud_for_the_same_game_and_keeps_the_better_save(long local, long cloud, string kept)
    {
        using var f = new StartupFixture();
        f.WriteSave("game1.save", Tagged(local, "local"));
        f.Front!.CloudSave = Tagged(cloud, "cloud");
        f.Front.CloudState = SaveFileState.okay;
        f.Start();
        // Enough frames for the local read to finish and the cloud to be asked. The front then
        // holds its answer until Answer is called.
        f.Host.RunFrames(3);

        // The request carries the local save's name, so the cloud looks for the same game and not
        // for its best one.
        Assert.Equal("abcdefghij", Assert.Single(f.Front.Requests).Name);
        Assert.Equal("Local save - okay", f.Report.LocalText);
        Assert.Equal(ReportLoadingFileState.Tone.Effect, f.Report.LocalTone);
        // With one of two answers in, the world must wait, or a better cloud save would be passed
        // over.
        Assert.False(f.WorldLoaded);

        f.Front.Answer();
        Assert.Equal("Cloud save - okay", f.Report.CloudText);
        f.Host.RunUntil(() => f.WorldLoaded, 10);
        Assert.Equal(kept, Origin(f.Loader.LatestSave));
    }

    [Fact]
    public void Without_a_local_save_the_best_cloud_save_is_asked_for()
    {
        using var f = new StartupFixture();
        f.Front!.CloudSave = Tagged(300, "cloud");
        f.Front.CloudState = SaveFileState.okay;
        f.Start();
        f.Host.RunFrames(3);
        // There is no local name to ask by, and a null name asks for the best save.
        Assert.Null(Assert.Single(f.Front.Requests).Name);
        f.Front.Answer();
        f.Host.RunUntil(() => f.WorldLoaded, 10);
        Assert.Equal("cloud", Origin(f.Loader.LatestSave));
    }

    [Fact]
    public void An_answer_inside_the_request_loads_the_world_at_once_and_the_time_out_does_nothing()
    {
        using var f = new StartupFixture();
        f.WriteSave("game1.save", Tagged(10, "local"));
        f.Front!.Mode = FakeFront.Answering.AtOnce;
        f.Start();
        f.Host.RunFrames(2);
        // The cloud answers from inside the request, while the local answer is still being
        // handled. Both must be counted and the load started once.
        Assert.Equal(2, f.Loader.saveFilesReceived);
        Assert.NotNull(f.Loader.WorldLoad);

        // Runs past the eight seconds. A time-out that still acted would change the cloud line or
        // raise the count above 2.
        f.Host.RunSeconds(10);
        Assert.True(f.WorldLoaded);
        Assert.Equal(2, f.Loader.saveFilesReceived);
        Assert.Equal("Cloud save - not found", f.Report.CloudText);
        Assert.Equal("local", Origin(f.Loader.LatestSave));
    }

    [Fact]
    public void With_no_cloud_answer_the_cloud_line_times_out_after_eight_seconds_and_the_world_loads()
    {
        using var f = new StartupFixture();
        f.WriteSave("game1.save", Tagged(10, "local"));
        f.Front!.Mode = FakeFront.Answering.Never;
        f.Start();
        f.Host.RunFrames(2);                       // the local answer, which starts the time-out
        // 7.9 and then 0.2 seconds put the two checks on either side of the eight-second mark.
        f.Host.RunSeconds(7.9);
        Assert.Equal("Cloud save - loading", f.Report.CloudText);
        Assert.False(f.WorldLoaded);

        f.Host.RunSeconds(0.2);
        Assert.Equal("Cloud save - timed out", f.Report.CloudText);
        Assert.Equal(ReportLoadingFileState.Tone.Warning, f.Report.CloudTone);
        f.Host.RunUntil(() => f.WorldLoaded, 10);
        Assert.Equal("local", Origin(f.Loader.LatestSave));
    }

    [Fact]
    public void A_late_cloud_answer_after_the_time_out_is_still_compared_but_starts_no_second_load()
    {
        using var f = new StartupFixture();
        f.Front!.Mode = FakeFront.Answering.Never;
        f.Start();
        f.Host.RunFrames(2);
        f.Host.RunSeconds(8.1);
        // Kept so that the end of the test can show that the late answer left this same load in
        // place and started no other.
        var load = f.Loader.WorldLoad;
        Assert.NotNull(load);

        f.Front.CloudSave = Tagged(50, "cloud");
        f.Front.CloudState = SaveFileState.okay;
        f.Front.Answer();
        // No local save was found, so the late cloud save wins the comparison, even though loading
        // has already begun.
        Assert.Equal("cloud", Origin(f.Loader.LatestSave));
        Assert.Equal("Cloud save - okay", f.Report.CloudText);
        Assert.Same(load, f.Loader.WorldLoad);
    }

    [Fact]
    public void A_failing_cloud_request_is_logged_and_counted_as_a_failed_answer()
    {
        using var f = new StartupFixture();
        f.WriteSave("game1.save", Tagged(10, "local"));
        f.Front!.Mode = FakeFront.Answering.Throws;
        f.Start();
        f.Host.RunFrames(2);
        // The log has to carry the exception's own text. The request was a named one because a
        // local save had been found.
        Assert.Contains(f.Host.CapturedLog.Messages(LogLevel.Error), m => m.StartsWith("Failed to load named cloud save: ") && m.Contains("the service is down"));
        // A request that throws still counts as an answer; without that, the loader would sit
        // waiting for the time-out.
        Assert.Equal("Cloud save - failed", f.Report.CloudText);
        f.Host.RunUntil(() => f.WorldLoaded, 10);
        Assert.Equal("local", Origin(f.Loader.LatestSave));
    }

    [Fact]
    public void A_locked_save_is_retried_every_quarter_second_until_it_reads()
    {
        using var folder = new TempFolder();
        var reads = new List<double>();
        // The reader needs the host's clock, but the host comes out of the fixture that takes the
        // reader. The variable closes that circle: it is filled in before Start, and so before the
        // first read.
        HeadlessHost? host = null;
        using var f = new StartupFixture(folder, path =>
        {
            reads.Add(Math.Round(host!.FakeClock.RealSeconds, 3));
            return File.ReadAllBytes(path);
        });
        host = f.Host;
        f.WriteSave("game1.save", Tagged(10, "local"));
        var locks = 0;
        // Counts how often the report announces the lock, which shows that each retry is reported
        // and not just the first.
        f.Report.Changed += () => { if (f.Report.LocalText == "Local save - locked, retrying...") locks++; };

        // FileShare.None makes other attempts to open the file fail for as long as this handle
        // lives. It is taken after the save is written and before the loader starts.
        var handle = new FileStream(folder.File("game1.save"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        f.Start();
        host.RunFrames(2);
        var firstTry = reads[0];
        host.RunSeconds(0.6);                      // tries at 0, 0.25 and 0.5 s: three locked reads
        Assert.Equal("Local save - locked, retrying...", f.Report.LocalText);
        Assert.Equal(ReportLoadingFileState.Tone.Warning, f.Report.LocalTone);
        Assert.Equal(3, locks);
        Assert.Equal(0, f.Loader.saveFilesReceived);
        // The cloud is not asked during the lock, because the name to ask for is still unknown.
        Assert.Empty(f.Front!.Requests);
        handle.Dispose();

        // 0.6 + 0.3 takes the time to about 0.9 seconds, past the try at 0.75 and short of another
        // at 1.0.
        host.RunSeconds(0.3);
        Assert.Equal("Local save - okay", f.Report.LocalText);
        Assert.Equal(1, f.Loader.saveFilesReceived);
        Assert.True(f.Loader.EncounteredFileLockDuringLoad);
        Assert.Equal("abcdefghij", Assert.Single(f.Front.Requests).Name);
        // Each try reads the first file; the gaps between the locked tries are a quarter second.
        var tries = reads.Distinct().ToArray();
        // Three locked tries and the one that succeeds. Reads made at the same moment belong to
        // one try and fall together in Distinct.
        Assert.Equal(4, tries.Length);
        // The upper bound leaves room for the wait ending on a frame and not exactly at 0.25
        // seconds.
        for (var i = 1; i < tries.Length; i++) Assert.InRange(tries[i] - tries[i - 1], 0.249, 0.27);
        Assert.Equal(firstTry, tries[0]);
    }

    [Fact]
    public void A_denied_read_shows_failed_counts_as_no_save_and_the_loader_goes_on()
    {
        // Unlike a lock, a denied read is not retried: it ends in one failed answer, and the cloud
        // is then asked without a name.
        using var f = new StartupFixture(reader: _ => throw new UnauthorizedAccessException("Access to the path is denied."));
        f.WriteSave("game1.save", Tagged(10, "local"));
        f.Front!.Mode = FakeFront.Answering.AtOnce;
        f.Start();
        f.Host.RunFrames(2);
        Assert.Equal("Local save - failed", f.Report.LocalText);
        Assert.Equal(ReportLoadingFileState.Tone.Warning, f.Report.LocalTone);
        Assert.Contains(f.Host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("denied"));
        Assert.Null(Assert.Single(f.Front.Requests).Name);
        f.Host.RunUntil(() => f.WorldLoaded, 10);
        // Neither side produced a save, so the world starts with the explicit "none" option.
        Assert.IsType<SaveStateNone>(f.Loader.LatestSave);
    }

    /// <summary>
    /// The first value lists what to put in the folder, in order. A folder without saves reads "not
    /// found", one where all are unreadable reads "failed", and a single good file among damaged
    /// ones is enough for "okay".
    /// </summary>
    [Theory]
    [InlineData("", "not found")]
    [InlineData("damaged", "failed")]
    [InlineData("another key", "failed")]
    [InlineData("a folder", "failed")]
    [InlineData("damaged,good", "okay")]
    public void The_local_line_says_failed_when_save_files_exist_but_none_can_be_read(string files, string line)
    {
        using var f = new StartupFixture();
        var names = new[] { "game1.save", "game2.save" };
        // Dropping empty entries turns "" into no files at all; a plain split would give one
        // nameless kind and write a file for it.
        var kinds = files.Split(',', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < kinds.Length; i++)
        {
            var path = f.Folder.File(names[i]);
            switch (kinds[i])
            {
                case "damaged": File.WriteAllBytes(path, new byte[] { 1, 2, 3, 250, 251 }); break;
                // A directory bearing a save's name: it is found by name but cannot be read as a
                // file.
                case "a folder": Directory.CreateDirectory(path); break;
                case "good": f.WriteSave(names[i], Tagged(10, "local")); break;
                // Reached by "another key": the bytes are a complete save, but written by a store
                // with a different key, so this game's store must reject them.
                default:
                    var other = new SaveFileStore(f.Folder.Path, SaveKey.FromText("another-key-0123456789-abcdefghi"));
                    File.WriteAllBytes(path, other.BytesFromSaveState(Tagged(10, "local")));
                    break;
            }
        }
        f.Start();
        f.Host.RunFrames(2);
        Assert.Equal("Local save - " + line, f.Report.LocalText);
        // Whatever the outcome, the local side answers exactly once.
        Assert.Equal(1, f.Loader.saveFilesReceived);
    }

    [Fact]
    public void The_bar_moves_from_a_fifth_to_full_while_the_world_loads()
    {
        using var f = new StartupFixture();
        f.Front!.Mode = FakeFront.Answering.AtOnce;
        f.Start();
        // Read before the first step, to catch the empty bar.
        var fills = new List<float> { f.Loader.Progress };
        for (var i = 0; i < 6; i++) { f.Host.Step(); fills.Add(f.Loader.Progress); }
        // Repeated values collapse, which leaves the levels in order: nothing, a fifth when the
        // load begins, then full.
        Assert.Equal([0f, 0.2f, 1f], fills.Distinct().Select(v => MathF.Round(v, 3)));
        Assert.True(f.WorldLoaded);
    }

    /// <summary>
    /// The scene's range of 0 to 0.9 is stretched over the bar's last four fifths: 0.45 is half of
    /// it, so 0.2 + 0.5 × 0.8 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.45f, 0.6f)]
    [InlineData(0.9f, 1f)]
    public void Scene_progress_maps_onto_the_bar(float scene, float bar) =>
        Assert.Equal(bar, SceneProgressToTotalProgress(scene), 4);

    /// <summary>
    /// The last row casts a number that the enum does not define: it has to show as "?" in the
    /// plain tone and not throw.
    /// </summary>
    [Theory]
    [InlineData(SaveFileState.loading, "Local save - loading", ReportLoadingFileState.Tone.Plain)]
    [InlineData(SaveFileState.okay, "Local save - okay", ReportLoadingFileState.Tone.Effect)]
    [InlineData(SaveFileState.notFound, "Local save - not found", ReportLoadingFileState.Tone.Plain)]
    [InlineData(SaveFileState.failed, "Local save - failed", ReportLoadingFileState.Tone.Warning)]
    [InlineData(SaveFileState.locked, "Local save - locked, retrying...", ReportLoadingFileState.Tone.Warning)]
    [InlineData(SaveFileState.timedOut, "Local save - timed out", ReportLoadingFileState.Tone.Warning)]
    [InlineData((SaveFileState)9, "Local save - ?", ReportLoadingFileState.Tone.Plain)]
    public void Status_lines_read_as_the_player_sees_them(SaveFileState state, string text, ReportLoadingFileState.Tone tone)
    {
        Assert.Equal(text, ReportLoadingFileState.StateString("Local save", state).ToString());
        Assert.Equal(tone, ReportLoadingFileState.StateTone(state));
        var rich = ReportLoadingFileState.StateRichString("Local save", state).ToString();
        // Colour markup appears for tones other than Plain, so a plain line keeps the default text
        // colour.
        Assert.Equal(tone != ReportLoadingFileState.Tone.Plain, rich.StartsWith("<color=#"));
        Assert.Contains(text, rich);
    }
}
