using Footfall.Core;

namespace Footfall.Quests;

/// <summary>A chapter that ends when a game event fires.</summary>
public sealed class EventQuestConfiguration : StoryQuestConfiguration
{
    public EventWatchable? completionEvent;

    public override StoryQuest Create() => new EventQuest(this, completionEvent);
}
