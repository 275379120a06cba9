/*
 * Pins down how the desktop program reads its command line: defaults, both ways of writing a
 * value, and the exact message for each bad option. Most tests go through a small helper that
 * splits a line into arguments and looks variables up in a dictionary, so the results don't depend
 * on the machine's environment. The last tests go further, into the check of the data folder on a
 * real disk and the exit code of the program's entry point.
 */
using Footfall.Core;
using Footfall.Desktop;

namespace Footfall.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// With only HOME set, a lookup of XDG_DATA_HOME gives null, which leads to the default under
    /// .local/share.
    /// </summary>
    private static readonly Dictionary<string, string?> Home = new() { ["HOME"] = "/home/ada" };

    /// <summary>
    /// An empty line becomes no arguments at all, and no argument can contain a space, since the
    /// line is cut at each one. A test that passes no environment gets Home.
    /// </summary>
    private static DesktopOptions Parse(string line, Dictionary<string, string?>? env = null) =>
        DesktopOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), k => (env ?? Home).GetValueOrDefault(k));

    [Theory]
    [InlineData("", "/home/ada/.local/share/footfall", null, null)]
    [InlineData("--data-dir /tmp/saves --frames 12", "/tmp/saves", 12, null)]
    [InlineData("--frames=3 --screenshot=/tmp/shot.png", "/home/ada/.local/share/footfall", 3, "/tmp/shot.png")]
    [InlineData("--screenshot /tmp/shot.png", "/home/ada/.local/share/footfall", null, "/tmp/shot.png")]
    public void Options_are_read_with_the_data_folder_defaulting_to_the_users_share(string line, string dataDir, int? frames, string? screenshot)
    {
        var o = Parse(line);
        Assert.Equal((dataDir, frames, screenshot, false), (o.DataDirectory, o.Frames, o.ScreenshotFile, o.ShowHelp));
        // An explicit frame count wins, even beside a screenshot: the third case expects 3. A
        // screenshot alone falls back to ScreenshotFrames, and with neither the limit is null.
        Assert.Equal(frames ?? (screenshot is null ? null : DesktopOptions.ScreenshotFrames), o.FrameLimit);
    }

    /// <summary>
    /// The default follows the data folder, so moving that to /tmp/phone moves the services to
    /// /tmp/phone/services. A services folder given by itself is taken as it stands, with nothing
    /// appended.
    /// </summary>
    [Theory]
    [InlineData("", "/home/ada/.local/share/footfall/services")]
    [InlineData("--data-dir /tmp/phone", "/tmp/phone/services")]
    [InlineData("--data-dir /tmp/phone --services-dir /tmp/account", "/tmp/account")]
    [InlineData("--services-dir=/tmp/account", "/tmp/account")]
    public void The_services_folder_defaults_to_the_data_folders_services(string line, string servicesDir) =>
        Assert.Equal(servicesDir, Parse(line).ServicesDirectory);

    [Theory]
    [InlineData("", false)]
    [InlineData("--dev", true)]
    [InlineData("--frames 120 --dev --screenshot /tmp/a.png", true)]
    public void A_developers_run_is_asked_for_with_dev(string line, bool developer) =>
        Assert.Equal(developer, Parse(line).Developer);

    [Theory]
    [InlineData("", null)]
    [InlineData("--frame-times /tmp/times.csv --frames 600", "/tmp/times.csv")]
    [InlineData("--frame-times=/tmp/times.csv", "/tmp/times.csv")]
    public void The_frame_cost_measurement_is_asked_for_with_its_file(string line, string? file) =>
        Assert.Equal(file, Parse(line).FrameTimesFile);

    [Theory]
    [InlineData("", MeasuredScene.NewGame)]
    [InlineData("--scene new", MeasuredScene.NewGame)]
    [InlineData("--frame-times /tmp/t.csv --scene map", MeasuredScene.Map)]
    [InlineData("--scene=walk --frames 600", MeasuredScene.Walk)]
    public void An_unattended_run_shows_the_scene_asked_for(string line, MeasuredScene scene) =>
        Assert.Equal(scene, Parse(line).Scene);

    [Fact]
    public void The_data_folder_follows_XDG_DATA_HOME_when_it_is_absolute()
    {
        // An absolute XDG_DATA_HOME replaces the whole HOME/.local/share part, so only the game's
        // folder name is added to it.
        Assert.Equal("/data/footfall", Parse("", new() { ["HOME"] = "/home/ada", ["XDG_DATA_HOME"] = "/data" }).DataDirectory);
        // A relative value is passed over as if it were unset, and the folder comes from HOME
        // again.
        Assert.Equal("/home/ada/.local/share/footfall", Parse("", new() { ["HOME"] = "/home/ada", ["XDG_DATA_HOME"] = "relative" }).DataDirectory);
        Assert.True(Parse("--help").ShowHelp);
    }

    [Theory]
    [InlineData("/home/ada", null)]
    [InlineData("/home/ada", "/data")]
    [InlineData("/home/ada", "relative")]
    public void The_desktop_option_and_the_saves_and_step_history_share_one_default_data_folder(string home, string? xdg)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg };
        // The default is worked out in two places, the save files and the option parser. If they
        // drifted apart, a run without --data-dir could use another folder than the one its
        // options name. The case with a null XDG value behaves like a missing key, because
        // GetValueOrDefault gives null for both.
        Assert.Equal(SaveFiles.DefaultDataFolder(k => env.GetValueOrDefault(k)), Parse("", env).DataDirectory);
        // A run that is given no folder keeps its saves, and reads its step history, in the default.
        new HeadlessHost();
        Assert.Equal(SaveFiles.DefaultDataFolder(), SaveFiles.DataFolder);
    }

    /// <summary>
    /// The messages are compared whole, so a change of wording must be made here too. The number
    /// 2147483648 is one more than the largest int and must be called too large, not malformed. In
    /// "--data-dir= --frames 2" the empty value after the equals sign is an error: the parser must
    /// not take the next argument in its place.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value.")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not '0'.")]
    [InlineData("--frames ten", "--frames needs a whole number of at least 1, not 'ten'.")]
    [InlineData("--frames -3", "--frames needs a whole number of at least 1, not '-3'.")]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    [InlineData("--data-dir= --frames 2", "--data-dir needs a value.")]
    [InlineData("--screenshot a.png --screenshot b.png", "--screenshot is given twice.")]
    [InlineData("--screenshot shot.jpg", "--screenshot writes a PNG file: give a name ending in .png, not 'shot.jpg'.")]
    [InlineData("--screenshot=shot", "--screenshot writes a PNG file: give a name ending in .png, not 'shot'.")]
    [InlineData("--dev=yes", "--dev takes no value.")]
    [InlineData("--services-dir", "--services-dir needs a value.")]
    [InlineData("--services-dir a --services-dir b", "--services-dir is given twice.")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'.")]
    [InlineData("--frames 99999999999", "--frames needs a whole number from 1 to 2147483647; 99999999999 is too large.")]
    [InlineData("--frames 2147483648", "--frames needs a whole number from 1 to 2147483647; 2147483648 is too large.")]
    [InlineData("world.json", "Unexpected argument 'world.json'.")]
    [InlineData("--scene forest", "--scene is one of new, map or walk, not 'forest'.")]
    [InlineData("--scene map --scene walk", "--scene is given twice.")]
    public void A_bad_command_line_gets_a_clear_message(string line, string message)
    {
        var e = Assert.Throws<DesktopOptionsException>(() => Parse(line));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_path_that_is_no_path_is_a_bad_option()
    {
        // The path holds a real NUL character, while the expected message holds a backslash
        // followed by a zero, so the unprintable character must be written out in readable form.
        var e = Assert.Throws<DesktopOptionsException>(() => DesktopOptions.Parse(new[] { "--data-dir", "saves\0here" }, Home.GetValueOrDefault));
        Assert.Equal("--data-dir needs a usable path, not 'saves\\0here'.", e.Message);
    }

    [Fact]
    public void A_data_folder_that_cannot_take_files_is_reported_before_the_game_starts()
    {
        var work = Directory.CreateTempSubdirectory("footfall-data-");
        try
        {
            var usable = Path.Combine(work.FullName, "new", "footfall");
            // Null means the folder can be used. Neither "new" nor "footfall" exists yet, so the
            // call has to create both levels.
            Assert.Null(Program.PrepareDataFolder(usable));
            // Listing the folder would throw if it had not been created, and the empty result
            // shows that the check leaves nothing behind in it.
            Assert.Empty(Directory.GetFileSystemEntries(usable));

            var file = Path.Combine(work.FullName, "a-file");
            File.WriteAllText(file, "not a folder");
            // A folder can't be made beneath an ordinary file, so this fails without depending on
            // the permissions of the user running the tests.
            var problem = Program.PrepareDataFolder(Path.Combine(file, "footfall"));
            // Only the start is compared: what follows the opening bracket is left out of the
            // check.
            Assert.StartsWith($"can't keep saves in the data folder {Path.Combine(file, "footfall")}: it can't be created (", problem);
            // The services folder is checked the same way, with its own words.
            Assert.StartsWith($"can't keep the local game service's files in the services folder {Path.Combine(file, "services")}: it can't be created (",
                Program.PrepareDataFolder(Path.Combine(file, "services"), "the local game service's files", "services folder"));
        }
        finally { work.Delete(recursive: true); }
    }

    [Fact]
    public void A_bad_option_exits_with_code_2_before_any_window_opens()
    {
        // Console.Error is shared by the whole process, so the writer is swapped in just for the
        // call and the old one is put back even when the assertion fails.
        var err = new StringWriter();
        var previous = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, Program.Main(new[] { "--frames", "many" })); }
        finally { Console.SetError(previous); }
        Assert.Contains("--frames needs a whole number", err.ToString());
    }
}
