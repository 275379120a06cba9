namespace Footfall.Quests;

/// <summary>A quest or none: what a board holds, what the factory makes, what a saved entry restores to.</summary>
public abstract class QuestOption
{
}
