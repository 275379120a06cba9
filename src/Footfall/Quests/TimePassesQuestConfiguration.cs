namespace Footfall.Quests;

/// <summary>A chapter that ends once the player has walked more than a number of steps.</summary>
public sealed class TimePassesQuestConfiguration : StoryQuestConfiguration
{
    public int stepsToWait = 25000;

    public override StoryQuest Create() => new TimePassesQuest(this, stepsToWait);
}
