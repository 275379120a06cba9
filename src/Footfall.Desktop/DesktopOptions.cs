using System.Globalization;
using Footfall.Core;

namespace Footfall.Desktop;

/// <summary>
/// The desktop game's command line: where the player's data lives, and the unattended runs
/// (a number of frames, a screenshot) that CI and maintainers use.
/// </summary>
public sealed class DesktopOptions
{
    /// <summary>When only a screenshot is asked for, this many frames run before it is taken.</summary>
    public const int ScreenshotFrames = 30;

    public const string Usage = """
        Usage: footfall [options]

          --data-dir DIR      where saves are kept (default: $XDG_DATA_HOME/footfall,
                              or ~/.local/share/footfall); created when missing
          --services-dir DIR  the local game service's folder: sign-in, achievements,
                              events, leaderboards and cloud saves (default: the data
                              folder's services/); created when missing
          --frames N          quit after N frames, as closing the window would (the game saves)
          --screenshot FILE   write a PNG of the last frame to FILE, then quit
                              (after 30 frames unless --frames says otherwise)
          --frame-times FILE  measure the frame's cost: run without the 60 Hz cap,
                              draw every frame, follow each with an empty one (clear
                              and present only) and write their times to FILE
          --scene SCENE       what an unattended run shows: new (a new game, its
                              welcome open; the default), map (no window open) or
                              walk (walking a long road, steps to spare); map and
                              walk are saved as play is: give them a data folder
                              of their own
          --dev               the developer overlay: log the engine's order of steps,
                              the camera's position every frame and other diagnostics
          --help              show this text
        """;

    public string DataDirectory { get; private init; } = "";

    /// <summary>The local game service's folder: one player's account, shared by the data folders on it.</summary>
    public string ServicesDirectory { get; private init; } = "";

    /// <summary>Frames to run before quitting; null runs until the window is closed.</summary>
    public int? Frames { get; private init; }

    public string? ScreenshotFile { get; private init; }

    /// <summary>Where the frame-cost measurement writes its times; null runs the game as usual.</summary>
    public string? FrameTimesFile { get; private init; }

    public bool ShowHelp { get; private init; }

    /// <summary>What an unattended run shows (see <see cref="Desktop.MeasuredScene"/>).</summary>
    public MeasuredScene Scene { get; private init; }

    /// <summary>A developer's run: the world brings in its developer overlay.</summary>
    public bool Developer { get; private init; }

    /// <summary>The frames to run, counting the screenshot's default.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotFile is null ? null : ScreenshotFrames);

    /// <summary>
    /// Reads the arguments. Throws <see cref="DesktopOptionsException"/> with a message for the
    /// player on anything it does not understand. Options take their value as the next
    /// argument or after '='.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        string? dataDir = null;
        string? servicesDir = null;
        int? frames = null;
        string? screenshot = null;
        string? frameTimes = null;
        MeasuredScene? scene = null;
        var help = false;
        var developer = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            string Value()
            {
                if (inline is not null) return inline.Length > 0 ? inline : throw new DesktopOptionsException($"{name} needs a value.");
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new DesktopOptionsException($"{name} needs a value.");
                return args[++i];
            }
            switch (name)
            {
                case "--help" or "-h":
                    if (inline is not null) throw new DesktopOptionsException("--help takes no value.");
                    help = true;
                    break;
                case "--dev":
                    if (inline is not null) throw new DesktopOptionsException("--dev takes no value.");
                    developer = true;
                    break;
                case "--data-dir":
                    dataDir = Once(dataDir, name, Value());
                    break;
                case "--services-dir":
                    servicesDir = Once(servicesDir, name, Value());
                    break;
                case "--frames":
                    if (frames is not null) throw new DesktopOptionsException("--frames is given twice.");
                    var text = Value();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        if (text.Length > 0 && text.All(char.IsAsciiDigit) && text.TrimStart('0').Length > 0)
                            throw new DesktopOptionsException($"--frames needs a whole number from 1 to {int.MaxValue}; {text} is too large.");
                        throw new DesktopOptionsException($"--frames needs a whole number of at least 1, not '{text}'.");
                    }
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Once(screenshot, name, Value());
                    // The picture is always a PNG; another name would get another format, or none.
                    if (!screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new DesktopOptionsException($"--screenshot writes a PNG file: give a name ending in .png, not '{screenshot}'.");
                    break;
                case "--frame-times":
                    frameTimes = Once(frameTimes, name, Value());
                    break;
                case "--scene":
                    if (scene is not null) throw new DesktopOptionsException("--scene is given twice.");
                    scene = Value() switch
                    {
                        "new" => MeasuredScene.NewGame,
                        "map" => MeasuredScene.Map,
                        "walk" => MeasuredScene.Walk,
                        var other => throw new DesktopOptionsException($"--scene is one of new, map or walk, not '{other}'."),
                    };
                    break;
                default:
                    throw new DesktopOptionsException(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            }
        }
        var data = FullPath(dataDir ?? DefaultDataDirectory(environment), "--data-dir");
        return new DesktopOptions
        {
            DataDirectory = data,
            ServicesDirectory = servicesDir is null ? Path.Combine(data, "services") : FullPath(servicesDir, "--services-dir"),
            Frames = frames,
            ScreenshotFile = screenshot is null ? null : FullPath(screenshot, "--screenshot"),
            FrameTimesFile = frameTimes is null ? null : FullPath(frameTimes, "--frame-times"),
            ShowHelp = help,
            Developer = developer,
            Scene = scene ?? MeasuredScene.NewGame,
        };
    }

    private static string FullPath(string path, string option)
    {
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DesktopOptionsException($"{option} needs a usable path, not '{path.Replace("\0", "\\0")}'.");
        }
    }

    /// <summary>The game's one default data folder (see <see cref="SaveFiles.DefaultDataFolder(Func{string, string?})"/>).</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment) =>
        SaveFiles.DefaultDataFolder(environment) ?? throw new DesktopOptionsException("No home folder is known; give one with --data-dir DIR.");

    private static string Once(string? current, string name, string value) =>
        current is null ? value : throw new DesktopOptionsException($"{name} is given twice.");
}

