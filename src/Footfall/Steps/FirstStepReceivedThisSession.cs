
using Footfall.Core;

namespace Footfall.Steps;

/// <summary>
/// Fires a game event at the first new step of each run of the game, so whatever waits for the
/// player to start walking can react. It is not saved: every run fires it again.
/// </summary>
public sealed class FirstStepReceivedThisSession : Component
{
    public EventWatchable? eventToTrigger;

    private StepTracker.Callback? listener;
    private bool fired;

    protected override void OnStarted()
    {
        if (fired) return;
        listener = OnSteps;
        StepTracker.Callbacks += listener;
    }

    protected override void OnDestroyed() => StopListening();

    private void OnSteps(int newSteps)
    {
        if (newSteps <= 0 || fired) return;
        fired = true;
        StopListening();
        eventToTrigger?.Invoke();
    }

    private void StopListening()
    {
        if (listener is null) return;
        StepTracker.Callbacks -= listener;
        listener = null;
    }
}
