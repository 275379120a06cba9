using Footfall.Core;
using static Footfall.Core.LoadGameOnStartup;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Services;

/// <summary>
/// The other phone platform's Game Center. It is never chosen (it reports itself unavailable),
/// signs in to nothing and its saved games only log that they were called.
/// </summary>
public sealed class GameServicesIOS : GameServicesInstance
{
    public override bool AvailableOnThisPlatform() => false;

    public override string ServiceName() => "Game Center";

    public override void Login(Action<LoginResult> loginCallback, bool isManual) { }

    public override void OpenLeaderboard(StatLeaderboard leaderboard) { }

    public override void SubmitAchievement(Achievement achievement, Action onComplete) =>
        Social.Active?.ReportProgress(achievement.IosId, 100.0, ok => { if (ok) onComplete(); });

    public override void LogEvent(GooglePlayGamesEvent eventType, int occurrences, Action? onComplete) { }

    public override void SaveCloudSave(SaveState saveState) =>
        GameKitSavedGames.Save(saveState.Name(), SaveFiles.StringFromSaveState(saveState));

    public override void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad) =>
        GameKitSavedGames.Load(name, texts => Answer(texts, onLoad));

    public override void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad) =>
        GameKitSavedGames.LoadAll(texts => Answer(texts, onLoad));

    private static void Answer(List<string> texts, Action<SaveStateOption, SaveFileState> onLoad)
    {
        // Best first; OrderBy keeps equals in their order.
        var best = texts.Select(SaveFiles.SaveStateFromString)
            .OrderBy(save => save, Comparer<SaveStateOption>.Create((a, b) => b.CompareTo(a))).ToList();
        if (best.Count > 0) onLoad(best[0], SaveFileState.okay);
        else onLoad(new SaveStateNone(), SaveFileState.notFound);
    }
}
