/*
 * Checks when the save system writes, what it writes and how it restores, by stepping a game
 * through a headless host. World prepares a store, a fake front and a scene factory, and Start
 * loads the scene, so a test can still block files or swap the factory in between. Saves are
 * counted by the copies that reach the front, and their content is read back from disk through the
 * store. Tests that begin with an existing save use StartupFixture instead, where a loader picks
 * the file before the world restores it.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Services;
using static Footfall.Tests.Core.SaveFixture;

namespace Footfall.Tests.Core;

public sealed class SaveLoadGameTests
{
    /// <summary>A world started on its own (a new game) over a temporary data folder.</summary>
    private sealed class World : IDisposable
    {
        public readonly TempFolder Folder = new();
        public readonly HeadlessHost Host = new();
        public readonly FakeFront Front = new();
        public readonly SaveFileStore Store;
        /// <summary>
        /// Set by the scene factory, so it stays null until Start has loaded scene 1.
        /// </summary>
        public WorldFixture Parts = null!;

        public World(Action<Scene>? extra = null)
        {
            Store = SaveFixture.Store(Folder);
            // The store and the front are static, so they belong to the World built last; a test
            // here uses one World at a time.
            SaveFiles.Store = Store;
            GameServices.Front = Front;
            Host.RegisterScene(1, "World", () =>
            {
                var scene = new Scene("World", 1);
                Parts = WorldFixture.Build(scene, extra);
                return scene;
            });
        }

        /// <summary>
        /// Loading runs the scene factory at once, so Parts can be used straight after this call,
        /// before a frame has passed.
        /// </summary>
        public World Start()
        {
            Host.LoadScene(1);
            return this;
        }

        /// <summary>
        /// Counts copies handed to the front, not files; LastLocal is the check on what reached the
        /// disk.
        /// </summary>
        public int SavesWritten => Front.CloudCopies.Count;

        /// <summary>
        /// Reads from disk whichever file the store would load next. The type assertion fails the
        /// test if that file gives no usable save.
        /// </summary>
        public SaveState LastLocal => Assert.IsType<SaveState>(Store.GetStateFromFile(Store.GetLoadFilePath()));

        public void Dispose() => Folder.Dispose();
    }

    [Fact]
    public void The_first_save_comes_two_seconds_after_the_world_starts_then_every_five_minutes()
    {
        using var w = new World().Start();
        w.Host.RunSeconds(1.9);
        Assert.Equal(0, w.SavesWritten);
        w.Host.RunSeconds(0.2);
        Assert.Equal(1, w.SavesWritten);
        Assert.True(File.Exists(w.Folder.File("game2.save")));

        // Coarser frames keep five minutes to about 1,200 steps. The clock stands at 2.1 s, so
        // 299.5 s more reaches 301.6 s, just short of the second save due at about 302 s, and one
        // further second passes it.
        w.Host.FrameSeconds = 0.25;
        w.Host.RunSeconds(299.5);
        Assert.Equal(1, w.SavesWritten);
        w.Host.RunSeconds(1);
        Assert.Equal(2, w.SavesWritten);
        Assert.True(File.Exists(w.Folder.File("game1.save")));
    }

    [Fact]
    public void A_burst_of_changes_is_saved_two_seconds_after_its_first_change()
    {
        // The delay runs from the first change and is not restarted by later ones. With changes at
        // 0 s and 1 s, nothing is written by 1.9 s, and a single save has covered both by 2.1 s.
        // Restarting the delay would push that save to 3 s.
        using var w = new World().Start();
        w.Host.RunSeconds(3);                           // the opening save
        var before = w.SavesWritten;
        w.Parts.Coins.AddValue(5);
        w.Host.RunSeconds(1);
        w.Parts.Coins.AddValue(5);                      // a coin change 1 s after another
        w.Host.RunSeconds(0.9);
        Assert.Equal(before, w.SavesWritten);
        w.Host.RunSeconds(0.2);
        Assert.Equal(before + 1, w.SavesWritten);
        w.Parts.Steps.SetValue(w.Parts.Steps.value);    // a set without a change counts too
        w.Host.RunSeconds(2.1);
        Assert.Equal(before + 2, w.SavesWritten);
        w.Host.RunSeconds(10);                          // and nothing more until the next change
        Assert.Equal(before + 2, w.SavesWritten);
    }

    [Theory]
    [InlineData(0.25)]                                  // travel asks the pool in every frame
    [InlineData(0.5)]
    [InlineData(1.0)]                                   // the pedometer is read once a second
    [InlineData(1.9)]
    public void A_walk_that_never_pauses_is_saved_two_seconds_after_its_first_step_then_every_two_seconds(double changeEvery)
    {
        using var w = new World().Start();
        w.Host.RunSeconds(3);                           // the opening save
        w.Host.FrameSeconds = 0.05;
        var saves = new List<double>();
        var count = w.SavesWritten;
        var nextChange = 0.0;
        for (var t = 0.0; t < 60; t += w.Host.FrameSeconds)
        {
            // The tolerance absorbs the rounding error of adding 0.05 over and over, which could
            // otherwise delay a change by a frame.
            if (t >= nextChange - 1e-9) { w.Parts.Steps.AddValue(1); nextChange += changeEvery; }
            w.Host.Step();
            if (w.SavesWritten != count) { count = w.SavesWritten; saves.Add(t); }
        }
        Assert.InRange(saves[0], 1.9, 2.1);
        var gaps = saves.Zip(saves.Skip(1), (a, b) => b - a).ToArray();
        // After a save, the next wait begins at the next change, so a gap can reach 2 s plus one
        // interval, with 0.1 s allowed for frames. For changes 1.9 s apart the limit is 4.0 s.
        Assert.All(gaps, gap => Assert.InRange(gap, 1.9, 2 + changeEvery + 0.1));
        // The last save must lie near the end, which shows that saving kept up for the whole walk.
        // With changes 0.25 s apart it may come no earlier than 57.65 s.
        Assert.InRange(saves[^1], 60 - 2 - changeEvery - 0.1, 60);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Leaving_the_game_saves_the_last_change_at_once(string leave)
    {
        using var w = new World().Start();
        w.Host.RunSeconds(3);
        w.Parts.Harbour.number = 41;
        // No time passes between this change and leaving, so the two-second delay cannot have
        // written it. Finding 41 in the file proves that leaving saved at once.
        w.Parts.Coins.AddValue(1);
        switch (leave)
        {
            case "focus": w.Host.SendFocus(false); break;
            case "pause": w.Host.SendPause(true); break;
            default: w.Host.Quit(); break;
        }
        Assert.Equal(41, w.LastLocal.obj["hb"]!["v"]!.GetValue<int>());
        Assert.Equal(w.SavesWritten, w.Front.CloudCopies.Count);
        Assert.Same(w.Front.CloudCopies[^1].obj, w.Front.CloudCopies[^1].AsJsonObject());
    }

    [Fact]
    public void Regaining_the_focus_or_coming_back_from_a_pause_does_not_save()
    {
        using var w = new World().Start();
        // Puts the opening save in the past, so a changed count below could come only from the
        // focus or pause signal.
        w.Host.RunSeconds(3);
        var before = w.SavesWritten;
        w.Host.SendFocus(true);
        w.Host.SendPause(false);
        Assert.Equal(before, w.SavesWritten);
    }

    [Fact]
    public void The_document_holds_every_section_in_registration_order_and_leaves_out_one_that_fails()
    {
        using var w = new World(extra: scene => WorldFixture.Saved(scene.CreateObject("Pile"), "pile", new BrokenSection())).Start();
        w.Parts.Harbour.number = 1;
        w.Parts.HiddenCave.number = 2;
        w.Parts.Market.number = 3;
        var document = w.Parts.Saves.GetCurrentGameStateJson();

        // The values were set in the order hb, cv, mk, yet the document lists mk before cv, so the
        // order does not depend on when a value changed. The failing pile has no key at all, not
        // even an empty one.
        Assert.Equal(["hb", "mk", "cv", "saveFile"], document.Select(p => p.Key));
        Assert.Equal(2, document["cv"]!["v"]!.GetValue<int>());
        // Has to come before the pause below, because that save builds the document again and
        // could log the same failure a second time.
        var error = Assert.Single(w.Host.CapturedLog.Messages(LogLevel.Error));
        Assert.Contains("pile", error);
        Assert.Contains("the pile's state is inconsistent", error);

        w.Host.SendPause(true);                         // and the save is still written
        Assert.Equal(3, w.LastLocal.obj["mk"]!["v"]!.GetValue<int>());
    }

    [Fact]
    public void The_save_file_holds_the_whole_document_and_the_cloud_gets_the_same_bytes()
    {
        using var w = new World().Start();
        w.Parts.Harbour.number = 7;
        w.Parts.Saves.Save();

        var bytes = File.ReadAllBytes(w.Store.GetLoadFilePath().String());
        var expected = w.Parts.Saves.CurrentGameState;
        // The written save has a number of its own, so it is copied into the expected document.
        // The rest of the two texts must then match character for character.
        expected.SetNumber(w.LastLocal.Number()!.Value);
        Assert.Equal(expected.obj.ToJsonString(), Encryption.Decrypt(bytes, TestKey));
        var copy = w.Front.CloudCopies[^1];
        Assert.Equal(bytes, copy.Encrypted);
        Assert.Equal(w.Parts.Name.fileName, copy.Name());
        Assert.Equal(0, copy.CompareTo(w.LastLocal));
    }

    [Fact]
    public void A_section_that_fails_to_load_is_skipped_with_a_warning_and_the_others_restore()
    {
        using var w = new World().Start();
        // Here hb is an array instead of an object and cv holds text instead of a number, so both
        // fail, while mk is sound. No part claims the last section, and it adds no warning, hence
        // exactly two below.
        var document = JsonNode.Parse("""{"hb":[1,2],"cv":{"v":"seven"},"mk":{"v":9},"unclaimed":{"v":1}}""")!.AsObject();
        w.Parts.Saves.Load(document);

        Assert.Equal(0, w.Parts.Harbour.number);
        Assert.Equal(0, w.Parts.HiddenCave.number);
        Assert.Equal(9, w.Parts.Market.number);
        var warnings = w.Host.CapturedLog.Messages(LogLevel.Warning).ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.StartsWith("Failed to load state with id hb. Exception: ", warnings[0]);
        Assert.StartsWith("Failed to load state with id cv. Exception: ", warnings[1]);
    }

    [Fact]
    public void A_save_with_a_refused_section_is_copied_aside_before_its_file_is_first_overwritten()
    {
        using var folder = new TempFolder();
        WorldFixture? parts = null;
        using var f = new StartupFixture(folder, buildWorld: scene => parts = WorldFixture.Build(scene));
        var doc = Save(1234);
        doc.obj["hb"] = new JsonArray(1, 2);
        doc.obj["mk"] = new JsonObject { ["v"] = 5 };
        f.WriteSave("game1.save", doc);
        // Taken before the game starts, so the copy set aside can be compared byte for byte with
        // what the player had.
        var original = File.ReadAllBytes(folder.File("game1.save"));
        f.Front!.Mode = FakeFront.Answering.AtOnce;
        f.Start();
        f.Host.RunUntil(() => f.WorldLoaded, 60);
        // The world needs frames to restore, but must not reach its opening save at two seconds,
        // or the calls to Save below would fall on the opposite files.
        f.Host.RunFrames(2);

        Assert.Equal(5, parts!.Market.number);
        Assert.Contains(f.Host.CapturedLog.Messages(LogLevel.Warning), m => m.StartsWith("Failed to load state with id hb."));
        // The world came from game1.save, so the first save goes to game2.save and the refused
        // section is still intact on disk. The second save returns to game1.save, and the copy
        // must exist by then.
        parts.Saves.Save();                              // the other file
        Assert.False(File.Exists(folder.File("game1.save.lost")));
        parts.Saves.Save();                              // now the one the save came from
        Assert.Equal(original, File.ReadAllBytes(folder.File("game1.save.lost")));
        Assert.Contains(f.Host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("Parts of the save file") && m.Contains("game1.save.lost"));
        parts.Saves.Save();
        parts.Saves.Save();                              // once only
        Assert.False(File.Exists(folder.File("game1.save.lost.2")));
        Assert.False(File.Exists(folder.File("game2.save.lost")));
    }

    [Fact]
    public void Saves_that_keep_failing_are_shown_to_the_player_and_so_is_the_first_that_works_again()
    {
        using var w = new World(extra: scene => scene.CreateObject("Bar").AddComponent<Footfall.UI.DisplayNotifications>());
        // A directory at the path of each save file makes writing fail. Both must be there before
        // Start, so that the opening save already meets them.
        Directory.CreateDirectory(w.Folder.File("game1.save"));          // nothing can be written
        Directory.CreateDirectory(w.Folder.File("game2.save"));
        w.Start();
        var bar = Footfall.UI.DisplayNotifications.Instance!.Timeline;
        w.Host.RunSeconds(2.5);
        Assert.Equal(SaveLoadGame.SaveFailedNotice, bar.Current?.title);
        w.Parts.Coins.AddValue(1);
        // This change leads to a second failed save about two seconds later. By the end of the ten
        // seconds the first notice has run out, so an idle bar with an empty queue shows that the
        // second failure stayed silent.
        w.Host.RunSeconds(10);                                            // fails again: no second notice yet
        Assert.True(bar.Idle);
        Assert.Equal(0, bar.Queued);
        w.Host.FrameSeconds = 0.25;
        // Brings the clock to 302.5 s, and the bar must still be idle. The repeated notice is
        // expected within the next 4 s.
        w.Host.RunSeconds(290);
        Assert.True(bar.Idle);
        w.Host.RunSeconds(4);                                             // the periodic save, five minutes on, still fails
        Assert.False(bar.Idle);
        Assert.Equal(SaveLoadGame.SaveFailedNotice, bar.Current?.title);
        Assert.Contains(w.Host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("game1.save"));

        // game2.save stays blocked, so the save that works again has to land in game1.save, as the
        // last assertion checks. The ten seconds that follow give an earlier notice time to leave
        // the bar.
        Directory.Delete(w.Folder.File("game1.save"));
        w.Host.RunSeconds(10);
        w.Parts.Coins.AddValue(1);
        w.Host.RunSeconds(4);
        Assert.Equal(SaveLoadGame.SavedAgainNotice, bar.Current?.title);
        Assert.Equal("game1.save", w.Store.GetLoadFilePath().filename);
    }

    [Fact]
    public void A_save_system_that_has_not_restored_the_world_writes_nothing()
    {
        // Created (so it hears the pause) but never started: its object is inactive.
        using var w = new World();
        // Replaces the factory registered by the constructor, which has to happen before Start
        // loads the scene.
        w.Host.RegisterScene(1, "World", () =>
        {
            var scene = new Scene("World", 1);
            w.Parts = WorldFixture.Build(scene);
            w.Parts.Saves.SceneObject.SetActive(false);
            return scene;
        });
        w.Start();
        w.Host.SendFocus(false);
        w.Host.SendPause(true);
        // Runs past the moment of the opening save, so the timed route is covered as well as focus
        // and pause.
        w.Host.RunSeconds(3);
        Assert.False(File.Exists(w.Folder.File("game1.save")));
        Assert.False(File.Exists(w.Folder.File("game2.save")));
        Assert.Empty(w.Front.CloudCopies);
    }

    [Fact]
    public void A_new_game_gets_a_ten_letter_name_that_it_keeps()
    {
        using var w = new World().Start();
        Assert.Matches("^[a-z]{10}$", w.Parts.Name.fileName);
        var name = w.Parts.Name.fileName;
        w.Parts.Saves.Save();
        Assert.Equal(name, w.LastLocal.Name());
        // A new wrapper around the same document gives the same name, so the name is kept in the
        // document and not in the wrapper.
        Assert.Equal(name, new SaveState(w.LastLocal.obj).Name());
    }

    [Fact]
    public void The_save_system_takes_the_loaders_choice_reports_a_locked_file_once_and_removes_the_loader()
    {
        using var folder = new TempFolder();
        WorldFixture? parts = null;
        using var f = new StartupFixture(folder, buildWorld: scene => parts = WorldFixture.Build(scene));
        var doc = Save(1234);
        doc.obj["hb"] = new JsonObject { ["v"] = 77 };
        f.WriteSave("game1.save", doc);
        f.Front!.Mode = FakeFront.Answering.AtOnce;

        // FileShare.None keeps the loader from reading the file during the first three frames.
        // Once the handle is released, the loader must still get the save, which the value 77
        // proves.
        var handle = new FileStream(folder.File("game1.save"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        f.Start();
        f.Host.RunFrames(3);
        handle.Dispose();
        f.Host.RunUntil(() => f.WorldLoaded, 60);

        Assert.Equal(77, parts!.Harbour.number);
        Assert.Equal(77, parts.Reader.seen);             // restored before any other start step
        Assert.Equal("abcdefghij", parts.Name.fileName);
        // Compares the whole list, so a second report of the same lock would fail the test.
        Assert.Equal([("locked-save", 1)], f.Front.Events);
        Assert.True(f.Loader.SceneObject.IsDestroyed);
        // Checked besides the destroyed object, because a static reference left behind would still
        // lead to it.
        Assert.Null(LoadGameOnStartup.Instance);
    }
}
