using Footfall.Core;
using static Footfall.Core.LoadGameOnStartup;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Services;

/// <summary>
/// The front's service on Android: sign-in, achievements, events, the leaderboard screen and
/// cloud saves through the phone game service's plugin and the social platform it serves.
/// </summary>
public class GameServicesAndroid : GameServicesInstance
{
    public const string ChooserTitle = "Select cloud save";
    public const uint ChooserMaxSlots = 5;

    protected readonly IPlayGamesPlatform platform;

    public GameServicesAndroid(IPlayGamesPlatform platform) { this.platform = platform; }

    public override bool AvailableOnThisPlatform() => OperatingSystem.IsAndroid();

    public override string ServiceName() => "Google Play Games";

    /// <summary>Only success is told apart: every other outcome is a failure, never a cancel.</summary>
    public override void Login(Action<LoginResult> loginCallback, bool isManual)
    {
        platform.Activate();
        Action<SignInStatus> answer = status => loginCallback(status == SignInStatus.Success ? LoginResult.Success : LoginResult.Failed);
        if (isManual) platform.AuthenticateInteractively(answer);
        else platform.AuthenticateSilently(answer);
    }

    public override void OpenLeaderboard(StatLeaderboard leaderboard) =>
        platform.ShowLeaderboard(leaderboard.Id, LeaderboardSpan.AllTime, _ => { });

    /// <summary>Completes only when the service took it, so an achievement it refused is sent again next run.</summary>
    public override void SubmitAchievement(Achievement achievement, Action onComplete)
    {
        var social = Social.Active ?? platform;
        social.ReportProgress(achievement.AndroidId, 100.0, ok => { if (ok) onComplete(); });
    }

    /// <summary>Hands the increment over and completes at once, whatever becomes of it.</summary>
    public override void LogEvent(GooglePlayGamesEvent eventType, int occurrences, Action? onComplete)
    {
        if (occurrences > 0) platform.IncrementEvent(eventType.Id, (uint)occurrences);
        onComplete?.Invoke();
    }

    // ---- cloud saves ------------------------------------------------------------------------

    public void OpenCloudSaveFile(string name, Action<SavedGameStatus, CloudSlot?> onOpen) =>
        platform.OpenWithManualConflictResolution(name, SavedGameSource.ReadCacheOrNetwork, true, ReconcileCloudSaves, onOpen);

    /// <summary>Two versions of one slot: keep the one that has played further; on a tie the original.</summary>
    public static void ReconcileCloudSaves(IConflictResolver resolver, CloudSlot original, byte[] originalData, CloudSlot unmerged, byte[] unmergedData)
    {
        var originalSave = SaveFiles.SaveStateFromBytes(originalData);
        var unmergedSave = SaveFiles.SaveStateFromBytes(unmergedData);
        resolver.ChooseMetadata(unmergedSave.CompareTo(originalSave) > 0 ? unmerged : original);
    }

    public void LoadGameData(CloudSlot metadata, Action<SaveStateOption, SaveFileState> onLoad) =>
        platform.ReadBinaryData(metadata, (status, bytes) =>
        {
            if (status == SavedGameStatus.Success) onLoad(SaveFiles.SaveStateFromBytes(bytes), SaveFileState.okay);
            else onLoad(new SaveStateNone(), SaveFileState.failed);
        });

    public override void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad) =>
        OpenCloudSaveFile(name, (status, slot) =>
        {
            if (status != SavedGameStatus.Success || slot is null) onLoad(new SaveStateNone(), SaveFileState.failed);
            else if (!slot.IsOpen) onLoad(new SaveStateNone(), SaveFileState.notFound);
            else LoadGameData(slot, onLoad);
        });

    /// <summary>The player chooses among the cloud saves; with none there is nothing to choose.</summary>
    public override void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad) =>
        platform.FetchAllSavedGames(SavedGameSource.ReadCacheOrNetwork, (status, slots) =>
        {
            if (status != SavedGameStatus.Success) { onLoad(new SaveStateNone(), SaveFileState.failed); return; }
            if (slots.Count == 0) { onLoad(new SaveStateNone(), SaveFileState.notFound); return; }
            platform.ShowSelectSavedGame(ChooserTitle, ChooserMaxSlots, false, true, (chosen, slot) =>
            {
                if (chosen == ChooserStatus.SavedGameSelected && slot is not null) LoadNamedCloudSave(slot.FileName, onLoad);
                else if (chosen == ChooserStatus.UserClosedUI) onLoad(new SaveStateNone(), SaveFileState.notFound);
                else onLoad(new SaveStateNone(), SaveFileState.failed);
            });
        });

    /// <summary>
    /// Writes the save to its slot when the slot opens, unless the slot holds a save that has
    /// played further (from another device): that one is left for the player to pick up.
    /// </summary>
    public override void SaveCloudSave(SaveState saveState) =>
        OpenCloudSaveFile(saveState.Name(), (status, slot) =>
        {
            if (status != SavedGameStatus.Success || slot is null || !slot.IsOpen) return;
            platform.ReadBinaryData(slot, (readStatus, bytes) =>
            {
                if (readStatus != SavedGameStatus.Success)
                {
                    Log.Warning($"The cloud slot of {saveState} could not be read; it is not written this time, so nothing in it is lost.");
                    return;
                }
                var inSlot = SaveFiles.SaveStateFromBytes(bytes);
                if (inSlot.CompareTo(saveState) > 0)
                {
                    Log.Info($"The cloud slot holds {inSlot}, further on than this {saveState}; it is kept.");
                    return;
                }
                platform.CommitUpdate(slot, new CloudSlotUpdate(saveState.Description()), SaveFiles.BytesFromSaveState(saveState), (_, _) => { });
            });
        });
}
