namespace Footfall.Quests;

/// <summary>The chain begins as the game starts.</summary>
public sealed class StoryChainStartImmediately : StoryChainStartCondition
{
    public override void WhenStarted(Action onStart) => onStart();
}
