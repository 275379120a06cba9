using System.Runtime.InteropServices;

namespace Footfall.Desktop;

/// <summary>
/// Takes the X errors of the game's window out of Xlib's hands. Xlib's own handlers end the
/// process on the spot, with no save: when another program destroys the window (a window
/// manager gone wrong, xdotool, xkill) every later call on it fails, and when the connection to
/// the display is lost nothing can go on. Here a destroyed window is only noted, so the frame
/// loop closes the game the player's way (it saves, then exits 0), and a lost display saves
/// the game before the process ends.
/// </summary>
internal static class X11Errors
{
    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    private static volatile bool windowGone;
    private static Action? onDisplayLost;
    private static bool toldOtherError;

    // Kept alive for as long as Xlib may call them.
    private static readonly XErrorHandler ErrorHandler = OnError;
    private static readonly XIOErrorHandler IOErrorHandler = OnIOError;

    /// <summary>True once the watched window was destroyed by someone else.</summary>
    public static bool WindowGone => windowGone;

    /// <summary>
    /// Watches the game's one window; <paramref name="displayLost"/> runs if the display goes
    /// away, before the process ends. False where there is no X11 (Wayland, another system).
    /// </summary>
    public static bool Watch(Action displayLost)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        onDisplayLost = displayLost;
        try
        {
            XSetErrorHandler(ErrorHandler);
            XSetIOErrorHandler(IOErrorHandler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static int OnError(nint display, ref XErrorEvent error)
    {
        // GLFW takes the errors it expects through a handler of its own for the call, so
        // one that reaches here about a window or a drawable means the game's window is gone.
        if (error.error_code is BadWindow or BadDrawable)
        {
            windowGone = true;
            return 0;
        }
        if (!toldOtherError && !windowGone)
        {
            toldOtherError = true;
            Console.Error.WriteLine($"footfall: X error {error.error_code} (request {error.request_code}); the game goes on.");
        }
        return 0;
    }

    // Xlib ends the process when this returns, so the game is saved first.
    private static int OnIOError(nint display)
    {
        Console.Error.WriteLine("footfall: the connection to the display was lost; saving the game before it ends.");
        try { onDisplayLost?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"footfall: the game could not be saved: {e.Message}"); }
        Environment.Exit(1);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public nint display;
        public ulong resourceid;
        public ulong serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(nint display, ref XErrorEvent error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XIOErrorHandler(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(XErrorHandler handler);

    [DllImport("libX11.so.6")]
    private static extern nint XSetIOErrorHandler(XIOErrorHandler handler);
}
