/*
 * Runs the built game as a separate process and judges it by its exit code, its output, its
 * screenshot and its save files. Game prepares the command line and Run waits for a game that ends
 * by itself after a number of frames. CloseFromOutside instead starts a game with no frame limit,
 * waits for its first save and lets the caller close it by a signal or by destroying its window.
 * The tests that need files work in a temporary folder, which is deleted only after the process
 * has ended or been killed.
 */
using System.Diagnostics;

namespace Footfall.Desktop.Tests;

/// <summary>
/// Turning parallel runs off keeps other test collections from running beside these, where they
/// would compete for time with the game's start-up and the time limits below.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Game window";
}

/// <summary>Starts the real game executable in a window and looks at what it drew.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_code_1()
    {
        var start = Game("--frames", "1");
        // Both variables have to go, or a Wayland session could still supply a display. The change
        // reaches the child process alone, not the test run.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        var (code, stderr) = Run(start);
        Assert.Equal(1, code);
        Assert.Contains("no display to open the window on", stderr);
    }

    [Fact]
    public void With_a_display_that_is_not_there_the_game_says_so_instead_of_crashing()
    {
        var start = Game("--frames", "1");
        start.Environment["DISPLAY"] = ":6543";   // no X server answers there
        start.Environment.Remove("WAYLAND_DISPLAY");
        var (code, stderr) = Run(start);
        Assert.Equal(1, code);
        Assert.Contains("can't reach the display DISPLAY=:6543", stderr);
    }

    private static ProcessStartInfo Game(params string[] args)
    {
        // The game's dll is looked up beside the test assembly and run through dotnet, which must
        // be on the path. Both outputs are redirected so that the callers can read them.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Footfall.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static (int ExitCode, string Output) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. If they were left until after the wait, a
        // game that filled a pipe would block on its write and never exit.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            // The whole tree is killed, so a child process of the game doesn't outlive the failed
            // test.
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit after its frames.");
        }
        // Result waits for each stream to end. The text is standard error followed by standard
        // output, so a match on it may come from either.
        return (process.ExitCode, stderr.Result + stdout.Result);
    }

    [DisplayFact]
    public void The_game_opens_its_window_and_draws_the_island()
    {
        var work = Directory.CreateTempSubdirectory("footfall-window-");
        try
        {
            var shot = Path.Combine(work.FullName, "shots", "frame.png");
            var data = Path.Combine(work.FullName, "data");
            // Enough frames for the start-up scene to hand over to the world, which then saves on
            // quitting (about 20 are needed; more when the machine is busy).
            var start = Game("--frames", "60", "--screenshot", shot, "--data-dir", data);
            start.WorkingDirectory = work.FullName;
            var (code, output) = Run(start);
            // The game's output goes into the message, since an exit code alone wouldn't show why
            // a run failed.
            Assert.True(code == 0, $"exit code {code}: {output}");
            // Quitting after the frames goes the way a player's close does: the game saves.
            Assert.NotEmpty(Directory.GetFiles(data, "*.save"));

            var png = ImageFiles.LoadPng(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var colours = new HashSet<Color32>();
            // Every eighth pixel each way gives 160 x 90 = 14,400 samples of the 1280 x 720
            // picture, enough to tell a drawn scene from a plain fill.
            for (var y = 0; y < png.Height; y += 8)
                for (var x = 0; x < png.Width; x += 8)
                    colours.Add(png.GetPixel(x, y));
            Assert.True(colours.Count > 1, "the screenshot is a single colour");
            Assert.DoesNotContain(new Color32(0, 0, 0), new[] { png.GetPixel(640, 360) });  // not a blank black frame
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Starts the game, waits for its first save, does <paramref name="close"/> to it and returns
    /// its exit code, its output and whether a save was written after the close began.
    /// </summary>
    private static (int ExitCode, string Output, bool SavedOnClose) CloseFromOutside(Action<Process> close)
    {
        var work = Directory.CreateTempSubdirectory("footfall-close-");
        try
        {
            var data = Path.Combine(work.FullName, "data");
            var start = Game("--data-dir", data);
            start.WorkingDirectory = work.FullName;
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            var stdout = process.StandardOutput.ReadToEndAsync();
            try
            {
                // The newest write time among the saves, or default while the folder is missing or
                // holds none. DefaultIfEmpty is needed because Max throws on an empty sequence of
                // DateTime.
                DateTime LastSave() => Directory.Exists(data)
                    ? Directory.GetFiles(data, "*.save").Select(File.GetLastWriteTimeUtc).DefaultIfEmpty().Max()
                    : default;
                // The polling stops at the first save, at an early exit or after 90 seconds; the
                // assertion after it fails in the last two cases if no save was written.
                var deadline = DateTime.UtcNow.AddSeconds(90);
                while (LastSave() == default && !process.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(100);
                Assert.True(LastSave() != default, "the game never saved");
                var before = LastSave();
                // The pause sets the close apart from the time just noted, so that a save made on
                // closing gets a strictly later write time, as the comparison below demands.
                Thread.Sleep(50);
                close(process);
                if (!process.WaitForExit(60_000)) Assert.Fail("The game did not end after it was closed from outside.");
                // The value is worked out before the finally blocks run, so LastSave still finds
                // the files that the outer one deletes.
                return (process.ExitCode, stderr.Result + stdout.Result, LastSave() > before);
            }
            finally
            {
                // Reached with the game still running when an assertion or the close action threw.
                // The game is killed here, before the outer block removes the folder it works in.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs a helper tool for at most 30 seconds. Its exit code and output aren't looked at: the
    /// tests judge the effect on the game instead.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        p.WaitForExit(30_000);
    }

    [DisplayTheory]
    [InlineData("TERM")]    // a logout or a shutdown
    [InlineData("INT")]     // Ctrl+C in the terminal
    [InlineData("HUP")]     // the terminal closed
    public void A_signal_to_close_goes_the_way_of_the_close_button_the_game_saves_and_exits_0(string signal)
    {
        // Sends, for example, "kill -TERM 1234". The dotnet command hosts the game in its own
        // process, so the id of the started process is the one to signal.
        var (code, output, saved) = CloseFromOutside(game => Run("kill", "-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.True(saved, "no save was written on the close");
    }

    [DisplayFact(Needs = "xdotool")]
    public void A_window_destroyed_from_outside_ends_the_game_after_its_save()
    {
        var (code, output, saved) = CloseFromOutside(game =>
        {
            // The search prints the ids of the windows that belong to the game's process, one a
            // line. The first is taken; if there are none, First throws and CloseFromOutside kills
            // the game on the way out.
            var search = new ProcessStartInfo("xdotool", ["search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { RedirectStandardOutput = true };
            using var p = Process.Start(search)!;
            var window = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
            p.WaitForExit();
            Run("xdotool", "windowclose", window);
        });
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.True(saved, "no save was written on the close");
        // Xlib's default error handler prints this text and then exits the process, so its absence
        // shows that the game didn't end that way.
        Assert.DoesNotContain("X Error of failed request", output);
    }
}
