namespace Footfall.Services;

/// <summary>What the social platform offers: achievement progress, scores and the achievements screen.</summary>
public interface ISocialPlatform
{
    /// <summary>Reports an achievement's progress in percent; answers whether the service took it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> onReported);

    /// <summary>Reports a score to a leaderboard; answers whether the service took it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> onReported);

    void ShowAchievements();
}
