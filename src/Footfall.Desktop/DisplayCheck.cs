using System.Runtime.InteropServices;

namespace Footfall.Desktop;

/// <summary>
/// Whether the game's window can open at all. The window library crashes outright when it
/// can't reach a display, so the game looks first and says what is wrong instead.
/// </summary>
internal static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a display can be reached; otherwise what to tell the player.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set).";
        // A Wayland session is left to the window library; an X display is tried first, since a
        // stale DISPLAY (a closed virtual display, a remote shell) is the usual way to crash.
        if (!string.IsNullOrEmpty(wayland) || string.IsNullOrEmpty(x11)) return null;
        try
        {
            var display = XOpenDisplay(x11);
            if (display == IntPtr.Zero) return $"can't reach the display DISPLAY={x11} (is its X server running?).";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library ({X11Library}) can't be loaded, so no window can open; install libx11-6.";
        }
    }

    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport(X11Library)]
    private static extern int XCloseDisplay(IntPtr display);
}
