/*
 * Stands in for the phone's game service so that tests can run its callers without a device. A
 * test sets the answer fields beforehand, calls the code under test, and then reads what was
 * recorded. Callbacks run inside the call that receives them, so results are there on return with
 * no frame to wait for. Opening a slot may first report a conflict and then, in the same call, the
 * opened slot.
 */
using Footfall.Services;

namespace Footfall.Tests.Services;

/// <summary>A phone game service whose answers the test sets; it answers inside each call.</summary>
internal sealed class FakePlayGames : IPlayGamesPlatform
{
    /// <summary>
    /// The defaults describe a service where everything works; a test changes just the answer it is
    /// about.
    /// </summary>
    public SignInStatus SignIn = SignInStatus.Success;
    public bool ReportsSucceed = true;
    public SavedGameStatus OpenStatus = SavedGameStatus.Success;
    public bool SlotIsOpen = true;
    public SavedGameStatus ReadStatus = SavedGameStatus.Success;
    public byte[] SlotData = [];
    /// <summary>
    /// Null means the slot opens without a conflict. Otherwise the pair holds the bytes of the two
    /// competing versions.
    /// </summary>
    public (byte[] Original, byte[] Unmerged)? Conflict;
    public SavedGameStatus FetchStatus = SavedGameStatus.Success;
    public List<CloudSlot> Slots = new();
    public ChooserStatus Chooser = ChooserStatus.SavedGameSelected;
    public int ChosenIndex;

    /// <summary>
    /// Keeps the order of calls as text. Fetching the slots and committing an update leave no entry
    /// here; commits have their own list.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<(string Id, uint Steps)> Increments = new();
    public readonly List<(CloudSlotUpdate Update, byte[] Data)> Commits = new();
    /// <summary>
    /// Stays null until the caller picks a version, so a test can tell no choice from a wrong one.
    /// </summary>
    public CloudSlot? ChosenInConflict;
    public uint? ChooserShown;

    /// <summary>
    /// Both versions share one file name, as they compete for the same slot; the description tells
    /// them apart.
    /// </summary>
    public static readonly CloudSlot Original = new("abcdefghij", "original", DateTime.UnixEpoch, 3, true);
    public static readonly CloudSlot Unmerged = new("abcdefghij", "unmerged", DateTime.UnixEpoch, 4, true);

    /// <summary>
    /// Social.Active is static, so activating one fake replaces whichever platform was active
    /// before.
    /// </summary>
    public void Activate() { Calls.Add("activate"); Social.Active = this; }
    public void AuthenticateSilently(Action<SignInStatus> onSignIn) { Calls.Add("silent"); onSignIn(SignIn); }
    public void AuthenticateInteractively(Action<SignInStatus> onSignIn) { Calls.Add("interactive"); onSignIn(SignIn); }
    public void ShowLeaderboard(string leaderboardId, LeaderboardSpan span, Action<ScreenStatus> onClosed) => Calls.Add($"leaderboard {leaderboardId} {span}");
    public void IncrementEvent(string eventId, uint steps) { Calls.Add("increment"); Increments.Add((eventId, steps)); }

    public void OpenWithManualConflictResolution(string fileName, SavedGameSource source, bool prefetchConflictData, ConflictCallback onConflict, Action<SavedGameStatus, CloudSlot?> onOpened)
    {
        Calls.Add("open " + fileName);
        // The conflict is reported before the open is answered, so the caller has chosen by the
        // time onOpened runs. The slot passed on below is a new one, whatever was chosen.
        if (Conflict is { } both) onConflict(new Resolver(this), Original, both.Original, Unmerged, both.Unmerged);
        // A slot is handed over only on success, and even then it can be marked not open, which
        // callers must check separately.
        onOpened(OpenStatus, OpenStatus == SavedGameStatus.Success ? new CloudSlot(fileName, "", DateTime.UnixEpoch, 1, SlotIsOpen) : null);
    }

    private sealed class Resolver(FakePlayGames fake) : IConflictResolver
    {
        public void ChooseMetadata(CloudSlot chosen) => fake.ChosenInConflict = chosen;
    }

    public void ReadBinaryData(CloudSlot slot, Action<SavedGameStatus, byte[]> onRead) { Calls.Add("read " + slot.FileName); onRead(ReadStatus, SlotData); }

    public void FetchAllSavedGames(SavedGameSource source, Action<SavedGameStatus, IReadOnlyList<CloudSlot>> onFetched) => onFetched(FetchStatus, Slots);

    public void ShowSelectSavedGame(string title, uint maxDisplayed, bool showCreate, bool showDelete, Action<ChooserStatus, CloudSlot?> onChosen)
    {
        Calls.Add($"chooser '{title}' {maxDisplayed} create={showCreate} delete={showDelete}");
        ChooserShown = maxDisplayed;
        // Slots is indexed only when a choice is reported, so ChosenIndex must then lie within it.
        // Other outcomes give no slot.
        onChosen(Chooser, Chooser == ChooserStatus.SavedGameSelected ? Slots[ChosenIndex] : null);
    }

    public void CommitUpdate(CloudSlot slot, CloudSlotUpdate update, byte[] data, Action<SavedGameStatus, CloudSlot?> onCommitted)
    {
        // Keeps the caller's array itself, not a copy, and the commit is answered with success
        // whatever the other answers are set to.
        Commits.Add((update, data));
        onCommitted(SavedGameStatus.Success, slot);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> onReported) { Calls.Add($"progress {achievementId} {progress}"); onReported(ReportsSucceed); }
    public void ReportScore(long score, string leaderboardId, Action<bool> onReported) { Calls.Add($"score {leaderboardId} {score}"); onReported(ReportsSucceed); }
    public void ShowAchievements() => Calls.Add("achievements");
}
