using Footfall.Core;

namespace Footfall.Services;

/// <summary>Sends an online event with every rise of a statistic, counting the rise.</summary>
public sealed class StatEvent : Component
{
    public GameStat? stat;
    public GooglePlayGamesEvent? gpgEvent;

    private readonly Action<int> reportChange;
    private GameStat? subscribedTo;

    public StatEvent() { reportChange = ReportChange; }

    protected override void OnCreated()
    {
        subscribedTo = stat;
        if (subscribedTo is not null) subscribedTo.OnStatChanged += reportChange;
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null) subscribedTo.OnStatChanged -= reportChange;
        subscribedTo = null;
    }

    /// <summary>A rise goes online as that many occurrences; no change or a fall sends nothing.</summary>
    public void ReportChange(int change)
    {
        if (change > 0 && gpgEvent is not null) GameServicesManager.LogEvent(gpgEvent, change);
    }
}
