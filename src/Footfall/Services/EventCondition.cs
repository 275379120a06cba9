using Footfall.Core;

namespace Footfall.Services;

/// <summary>A game event that sends an online event once per game, listened to until it is handed over.</summary>
public sealed class EventCondition
{
    public GooglePlayGamesEvent? googleEvent;
    public EventWatchable? condition;

    public OneTimeGooglePlayGamesEventManager? eventManager { get; private set; }

    private Action? onMet;

    public void Register(OneTimeGooglePlayGamesEventManager manager)
    {
        eventManager = manager;
        onMet ??= ConditionMet;
        condition?.Subscribe(onMet);
    }

    public void Deregister()
    {
        if (onMet is not null) condition?.Unsubscribe(onMet);
    }

    public void ConditionMet() => eventManager?.ReportEvent(this);
}
