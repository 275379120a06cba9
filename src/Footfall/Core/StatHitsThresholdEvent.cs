namespace Footfall.Core;

/// <summary>
/// Fires its event at the first change of a statistic that finds it at or above a threshold,
/// also in a run where the threshold was passed before; then it stops watching.
/// </summary>
public sealed class StatHitsThresholdEvent : Component
{
    public GameStat? stat;
    public int threshold;
    public EventWatchable? eventToFire;

    private Action<int>? check;

    protected override void OnStarted()
    {
        if (stat is null) return;
        check = CheckStat;
        stat.OnStatChanged += check;
    }

    protected override void OnDestroyed()
    {
        if (stat is not null && check is not null) stat.OnStatChanged -= check;
    }

    public void CheckStat(int change)
    {
        if (stat is null || stat.Value < threshold) return;
        if (check is not null) stat.OnStatChanged -= check;
        check = null;
        eventToFire?.Invoke();
    }
}
