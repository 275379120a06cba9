/*
 * Runs the Android game service against a fake plugin and checks sign-in, reports, cloud loads and
 * cloud saves. The constructor points the static save store at a temporary folder, makes the fake
 * the active platform and clears its call list, so a test sees only its own calls. Tests set the
 * fake's answers, call the service once or a few times, and check the callbacks and recorded calls
 * at once, because the fake answers inside each call. Saves differ mainly by their step count,
 * which decides which version is kept.
 */
using Footfall.Core;
using Footfall.Services;
using Footfall.Tests.Core;
using static Footfall.Services.GameServicesManager;
using SaveFileState = Footfall.Core.LoadGameOnStartup.SaveFileState;

namespace Footfall.Tests.Services;

public sealed class GameServicesAndroidTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Gives the tests a captured log to read warnings and messages from.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly FakePlayGames plugin = new();
    private readonly GameServicesAndroid android;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets a fresh folder, host and
    /// fake.
    /// </summary>
    public GameServicesAndroidTests()
    {
        SaveFiles.Store = SaveFixture.Store(folder);
        android = new GameServicesAndroid(plugin);
        plugin.Activate();
        // Removes the "activate" entry of the setup; otherwise the sign-in test could not tell
        // whether Login activates the plugin itself.
        plugin.Calls.Clear();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Encodes a save as the service stores it. The fixed default time keeps two saves equal in
    /// everything but their steps.
    /// </summary>
    private byte[] Bytes(long steps, string time = "2026-06-01T09:00:00") => SaveFiles.BytesFromSaveState(SaveFixture.Save(steps, time));

    /// <summary>
    /// The plugin's several failure states shrink to Failed, and the manual flag chooses between
    /// the interactive and the silent call.
    /// </summary>
    [Theory]
    [InlineData(SignInStatus.Success, false, LoginResult.Success)]
    [InlineData(SignInStatus.Canceled, true, LoginResult.Failed)]
    [InlineData(SignInStatus.NotApproved, false, LoginResult.Failed)]
    [InlineData(SignInStatus.InternalError, true, LoginResult.Failed)]
    public void Sign_in_activates_the_plugin_first_and_answers_only_success_or_failed(SignInStatus status, bool manual, LoginResult result)
    {
        plugin.SignIn = status;
        var answers = new List<LoginResult>();
        android.Login(answers.Add, manual);
        Assert.Equal(["activate", manual ? "interactive" : "silent"], plugin.Calls);
        Assert.Equal([result], answers);
    }

    [Fact]
    public void A_refused_achievement_does_not_complete_a_refused_score_does_and_an_event_completes_before_any_answer()
    {
        plugin.ReportsSucceed = false;
        var completed = new List<string>();
        android.SubmitAchievement(new Achievement { androidId = "builder" }, () => completed.Add("achievement"));
        var stat = new GameStat("ts") { value = 1234 };
        android.SubmitLeaderboardStat(new StatLeaderboard { stat = stat, androidId = "totalSteps" }, () => completed.Add("score"));
        android.LogEvent(new GooglePlayGamesEvent { id = "stepsWalked" }, 3, () => completed.Add("event"));
        // With reports refused, "achievement" is missing while "score" is there: a lost score is
        // simply done with, but an achievement must stay open for another try. The event completes
        // although IncrementEvent offers no callback at all.
        Assert.Equal(["score", "event"], completed);
        Assert.Equal(["progress builder 100", "score totalSteps 1234", "increment"], plugin.Calls);
        Assert.Equal([("stepsWalked", 3u)], plugin.Increments);

        plugin.ReportsSucceed = true;
        android.SubmitAchievement(new Achievement { androidId = "builder" }, () => completed.Add("achievement"));
        // The same achievement now completes, so the refusal before came from the answer and left
        // nothing blocked.
        Assert.Equal("achievement", completed[^1]);
    }

    [Fact]
    public void Only_android_offers_the_android_service_and_game_center_is_inert()
    {
        Assert.Equal(OperatingSystem.IsAndroid(), android.AvailableOnThisPlatform());
        Assert.Equal("Google Play Games", android.ServiceName());
        var ios = new GameServicesIOS();
        Assert.False(ios.AvailableOnThisPlatform());
        Assert.Equal("Game Center", ios.ServiceName());
        var answered = false;
        ios.Login(_ => answered = true, false);
        ios.LogEvent(new GooglePlayGamesEvent { id = "e" }, 1, () => answered = true);
        ios.LoadBestCloudSave((_, _) => answered = true);
        ios.SaveCloudSave(SaveFixture.Save(10));
        Assert.False(answered);
        // Four calls were made above and two of them log this warning; none of them may answer its
        // callback.
        Assert.Equal(2, host.CapturedLog.Messages(LogLevel.Warning).Count(m => m == GameKitSavedGames.NotHere));
    }

    [Theory]
    [InlineData(12000, 15000, "unmerged")]
    [InlineData(15000, 12000, "original")]
    [InlineData(15000, 15000, "original")]
    [InlineData(-1, 500, "unmerged")]     // only one version parses: it is kept
    [InlineData(500, -1, "original")]
    public void A_conflict_keeps_the_version_that_played_further_and_the_original_on_a_tie(long original, long unmerged, string kept)
    {
        // A negative step count stands for bytes that do not parse as a save.
        byte[] Data(long steps) => steps < 0 ? "not a save"u8.ToArray() : Bytes(steps);
        plugin.Conflict = (Data(original), Data(unmerged));
        // The load's own answer is ignored, as only the choice made in the conflict callback
        // matters here.
        android.LoadNamedCloudSave("abcdefghij", (_, _) => { });
        Assert.Equal(kept, plugin.ChosenInConflict!.Description);
    }

    /// <summary>
    /// The ways a named load can end, each turned into the fake's settings at the top of the test.
    /// </summary>
    public enum Slot { OpenFails, NotOpen, Garbage, ReadFails, Good }

    /// <summary>
    /// Garbage still answers okay, since opening and reading worked; that no save came out shows
    /// only in the first callback argument. NotOpen is told apart from a failure as notFound.
    /// </summary>
    [Theory]
    [InlineData(Slot.OpenFails, SaveFileState.failed, false)]
    [InlineData(Slot.NotOpen, SaveFileState.notFound, false)]
    [InlineData(Slot.Garbage, SaveFileState.okay, false)]
    [InlineData(Slot.ReadFails, SaveFileState.failed, false)]
    [InlineData(Slot.Good, SaveFileState.okay, true)]
    public void A_named_load_answers_by_how_the_slot_opened_and_read(Slot slot, SaveFileState state, bool aSave)
    {
        plugin.OpenStatus = slot == Slot.OpenFails ? SavedGameStatus.InternalError : SavedGameStatus.Success;
        plugin.SlotIsOpen = slot != Slot.NotOpen;
        plugin.ReadStatus = slot == Slot.ReadFails ? SavedGameStatus.InternalError : SavedGameStatus.Success;
        // ReadFails gets good bytes too, so its failed answer must come from the read status and
        // not from the data.
        plugin.SlotData = slot == Slot.Garbage ? "garbage"u8.ToArray() : Bytes(4000);
        var answers = new List<(SaveStateOption Save, SaveFileState State)>();
        android.LoadNamedCloudSave("abcdefghij", (save, s) => answers.Add((save, s)));
        // Fails on a second answer as well as on none, so each path must call back exactly once.
        var (save, answered) = Assert.Single(answers);
        Assert.Equal(state, answered);
        Assert.Equal(aSave, save is SaveState);
    }

    public enum Best { NoSlots, Seven, Closed, FetchFails, OtherOutcome }

    [Theory]
    [InlineData(Best.NoSlots, SaveFileState.notFound, false)]
    [InlineData(Best.Seven, SaveFileState.okay, true)]
    [InlineData(Best.Closed, SaveFileState.notFound, true)]
    [InlineData(Best.FetchFails, SaveFileState.failed, false)]
    [InlineData(Best.OtherOutcome, SaveFileState.failed, true)]
    public void The_best_load_lets_the_player_choose_among_at_most_five_slots(Best best, SaveFileState state, bool chooserShown)
    {
        // Seven slots exceed the limit of five, so the number shown must come from the limit and
        // not from the list length.
        if (best != Best.NoSlots)
            for (var i = 0; i < 7; i++) plugin.Slots.Add(new CloudSlot($"slot{i}", $"{i} steps taken", DateTime.UnixEpoch.AddDays(i), 1, true));
        // Index 2 is slot2, the name the Seven case expects to see opened. With no slots the
        // chooser is not reached, so the index is never used on an empty list.
        plugin.ChosenIndex = 2;
        plugin.FetchStatus = best == Best.FetchFails ? SavedGameStatus.TimeoutError : SavedGameStatus.Success;
        plugin.Chooser = best switch { Best.Closed => ChooserStatus.UserClosedUI, Best.OtherOutcome => ChooserStatus.InternalError, _ => ChooserStatus.SavedGameSelected };
        plugin.SlotData = Bytes(700);
        var answers = new List<SaveFileState>();
        android.LoadBestCloudSave((_, s) => answers.Add(s));
        Assert.Equal([state], answers);
        // Null means the chooser never appeared, as when there are no slots or the fetch fails.
        Assert.Equal(chooserShown ? 5u : null, plugin.ChooserShown);
        if (chooserShown) Assert.Contains("chooser 'Select cloud save' 5 create=False delete=True", plugin.Calls);
        if (best == Best.Seven) Assert.Contains("open slot2", plugin.Calls);
    }

    [Theory]
    [InlineData(3000, true)]     // the slot holds less: our save replaces it
    [InlineData(5000, true)]     // the same progress: ours is as good
    [InlineData(9000, false)]    // another device walked further: its save is kept
    [InlineData(-1, true)]       // an empty or unreadable slot
    public void A_save_replaces_its_slot_unless_the_slot_played_further(long inSlot, bool written)
    {
        // Both saves carry the same time, so the step count alone separates them: 3000 against
        // 5000 is replaced, 9000 is kept.
        plugin.SlotData = inSlot < 0 ? [] : Bytes(inSlot, "2026-06-01T09:00:00");
        var save = SaveFixture.Save(5000, "2026-06-01T09:00:00");
        android.SaveCloudSave(save);
        Assert.Equal(written, plugin.Commits.Count == 1);
        if (written)
        {
            Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N0} steps taken", 5000), plugin.Commits[0].Update.Description);
            // Reads the committed bytes back, which proves that our 5000 steps were written and
            // not the slot's old content.
            Assert.Equal(5000, Assert.IsType<SaveState>(SaveFiles.SaveStateFromBytes(plugin.Commits[0].Data)).TotalSteps());
        }
        else Assert.Contains(host.CapturedLog.Messages(LogLevel.Info), m => m.Contains("it is kept"));
    }

    [Theory]
    [InlineData(SavedGameStatus.InternalError, true)]
    [InlineData(SavedGameStatus.Success, false)]
    public void A_save_whose_slot_does_not_open_writes_nothing_and_raises_nothing(SavedGameStatus open, bool isOpen)
    {
        plugin.OpenStatus = open;
        plugin.SlotIsOpen = isOpen;
        android.SaveCloudSave(SaveFixture.Save(5000));
        Assert.Empty(plugin.Commits);
        // The save stops at the opening and does not go on to read the slot for comparison.
        Assert.DoesNotContain(plugin.Calls, c => c.StartsWith("read"));
    }
}
