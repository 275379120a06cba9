using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// Fires its event once a number of steps has been spent walking after another event, and shows
/// how far the count has got. The count is saved, so a delay that ran out fires again at start.
/// </summary>
public sealed class DelayedEvent : SaveStateMapper
{
    public const string activatedKey = "a";
    public const string progressKey = "p";

    public EventWatchable? startTrigger;
    public EventWatchable? onComplete;
    public SubscribableProgress? progressTracker;

    /// <summary>Whose steps spent walking are counted.</summary>
    public ITravelStepEvents? travelController;

    public int stepsDelay = 25000;
    [LiveState] public bool activated;
    [LiveState] public int progress;

    private Action? onStart;
    private Action<int>? onStep;
    private ITravelStepEvents? listeningTo;

    public bool Complete => progress >= stepsDelay;

    protected override void OnStarted()
    {
        if (activated)
        {
            UpdateProgress();
            if (!Complete) ListenToSteps();
        }
        else if (startTrigger is not null)
        {
            onStart ??= OnStart;
            startTrigger.Subscribe(onStart);
        }
    }

    protected override void OnDestroyed()
    {
        if (onStart is not null) startTrigger?.Unsubscribe(onStart);
        StopListeningToSteps();
    }

    public void OnStart()
    {
        if (onStart is not null) startTrigger?.Unsubscribe(onStart);
        activated = true;
        ListenToSteps();
    }

    public void OnStep(int newSteps)
    {
        progress += newSteps;
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        // A delay of nothing has passed already; the division would give NaN or infinity.
        var fraction = stepsDelay <= 0 ? 1f : Math.Clamp((float)progress / stepsDelay, 0f, 1f);
        progressTracker?.Set(fraction);
        if (progress < stepsDelay) return;
        onComplete?.Invoke();
        StopListeningToSteps();
        progress = stepsDelay;
    }

    private void ListenToSteps()
    {
        if (listeningTo is not null) return;
        onStep ??= OnStep;
        listeningTo = travelController ?? NoTravelStepEvents.Instance;
        listeningTo.SubscribeToStepsSpentTravelling(onStep);
        // Started already complete (a delay of 0): nothing is left to count.
        if (Complete) UpdateProgress();
    }

    private void StopListeningToSteps()
    {
        if (listeningTo is null || onStep is null) return;
        listeningTo.UnsubscribeFromStepsSpentTravelling(onStep);
        listeningTo = null;
    }

    public override JsonObject ToJson() => new() { [activatedKey] = activated, [progressKey] = progress };

    public override void FromJson(JsonMapper obj)
    {
        activated = obj.Get(activatedKey, activated);
        progress = obj.Get(progressKey, progress);
    }
}
