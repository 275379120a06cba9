namespace Footfall.Services;

/// <summary>
/// The phone game service's plugin as the Android adaptor uses it, besides the social platform
/// it serves once activated: sign-in, the leaderboard screen, events and saved games with manual
/// conflict resolution and a chooser. Every answer comes later, on the main thread.
/// </summary>
public interface IPlayGamesPlatform : ISocialPlatform
{
    /// <summary>Makes this service the game's social platform.</summary>
    void Activate();

    void AuthenticateSilently(Action<SignInStatus> onSignIn);

    /// <summary>The service's own sign-in, which asks the player.</summary>
    void AuthenticateInteractively(Action<SignInStatus> onSignIn);

    void ShowLeaderboard(string leaderboardId, LeaderboardSpan span, Action<ScreenStatus> onClosed);

    void IncrementEvent(string eventId, uint steps);

    /// <summary>
    /// Opens a slot by name (a new one when there is none). When the cloud holds two versions,
    /// the conflict callback gets both with their data and must choose one before the open answers.
    /// </summary>
    void OpenWithManualConflictResolution(string fileName, SavedGameSource source, bool prefetchConflictData,
        ConflictCallback onConflict, Action<SavedGameStatus, CloudSlot?> onOpened);

    void ReadBinaryData(CloudSlot slot, Action<SavedGameStatus, byte[]> onRead);

    void FetchAllSavedGames(SavedGameSource source, Action<SavedGameStatus, IReadOnlyList<CloudSlot>> onFetched);

    void ShowSelectSavedGame(string title, uint maxDisplayed, bool showCreate, bool showDelete, Action<ChooserStatus, CloudSlot?> onChosen);

    void CommitUpdate(CloudSlot slot, CloudSlotUpdate update, byte[] data, Action<SavedGameStatus, CloudSlot?> onCommitted);
}

/// <summary>Called when a slot holds two versions: choose one through the resolver.</summary>
public delegate void ConflictCallback(IConflictResolver resolver, CloudSlot original, byte[] originalData, CloudSlot unmerged, byte[] unmergedData);

/// <summary>Settles a slot's conflict by the version kept.</summary>
public interface IConflictResolver
{
    void ChooseMetadata(CloudSlot chosen);
}

/// <summary>How a sign-in ended; only success is told apart by the game.</summary>
public enum SignInStatus { Success, Canceled, NotApproved, InternalError, Disabled }

public enum SavedGameStatus { Success, TimeoutError, InternalError, AuthenticationError, BadInputError }

public enum ChooserStatus { SavedGameSelected, UserClosedUI, InternalError, BadInputError }

public enum ScreenStatus { Valid, Closed, InternalError }

public enum SavedGameSource { ReadCacheOrNetwork, ReadNetworkOnly }

public enum LeaderboardSpan { Daily, Weekly, AllTime }

/// <summary>One cloud save slot as the service describes it.</summary>
public sealed record CloudSlot(string FileName, string Description, DateTime ModifiedUtc, long Version, bool IsOpen);

/// <summary>What a commit changes besides the data.</summary>
public sealed record CloudSlotUpdate(string Description);
