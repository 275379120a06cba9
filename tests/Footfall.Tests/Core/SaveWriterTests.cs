using Footfall.Core;
using Footfall.Services;
using static Footfall.Tests.Core.SaveFixture;

namespace Footfall.Tests.Core;

/// <summary>The saves the desktop game writes from a thread of their own.</summary>
public sealed class SaveWriterTests
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(10);

    // Long enough for a call that does not wait to have returned; a call that waits never does.
    private static readonly TimeSpan AWhile = TimeSpan.FromMilliseconds(100);

    /// <summary>A store that writes in the background, whose writer can be held just before it writes a file.</summary>
    private sealed class HeldWriter : IDisposable
    {
        public readonly TempFolder Folder = new();
        public readonly HeadlessHost Host = new();
        public readonly SaveFileStore Store;
        public readonly List<string> FilesWritten = new();
        private readonly ManualResetEventSlim holding = new();
        private readonly ManualResetEventSlim released = new(initialState: true);

        public HeldWriter()
        {
            Store = new SaveFileStore(Folder.Path, TestKey) { WritesInBackground = true };
            Store.WriteStarting = path =>
            {
                lock (FilesWritten) FilesWritten.Add(Path.GetFileName(path));
                holding.Set();
                released.Wait(Long);
            };
        }

        /// <summary>The next write stops before its file until <see cref="Release"/>.</summary>
        public void Hold()
        {
            // A write still under way (a save the scene made as it started) would otherwise pass
            // the hold as it is set, and the held write would never be reached.
            Assert.True(Store.WaitForWrites(Long), "an earlier write never ended");
            holding.Reset();
            released.Reset();
        }

        /// <summary>Waits until the writer has reached the held write.</summary>
        public void UntilHeld() => Assert.True(holding.Wait(Long), "the writer never started the write");

        public void Release() => released.Set();

        public void UntilWritten() => Assert.True(SpinWait.SpinUntil(() => !Store.WritePending, Long), "the write never ended");

        public SaveState Loaded => Assert.IsType<SaveState>(Store.LoadGame());

        public void Dispose()
        {
            Release();
            Store.WaitForWrites(Long);
            Folder.Dispose();
        }
    }

    /// <summary>A call made on a thread of its own (this test's host goes with it), to see whether it waits.</summary>
    private sealed class Elsewhere
    {
        private readonly ManualResetEventSlim done = new();

        public Elsewhere(Action call)
        {
            var thread = new Thread(() =>
            {
                try { call(); }
                finally { done.Set(); }
            }) { IsBackground = true };
            thread.Start();
        }

        public bool Returned(TimeSpan within) => done.Wait(within);
    }

    [Fact]
    public void Saves_reach_the_disk_in_the_order_made_and_a_save_still_waiting_is_replaced_by_a_newer_one()
    {
        using var w = new HeldWriter();
        var heard = new List<(long Steps, bool Written)>();
        void Queue(long steps) => w.Store.QueueSave(Save(steps), written => heard.Add((steps, written)));

        w.Hold();
        Queue(1);
        w.UntilHeld();
        Queue(2);
        Queue(3);                                                    // takes the place of 2
        Assert.True(w.Store.WritePending);
        w.Release();
        Assert.True(w.Store.WaitForWrites(Long));

        Assert.Equal(["game2.save", "game1.save"], w.FilesWritten);
        Assert.Equal([(1L, true), (3L, true)], heard);
        Assert.Equal(3, w.Loaded.TotalSteps());
        Assert.Equal(3, w.Loaded.Number());                          // numbered as made, 2 included
        var older = Assert.IsType<SaveState>(w.Store.GetStateFromFile(w.Store.GetSaveFilePath()));
        Assert.Equal(1, older.TotalSteps());
        Assert.False(File.Exists(w.Folder.File("game1.save.tmp")));
    }

    [Theory]
    // the temporary files with a folder in their place, whether the save was written, the file that loads next
    [InlineData(new[] { "game2.save.tmp" }, true, "game1.save")]
    [InlineData(new[] { "game1.save.tmp", "game2.save.tmp" }, false, "game1.save")]
    public void The_outcome_of_a_write_is_heard_on_the_main_thread_after_the_other_file_was_tried(string[] blocked, bool written, string loads)
    {
        using var w = new HeldWriter();
        foreach (var file in blocked) Directory.CreateDirectory(w.Folder.File(file));
        var heard = new List<(bool Written, int Thread)>();
        w.Store.QueueSave(Save(5), ok => heard.Add((ok, Environment.CurrentManagedThreadId)));
        w.UntilWritten();
        Assert.Empty(heard);                                         // not on the writer's thread

        w.Host.Step();                                               // the main thread's next frame
        Assert.Equal([(written, Environment.CurrentManagedThreadId)], heard);
        Assert.Equal(["game2.save", "game1.save"], w.FilesWritten);
        Assert.Contains(w.Host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("game2.save"));
        Assert.Equal(loads, w.Store.GetLoadFilePath().filename);
    }

    [Fact]
    public void Reading_the_saves_waits_for_the_write_and_sees_the_new_save()
    {
        using var w = new HeldWriter();
        Assert.True(w.Store.SaveGame(Save(1)));
        w.Hold();
        w.Store.QueueSave(Save(2));
        w.UntilHeld();
        SaveStateOption? read = null;
        var load = new Elsewhere(() => read = w.Store.LoadGame());
        Assert.False(load.Returned(AWhile));
        w.Release();
        Assert.True(load.Returned(Long));
        Assert.Equal(2, Assert.IsType<SaveState>(read).TotalSteps());
    }

    [Theory]
    [InlineData("quit", true)]
    [InlineData("pause", true)]
    [InlineData("focus", false)]                                     // the game goes on: no need to wait
    public void Closing_or_minimising_the_game_waits_for_its_save_to_reach_the_disk(string leave, bool waits)
    {
        using var w = new HeldWriter();
        SaveFiles.Store = w.Store;
        GameServices.Front = new FakeFront();
        WorldFixture parts = null!;
        w.Host.RegisterScene(1, "World", () =>
        {
            var scene = new Scene("World", 1);
            parts = WorldFixture.Build(scene);
            return scene;
        });
        w.Host.LoadScene(1);
        w.Host.RunSeconds(3);
        parts.Harbour.number = 41;
        w.Hold();
        parts.Saves.Save();                                          // held at the disk
        w.UntilHeld();
        parts.Harbour.number = 42;

        var host = w.Host;
        var left = new Elsewhere(() =>
        {
            if (leave == "quit") host.Quit();
            else if (leave == "pause") host.SendPause(true);
            else host.SendFocus(false);
        });
        Assert.Equal(!waits, left.Returned(waits ? AWhile : Long));
        w.Release();
        Assert.True(left.Returned(Long));
        if (waits) Assert.False(w.Store.WritePending);
        Assert.Equal(42, w.Loaded.obj["hb"]!["v"]!.GetValue<int>());
    }

    [Fact]
    public void A_save_that_fails_in_the_background_is_still_shown_to_the_player_in_a_later_frame()
    {
        using var w = new HeldWriter();
        SaveFiles.Store = w.Store;
        GameServices.Front = new FakeFront();
        Directory.CreateDirectory(w.Folder.File("game1.save"));
        Directory.CreateDirectory(w.Folder.File("game2.save"));
        w.Host.RegisterScene(1, "World", () =>
        {
            var scene = new Scene("World", 1);
            WorldFixture.Build(scene, extra: s => s.CreateObject("Bar").AddComponent<Footfall.UI.DisplayNotifications>());
            return scene;
        });
        w.Host.LoadScene(1);
        var bar = Footfall.UI.DisplayNotifications.Instance!.Timeline;
        w.Host.RunSeconds(2.1);                                      // the opening save is handed on
        w.UntilWritten();
        w.Host.Step();
        Assert.Equal(SaveLoadGame.SaveFailedNotice, bar.Current?.title);
    }
}
