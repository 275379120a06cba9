using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Services;

/// <summary>
/// Keeps an online leaderboard up to date with one statistic without flooding the service: the
/// value goes at most once every 15 minutes while the statistic changes, and at start when a
/// day has passed since the last time.
/// </summary>
public sealed class StatLeaderboard : SaveStateMapper, IContentCheck
{
    public const float minTimeToSubmit = 900f;
    public const float maxTimeToSubmit = 86400f;
    public const string LastSubmissionTimeKey = "lastSubmissionTime";

    public GameStat? stat;
    public string androidId = "";
    public string iOSId = "";

    [LiveState] public DateTime lastSubmissionTime = DateTime.MinValue;
    [LiveState] public bool submitPending;

    private readonly Action<int> onStatChanged;
    private readonly Action onSubmissionComplete;
    private GameStat? subscribedTo;

    public StatLeaderboard()
    {
        onStatChanged = OnStatChanged;
        onSubmissionComplete = OnSubmissionComplete;
    }

    public GameStat? GameStat => stat;

    public string Id => androidId;

    // A leaderboard without a statistic has no score to send, no title and no order.
    public void CheckContent(ContentProblems problems)
    {
        if (stat is null) problems.Report(nameof(stat), "a leaderboard needs the statistic whose value it shows");
    }

    protected override void OnStarted()
    {
        if (stat is null) return;
        subscribedTo = stat;
        stat.OnStatChanged += onStatChanged;
        GameServicesManager.RegisterLeaderboard(this);
        SubmitIfIntervalPassed(maxTimeToSubmit);
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null) subscribedTo.OnStatChanged -= onStatChanged;
        subscribedTo = null;
    }

    public void OnStatChanged(int change) => SubmitIfIntervalPassed(minTimeToSubmit);

    /// <summary>Submits when the statistic counts and this long has passed since the last submission.</summary>
    public void SubmitIfIntervalPassed(float intervalSeconds)
    {
        if (stat is null) return;
        var elapsed = (Time.LocalNow - lastSubmissionTime).TotalSeconds;
        if (elapsed >= intervalSeconds && stat.IsRelevant()) SubmitStat();
    }

    public void SubmitStat()
    {
        if (stat is null || !stat.IsRelevant() || submitPending) return;
        // Pending only once the front has queued it: a submission dropped after a failed sign-in
        // must not stop a later sign-in from updating the leaderboard.
        submitPending = GameServicesManager.EnqueueLeaderboardStat(this, onSubmissionComplete);
    }

    public void OnSubmissionComplete()
    {
        submitPending = false;
        lastSubmissionTime = Time.LocalNow;
    }

    public override JsonObject ToJson() => new() { [LastSubmissionTimeKey] = DateTime.SpecifyKind(lastSubmissionTime, DateTimeKind.Local) };

    public override void FromJson(JsonMapper obj) => lastSubmissionTime = obj.Get(LastSubmissionTimeKey, lastSubmissionTime);
}
