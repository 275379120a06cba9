namespace Footfall.Desktop.Tests;

/// <summary>A test that needs a display to open a window on; skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay)
            Skip = NoDisplay;
    }

    /// <summary>A program the test drives the display with (xdotool, say); the test is skipped where it is missing.</summary>
    public string? Needs
    {
        get => null;
        init
        {
            if (Skip is null && value is not null && !OnPath(value))
                Skip = $"{value} is not installed: the test needs it to act on the game's window.";
        }
    }

    public const string NoDisplay = "No display (DISPLAY and WAYLAND_DISPLAY are unset): run under xvfb-run, as .ci/run does, to open the game's window.";

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}

/// <summary>A table of cases that each need a display; skipped, with the reason, where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay)
            Skip = DisplayFactAttribute.NoDisplay;
    }
}
