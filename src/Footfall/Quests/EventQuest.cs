using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Quests;

/// <summary>Completes when its event fires; an event that fired already completes it as it starts.</summary>
public sealed class EventQuest : StoryQuest
{
    public readonly EventWatchable? completionEvent;

    public EventQuest(StoryQuestConfiguration configuration, EventWatchable? completionEvent) : base(configuration)
    {
        this.completionEvent = completionEvent;
    }

    public override void Start() => completionEvent?.Subscribe(OnEvent);

    public override void OnRemove() => completionEvent?.Unsubscribe(OnEvent);

    public void OnEvent() => DeclareComplete();

    public override void SetStateFromJson(JsonMapper section) { }

    public override JsonObject InstanceContentsToJson() => new();
}
