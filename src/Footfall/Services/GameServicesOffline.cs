using Footfall.Core;
using static Footfall.Core.LoadGameOnStartup;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Services;

/// <summary>
/// The front's service where no platform offers one: its sign-in fails a frame later, so what
/// waits for it is dropped and the cloud loads hear "failed" without waiting for a time-out.
/// </summary>
public sealed class GameServicesOffline : GameServicesInstance
{
    public const string Name = "Online services";

    public override bool AvailableOnThisPlatform() => true;

    public override string ServiceName() => Name;

    public override void Login(Action<LoginResult> loginCallback, bool isManual) =>
        MainThread.Post(() => loginCallback(LoginResult.Failed));

    public override void OpenLeaderboard(StatLeaderboard leaderboard) { }

    public override void ShowAchievements() { }

    public override void SubmitLeaderboardStat(StatLeaderboard statLeaderboard, Action onComplete) { }

    public override void SubmitAchievement(Achievement achievement, Action onComplete) { }

    public override void LogEvent(GooglePlayGamesEvent eventType, int occurrences, Action? onComplete) { }

    public override void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad) =>
        MainThread.Post(() => onLoad(new SaveStateNone(), SaveFileState.failed));

    public override void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad) =>
        MainThread.Post(() => onLoad(new SaveStateNone(), SaveFileState.failed));

    public override void SaveCloudSave(SaveState saveState) { }
}
