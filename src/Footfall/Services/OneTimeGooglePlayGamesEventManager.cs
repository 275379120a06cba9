using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Services;

/// <summary>
/// Sends online events that count once per game (the first walk, the first building): each is
/// sent when its game event fires and its id saved once handed over. One dropped after a failed
/// sign-in is not saved, so it goes in a later run.
/// </summary>
public sealed class OneTimeGooglePlayGamesEventManager : SaveStateMapper
{
    public const string OccurredEventsKey = "ev";

    public List<EventCondition> eventConditions = new();

    public readonly List<string> occurredEventsById = new();

    protected override void OnStarted()
    {
        foreach (var condition in eventConditions)
        {
            if (condition?.googleEvent is null || EventOccurred(condition.googleEvent)) continue;
            condition.Register(this);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var condition in eventConditions) condition?.Deregister();
    }

    public bool EventOccurred(GooglePlayGamesEvent googleEvent) => occurredEventsById.Contains(googleEvent.Id);

    public void ReportEvent(EventCondition condition)
    {
        if (condition.googleEvent is not { } googleEvent || EventOccurred(googleEvent)) return;
        GameServicesManager.LogEvent(googleEvent, 1, () => RecordEventSent(condition));
    }

    public void RecordEventSent(EventCondition condition)
    {
        condition.Deregister();
        if (condition.googleEvent is { } googleEvent && !EventOccurred(googleEvent)) occurredEventsById.Add(googleEvent.Id);
    }

    public override JsonObject ToJson()
    {
        var ids = new JsonArray();
        foreach (var id in occurredEventsById) ids.Add(id);
        return new JsonObject { [OccurredEventsKey] = ids };
    }

    public override void FromJson(JsonMapper obj) => AchievementManager.ReadIds(obj, OccurredEventsKey, occurredEventsById);
}
