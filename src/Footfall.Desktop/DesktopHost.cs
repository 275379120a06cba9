using System.Diagnostics;
using System.Globalization;
using Footfall.Core;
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

    /// <summary>Keeps what an unattended run shows going (a walk started again), before each frame.</summary>
    internal MeasuredSceneRunner? Shown { get; set; }

    /// <summary>Frames the window may go without being drawn while nothing changes, as a repair for a window the desktop spoilt.</summary>
    private const int MostFramesUndrawn = 300;

    private static readonly long FrameTicks = Stopwatch.Frequency / 60;

    /// <summary>Opens the window, runs frames until the game quits, and closes it; returns the exit code.</summary>
    public int Run()
    {
        var measuring = options.FrameTimesFile is not null;
        // Before the window opens, or raylib prints its whole start-up log.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        // Always run: by default raylib stops the frame loop while the window is minimised,
        // which would hold back the save that minimising is meant to make. The frame-cost
        // measurement runs without waiting for the screen's refresh.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Rl.SetConfigFlags(measuring ? flags : flags | ConfigFlags.VSyncHint);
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
        var frame = new FrameRecorder(drawer);
        FrameTimes? times = null;
        try
        {
            if (measuring)
            {
                try { times = new FrameTimes(options.FrameTimesFile!); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"Footfall could not write the frame times to {options.FrameTimesFile}: {e.Message}");
                    return 1;
                }
            }
            Rl.SetWindowMinSize(480, 320);
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetTargetFPS(measuring ? 0 : 60);
            Drawer = frame;
            KeepsStillLayers = true;
            var input = new DesktopInput();
            bool focused = Rl.IsWindowFocused();
            bool minimised = Rl.IsWindowMinimized();
            MakeCurrent();
            Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            LoadScene(0);
            var limit = options.FrameLimit;
            long frames = 0;
            var undrawn = 0;
            while (!QuitRequested)
            {
                var start = Stopwatch.GetTimestamp();
                // The close button, a signal (a logout, Ctrl+C) and a window destroyed from
                // outside all close the game the same way: it saves, then quits.
                if (Rl.WindowShouldClose() || signals.Received || X11Errors.WindowGone) { Quit(); break; }
                var windowChanged = false;
                bool nowFocused = Rl.IsWindowFocused();
                if (nowFocused != focused) { focused = nowFocused; windowChanged = true; SendFocus(focused); }
                bool nowMinimised = Rl.IsWindowMinimized();
                if (nowMinimised != minimised) { minimised = nowMinimised; windowChanged = true; SendPause(minimised); }
                Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
                input.Feed(Input);
                Shown?.BeforeFrame(this);
                frames++;
                var last = limit is { } n && frames >= n;
                if (last && options.ScreenshotFile is { } shot) drawer.CaptureNextFrame(shot);
                RunFrame();
                var ran = Stopwatch.GetTimestamp();
                // A frame that shows what is already on the screen is not drawn again; raylib
                // still reads the input, and the next frame comes at the next 60 Hz tick.
                if (measuring || last || windowChanged || undrawn >= MostFramesUndrawn || frame.Changed)
                {
                    frame.Present();
                    undrawn = 0;
                }
                else
                {
                    undrawn++;
                    Rl.PollInputEvents();
                    var wait = start + FrameTicks - Stopwatch.GetTimestamp();
                    if (wait > 0) Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
                }
                if (times is not null)
                {
                    var drawn = Stopwatch.GetTimestamp();
                    times.Game(ran - start, drawn - ran);
                    // The empty frame beside it: the cost of a frame with nothing in it, measured
                    // at the same moment, so a busy machine weighs on both alike.
                    Rl.BeginDrawing();
                    Rl.ClearBackground(Raylib_cs.Color.Black);
                    Rl.EndDrawing();
                    times.Empty(Stopwatch.GetTimestamp() - drawn);
                }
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
            // Every way out (a close saves and waits on its own; a failure in a frame does
            // not) lets the last save reach the disk before the process ends.
            if (!SaveFiles.WaitForWrites(SaveLoadGame.LongestWaitForTheDisk))
                Console.Error.WriteLine("Footfall closed while a save was still being written; the save before it is kept.");
            times?.Dispose();
            Drawer = null;
            drawer.Dispose();
            fonts.Dispose();
            Rl.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>The frame-cost measurement's file: one line a frame, kind, game update and draw time, in milliseconds.</summary>
    private sealed class FrameTimes : IDisposable
    {
        private readonly StreamWriter writer;
        private long game, empty;

        public FrameTimes(string file)
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            writer = new StreamWriter(file) { AutoFlush = false };
            writer.WriteLine("kind,frame,update_ms,draw_ms");
        }

        public void Game(long update, long draw) => Write("game", ++game, update, draw);

        public void Empty(long draw) => Write("empty", ++empty, 0, draw);

        private void Write(string kind, long n, long update, long draw) =>
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind},{n},{Ms(update):F3},{Ms(draw):F3}"));

        private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

        public void Dispose() => writer.Dispose();
    }
}
