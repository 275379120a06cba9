using Footfall.Travel;

namespace Footfall.Quests;

/// <summary>A chapter that ends on arrival at a place.</summary>
public sealed class GoToQuestConfiguration : StoryQuestConfiguration
{
    public IPointOfInterest? target;

    public override StoryQuest Create() => new GoToQuest(this, target);
}
