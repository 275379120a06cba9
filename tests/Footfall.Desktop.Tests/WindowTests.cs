using System.Diagnostics;

namespace Footfall.Desktop.Tests;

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
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Footfall.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static (int ExitCode, string Output) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit after its frames.");
        }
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
            // Enough frames for the start-up scene to hand over to the world, which then saves on quitting.
            var start = Game("--frames", "30", "--screenshot", shot, "--data-dir", data);
            start.WorkingDirectory = work.FullName;
            var (code, output) = Run(start);
            Assert.True(code == 0, $"exit code {code}: {output}");
            // Quitting after the frames goes the way a player's close does: the game saves.
            Assert.NotEmpty(Directory.GetFiles(data, "*.save"));

            var png = ImageFiles.LoadPng(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            var colours = new HashSet<Color32>();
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
}
