using Footfall.Core;
using static Footfall.Core.LoadGameOnStartup;
using static Footfall.Services.GameServicesManager;

namespace Footfall.Services;

/// <summary>
/// One platform's online service behind the front: its sign-in, achievements, scores, events and
/// cloud saves. The front picks the first one available where the game runs.
/// </summary>
public abstract class GameServicesInstance
{
    public abstract bool AvailableOnThisPlatform();

    /// <summary>The service's name as the player sees it.</summary>
    public abstract string ServiceName();

    /// <summary>Signs in, silently or with the platform's own sign-in; answers once.</summary>
    public abstract void Login(Action<LoginResult> loginCallback, bool isManual);

    public abstract void OpenLeaderboard(StatLeaderboard leaderboard);

    /// <summary>The social platform's achievements screen.</summary>
    public virtual void ShowAchievements() => Social.Active?.ShowAchievements();

    /// <summary>
    /// Reports the statistic's value as it is now, as a 64-bit score, to the leaderboard; the
    /// completion follows the report whether it succeeded or not.
    /// </summary>
    public virtual void SubmitLeaderboardStat(StatLeaderboard statLeaderboard, Action onComplete)
    {
        var social = Social.Active;
        if (social is null || statLeaderboard.GameStat is not { } stat)
        {
            onComplete();
            return;
        }
        social.ReportScore(stat.value, statLeaderboard.Id, _ => onComplete());
    }

    public abstract void SubmitAchievement(Achievement achievement, Action onComplete);

    public abstract void LogEvent(GooglePlayGamesEvent eventType, int occurrences, Action? onComplete);

    public abstract void LoadNamedCloudSave(string name, Action<SaveStateOption, SaveFileState> onLoad);

    public abstract void LoadBestCloudSave(Action<SaveStateOption, SaveFileState> onLoad);

    public abstract void SaveCloudSave(SaveState saveState);

    public void AutomaticLogin(Action<LoginResult> loginCallback) => Login(loginCallback, false);

    public void ManualLogin(Action<LoginResult> loginCallback) => Login(loginCallback, true);
}
