using Footfall.Core;

namespace Footfall.Places;

/// <summary>Fires its event once a settlement has grown so many times, and at every growth after; a loaded town that had grown enough fires it at start.</summary>
public sealed class WatchForGrowth : Component
{
    public SettlementBehaviour? settlement;
    public int requiredGrowth = 1;
    public EventWatchable? notifyingEvent;

    private Action<int>? test;

    protected override void OnStarted()
    {
        if (settlement is null) return;
        test = TestForCriteria;
        settlement.SubscribeToGrowthEvents(test);
    }

    protected override void OnDestroyed()
    {
        if (settlement is not null && test is not null) settlement.OnGrow -= test;
    }

    public void TestForCriteria(int timesGrown)
    {
        if (timesGrown >= requiredGrowth) notifyingEvent?.Invoke();
    }
}
