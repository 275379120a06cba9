namespace Footfall.Services;

/// <summary>
/// Online actions waiting their turn: one runs, then the queue rests for a while, so a burst of
/// achievements and scores reaches the service spread out rather than all at once.
/// </summary>
public sealed class ActionQueue
{
    private readonly Queue<Action> actions = new();

    public float secondsBetweenActions;

    /// <summary>Seconds left before the next action may run.</summary>
    public float cooldown;

    public ActionQueue(float secondsBetweenActions) { this.secondsBetweenActions = secondsBetweenActions; }

    public int Count => actions.Count;

    public void Enqueue(Action action) => actions.Enqueue(action);

    /// <summary>One frame of the queue: the rest counts down, or the oldest action runs and a new rest begins.</summary>
    public void Invoke(float deltaTime)
    {
        if (cooldown > 0)
        {
            cooldown -= deltaTime;
            return;
        }
        if (actions.Count == 0) return;
        var action = actions.Dequeue();
        cooldown = secondsBetweenActions;
        try { action(); }
        catch (Exception e) { Log.Error($"An online action failed: {e}"); }
    }
}
