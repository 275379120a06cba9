namespace Footfall.UI.Worktops;

/// <summary>
/// The paired panels that slide in over the map, the player's side and the counterparty's, one
/// pair per screen layout. Opening gives every panel a new surface from its side's factory;
/// closing hides them and refreshes the interaction buttons. Everything that follows the
/// worktops listens to one state event.
/// </summary>
public sealed class WorktopController : Component
{
    public List<Worktop> counterpartyWorktops = new();
    public List<Worktop> playerWorktops = new();

    /// <summary>Controls that are active only while the worktops are open, such as the way back to the map.</summary>
    public List<SceneObject> returnToWorldAreas = new();

    private sealed class State
    {
        public Action<bool>? OnStateChange;
        public bool WorktopsOpen;
    }

    private static State Current => GameHost.Current.Statics.Get<State>();

    /// <summary>The first controller created; later ones are ignored.</summary>
    public static WorktopController? instance => Singleton<WorktopController>.Instance;

    /// <summary>Told true when the worktops open (also when they are opened again), false when they close.</summary>
    public static event Action<bool>? OnStateChange
    {
        add => Current.OnStateChange += value;
        remove => Current.OnStateChange -= value;
    }

    public static bool WorktopsOpen => GameHost.CurrentOrNull is not null && Current.WorktopsOpen;

    protected override void OnCreated()
    {
        // The first controller stays the one; a later one is ignored.
        if (Singleton<WorktopController>.Instance is null) Singleton<WorktopController>.Register(this);
    }

    protected override void OnDestroyed() => Singleton<WorktopController>.Release(this);

    /// <summary>Opens the worktops: each factory makes one surface under each panel of its side.</summary>
    public static void SetWorktopSurfaces(Func<SceneObject, WorktopSurface> playerWorktopSurface, Func<SceneObject, WorktopSurface> counterpartyWorktopSurface)
    {
        var c = instance;
        if (c is null) return;
        ClearWorktopSurfaces();
        foreach (var w in c.playerWorktops) w.SetWorktopSurface(playerWorktopSurface);
        foreach (var w in c.counterpartyWorktops) w.SetWorktopSurface(counterpartyWorktopSurface);
        foreach (var area in c.returnToWorldAreas) area.SetActive(true);
        NotifyWorktopState(true);
    }

    /// <summary>Closes the worktops; their surfaces stay, hidden, until the next opening replaces them.</summary>
    public static void Hide()
    {
        var c = instance;
        if (c is null) return;
        foreach (var w in c.AllWorktops()) w.Hide();
        foreach (var area in c.returnToWorldAreas) area.SetActive(false);
        PlaceActionButtons.Refresh();
        NotifyWorktopState(false);
    }

    public static void NotifyWorktopState(bool open)
    {
        Current.WorktopsOpen = open;
        Current.OnStateChange?.Invoke(open);
    }

    public static void ClearWorktopSurfaces()
    {
        if (instance is { } c)
            foreach (var w in c.AllWorktops()) w.ClearSurface();
    }

    /// <summary>Counterparty panels first; a panel in both lists once.</summary>
    private List<Worktop> AllWorktops()
    {
        var all = new List<Worktop>(counterpartyWorktops);
        foreach (var w in playerWorktops)
            if (!all.Contains(w)) all.Add(w);
        return all;
    }
}
