namespace Footfall.Quests;

/// <summary>The absence of a quest, returned wherever none is made.</summary>
public sealed class NoQuest : QuestOption
{
}
