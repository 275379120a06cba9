namespace Footfall.Quests;

/// <summary>When a story chain begins.</summary>
public abstract class StoryChainStartCondition
{
    /// <summary>Calls <paramref name="onStart"/> once the condition holds (at once when it already does).</summary>
    public abstract void WhenStarted(Action onStart);
}
