using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Footfall.Desktop;

/// <summary>
/// The game in a desktop window: the system clock, input and window events from raylib, and
/// drawing through raylib. Closing the window (or reaching --frames) goes through
/// <see cref="GameHost.Quit"/>, the same pause-then-quit path as a player's close, so the game saves.
/// </summary>
public sealed class DesktopHost : GameHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly DesktopOptions options;
    private readonly ContentLoader content;

    public DesktopHost(DesktopOptions options, ContentLoader content)
        : base(new SystemClock(), new ConsoleLogSink())
    {
        this.options = options;
        this.content = content;
        Statics.Get<UrlOpener>().Opener = XdgOpen.Open;
    }

    /// <summary>Opens the window, runs frames until the game quits, and closes it; returns the exit code.</summary>
    public int Run()
    {
        // Before the window opens, or raylib prints its whole start-up log.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        // Always run: by default raylib stops the frame loop while the window is minimised,
        // which would hold back the save that minimising is meant to make.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Rl.InitWindow(DefaultWidth, DefaultHeight, "Footfall");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("Footfall could not open its window.");
            return 1;
        }
        var exitCode = 0;
        using var signals = new CloseSignals();
        X11Errors.Watch(Quit);
        var fonts = new RaylibFonts(content.Root);
        var drawer = new RaylibDrawer(fonts);
        try
        {
            Rl.SetWindowMinSize(480, 320);
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetTargetFPS(60);
            Drawer = drawer;
            var input = new DesktopInput();
            bool focused = Rl.IsWindowFocused();
            bool minimised = Rl.IsWindowMinimized();
            MakeCurrent();
            Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            LoadScene(0);
            var limit = options.FrameLimit;
            long frames = 0;
            while (!QuitRequested)
            {
                // The close button, a signal (a logout, Ctrl+C) and a window destroyed from
                // outside all close the game the same way: it saves, then quits.
                if (Rl.WindowShouldClose() || signals.Received || X11Errors.WindowGone) { Quit(); break; }
                bool nowFocused = Rl.IsWindowFocused();
                if (nowFocused != focused) { focused = nowFocused; SendFocus(focused); }
                bool nowMinimised = Rl.IsWindowMinimized();
                if (nowMinimised != minimised) { minimised = nowMinimised; SendPause(minimised); }
                Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
                input.Feed(Input);
                frames++;
                var last = limit is { } n && frames >= n;
                if (last && options.ScreenshotFile is { } shot) drawer.CaptureNextFrame(shot);
                RunFrame();
                if (last)
                {
                    if (options.ScreenshotFile is not null && drawer.CaptureError is { } error)
                    {
                        Console.Error.WriteLine($"Footfall could not take the screenshot: {error}");
                        exitCode = 1;
                    }
                    Quit();
                }
            }
        }
        finally
        {
            Drawer = null;
            drawer.Dispose();
            fonts.Dispose();
            Rl.CloseWindow();
        }
        return exitCode;
    }
}
