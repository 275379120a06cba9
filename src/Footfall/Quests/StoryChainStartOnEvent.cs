using Footfall.Core;

namespace Footfall.Quests;

/// <summary>The chain begins when a game event fires; later firings don't begin it again.</summary>
public sealed class StoryChainStartOnEvent : StoryChainStartCondition
{
    public EventWatchable? startCondition;

    public override void WhenStarted(Action onStart)
    {
        if (startCondition is not { } watched) return;
        void Handler()
        {
            watched.Unsubscribe(Handler);
            onStart();
        }
        watched.Subscribe(Handler);
    }
}
