/*
 * Answers each call that takes a result callback with a failure, handed to the main-thread queue
 * instead of run inside the call, so callers meet the later answer the interface promises. Calls
 * without a result callback do nothing, and no state is kept between calls.
 */
namespace Footfall.Services;

/// <summary>
/// Where the phone game service's plugin would be in an Android build. This build has none: the
/// Android service is never chosen off Android, and if it were, it would sign in to nothing.
/// </summary>
public sealed class PlayGamesPluginMissing : IPlayGamesPlatform
{
    public void Activate() { }
    public void AuthenticateSilently(Action<SignInStatus> onSignIn) => Answer(() => onSignIn(SignInStatus.InternalError));
    public void AuthenticateInteractively(Action<SignInStatus> onSignIn) => Answer(() => onSignIn(SignInStatus.InternalError));
    public void ShowLeaderboard(string leaderboardId, LeaderboardSpan span, Action<ScreenStatus> onClosed) => Answer(() => onClosed(ScreenStatus.InternalError));
    public void IncrementEvent(string eventId, uint steps) { }
    /// <summary>
    /// The conflict callback is never called, since no slot is opened that could hold two versions;
    /// the only answer is the failed status with a null slot.
    /// </summary>
    public void OpenWithManualConflictResolution(string fileName, SavedGameSource source, bool prefetchConflictData, ConflictCallback onConflict, Action<SavedGameStatus, CloudSlot?> onOpened) =>
        Answer(() => onOpened(SavedGameStatus.InternalError, null));
    /// <summary>
    /// The data is an empty array, not null, so only the status tells this failure from a slot that
    /// holds no bytes.
    /// </summary>
    public void ReadBinaryData(CloudSlot slot, Action<SavedGameStatus, byte[]> onRead) => Answer(() => onRead(SavedGameStatus.InternalError, []));
    public void FetchAllSavedGames(SavedGameSource source, Action<SavedGameStatus, IReadOnlyList<CloudSlot>> onFetched) => Answer(() => onFetched(SavedGameStatus.InternalError, []));
    public void ShowSelectSavedGame(string title, uint maxDisplayed, bool showCreate, bool showDelete, Action<ChooserStatus, CloudSlot?> onChosen) => Answer(() => onChosen(ChooserStatus.InternalError, null));
    public void CommitUpdate(CloudSlot slot, CloudSlotUpdate update, byte[] data, Action<SavedGameStatus, CloudSlot?> onCommitted) => Answer(() => onCommitted(SavedGameStatus.InternalError, null));
    public void ReportProgress(string achievementId, double progress, Action<bool> onReported) => Answer(() => onReported(false));
    public void ReportScore(long score, string leaderboardId, Action<bool> onReported) => Answer(() => onReported(false));
    public void ShowAchievements() { }

    /// <summary>
    /// Every failure goes through here, which lets the caller finish its own step before its
    /// callback runs.
    /// </summary>
    private static void Answer(Action answer) => MainThread.Post(answer);
}
