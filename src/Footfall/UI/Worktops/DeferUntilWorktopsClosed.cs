namespace Footfall.UI.Worktops;

/// <summary>
/// Runs actions once the worktops are closed: at once when they are, else at the next close.
/// A quest that counts trades waits this way until the player is done trading.
/// </summary>
public static class DeferUntilWorktopsClosed
{
    private sealed class State
    {
        public List<Action> actions = new();
        public bool subscribed;
    }

    private static State Current => GameHost.Current.Statics.Get<State>();

    public static void Then(Action action)
    {
        if (!WorktopController.WorktopsOpen)
        {
            action();
            return;
        }
        var state = Current;
        if (!state.subscribed)
        {
            WorktopController.OnStateChange += StateChange;
            state.subscribed = true;
        }
        state.actions.Add(action);
    }

    private static void StateChange(bool worktopsOpen)
    {
        if (worktopsOpen) return;
        var state = Current;
        // Take the list first: an action that reopens the worktops and defers another leaves it for the next close.
        var due = state.actions;
        state.actions = new List<Action>();
        foreach (var action in due) action();
    }
}
