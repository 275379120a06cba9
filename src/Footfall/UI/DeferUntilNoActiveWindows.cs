using System.Collections;
using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// Holds back what the game pushes at the player (stories, advice, hints) until no window is
/// open, then shows it one at a time: lower priority numbers first, first come first served
/// among equals, each one second after the window last closed.
/// </summary>
public sealed class DeferUntilNoActiveWindows : Component
{
    public float secondsBetweenWindows = 1f;
    [LiveState] public double lastWindowCloseTime;

    /// <summary>The queue and its readiness, one per running game.</summary>
    private sealed class Shared
    {
        public readonly PriorityQueue<Action> QueuedActions = new();
        public bool ReadyToDisplay;
    }

    private static Shared State => GameHost.Current.Statics.Get<Shared>();

    private readonly Action<bool> onWindowChangeState;
    private Routine? countdown;
    private bool subscribed;
    private bool startStopped;

    public DeferUntilNoActiveWindows() { onWindowChangeState = OnWindowChangeState; }

    public static DeferUntilNoActiveWindows? instance => Singleton<DeferUntilNoActiveWindows>.Instance;

    public static bool readyToDisplay => State.ReadyToDisplay;

    public static bool HasQueuedActions => !State.QueuedActions.IsEmpty();

    protected override void OnCreated() => Singleton<DeferUntilNoActiveWindows>.Register(this);

    protected override void OnStarted() => StartRoutine(BecomeReady());

    protected override void OnDestroyed()
    {
        if (subscribed) WindowController.OnWindowChangeState -= onWindowChangeState;
        Singleton<DeferUntilNoActiveWindows>.Release(this);
    }

    /// <summary>Runs the action once no window is open, after everything queued with a lower or equal priority.</summary>
    public static void Then(Action action, int priority)
    {
        var state = State;
        var deferral = instance;
        if (deferral is not null && state.ReadyToDisplay && state.QueuedActions.IsEmpty() && !WindowController.IsOpen)
            deferral.CountdownToNextAction(deferral.RemainingWait());
        // Otherwise a countdown is pending already, or the next close (or becoming ready) starts one.
        state.QueuedActions.Enqueue(action, priority);
    }

    /// <summary>
    /// Told when a queued action turned out to show nothing (an empty narrative): no window will
    /// open and close, so the next queued action must not wait for one.
    /// </summary>
    public static void ContinueAfterNothingShown()
    {
        var deferral = instance;
        if (deferral is null || !State.ReadyToDisplay || WindowController.IsOpen || !deferral.IsActiveAndEnabled) return;
        if (deferral.countdown is { IsDone: false } || State.QueuedActions.IsEmpty()) return;
        deferral.CountdownToNextAction(deferral.RemainingWait());
    }

    public void StartDisplayTimer()
    {
        lastWindowCloseTime = Time.RealSeconds;
        if (!State.QueuedActions.IsEmpty()) CountdownToNextAction(secondsBetweenWindows);
    }

    public void CountdownToNextAction(double delay)
    {
        if (!IsActiveAndEnabled) return;
        countdown = StartRoutine(WaitThenDequeue(delay));
    }

    private double RemainingWait() => Math.Max(0, lastWindowCloseTime + secondsBetweenWindows - Time.RealSeconds);

    private IEnumerator BecomeReady()
    {
        WindowController.OnWindowChangeState += onWindowChangeState;
        subscribed = true;
        yield return new WaitForEndOfFrame();
        yield return null;
        State.ReadyToDisplay = true;
        StartDisplayTimer();
    }

    private IEnumerator WaitThenDequeue(double timeToWait)
    {
        yield return new WaitForSeconds(timeToWait);
        countdown = null;
        // A window opened meanwhile stops this countdown; one already open when it ends
        // (opened before this component listened) waits for its close, which starts the next.
        if (WindowController.IsOpen) yield break;
        var queue = State.QueuedActions;
        if (!queue.IsEmpty()) queue.Dequeue()();
    }

    private void OnWindowChangeState(bool windowOpen)
    {
        if (windowOpen)
        {
            if (!State.ReadyToDisplay) startStopped = true;
            StopAllRoutines();
            countdown = null;
            return;
        }
        // A window opened during the first two frames stopped the routine that makes the queue
        // ready; its close does that instead, or nothing queued would ever show.
        if (startStopped && !State.ReadyToDisplay) State.ReadyToDisplay = true;
        StartDisplayTimer();
    }
}
