namespace Footfall.Engine.Scenes;

/// <summary>
/// A loaded scene: root objects in order, and the bookkeeping that drives their components
/// through the lifecycle documented on <see cref="Component"/>.
/// </summary>
public sealed class Scene
{
    private enum Phase { Building, Creating, Running, Unloaded }

    private readonly List<SceneObject> roots = new();
    private readonly LiveComponents live = new();
    private readonly List<Component> pendingStarts = new();
    private Phase phase = Phase.Building;

    public Scene(string name, int buildIndex = -1)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Named object trees that game code instantiates at run time.</summary>
    public Dictionary<string, Template> Templates { get; } = new();

    /// <summary>The host running this scene, once it has started.</summary>
    public GameHost? Host { get; internal set; }

    // ---- building -----------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is not null) parent.AddChild(o);
        else { Adopt(o); AddRoot(o); }
        return o;
    }

    /// <summary>Finds an object by its path from the root, such as "World/Places/Harbour".</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var r in roots)
            if (r.Name == parts[0]) return parts.Length == 1 ? r : r.Find(parts[1]);
        return null;
    }

    internal void Adopt(SceneObject o)
    {
        o.DetachAllForSceneChange(this);
        if (phase < Phase.Creating || phase == Phase.Unloaded) return;
        // As at scene load: a whole new tree (a template instance) is created before any of it is enabled.
        var added = o.GetComponentsInChildren<Component>(true);
        foreach (var c in added) Create(c);
        if (phase == Phase.Running)
            foreach (var c in added) RefreshActivity(c);
    }

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) { roots.Add(o); SceneObject.StructureChanged(); } }
    internal void RemoveRoot(SceneObject o) { if (roots.Remove(o)) SceneObject.StructureChanged(); }
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
        SceneObject.StructureChanged();
    }

    // ---- queries ------------------------------------------------------------------------------

    /// <summary>Every component of type T, in scene order (depth first, siblings in order).</summary>
    public void CollectAll<T>(List<T> into, bool includeInactive) where T : class
    {
        // Cameras, physics queries and lookups ask for the same lists every frame; the scene
        // changes far more rarely, so a list is gathered again only after a change.
        var key = (typeof(T), includeInactive);
        var version = SceneObject.StructureVersion;
        if (!collected.TryGetValue(key, out var kept) || kept.Version != version)
        {
            var list = kept.List as List<T> ?? new List<T>();
            list.Clear();
            foreach (var r in roots) r.CollectInChildren(list, includeInactive);
            collected[key] = kept = (version, list);
        }
        into.AddRange((List<T>)kept.List);
    }

    private readonly Dictionary<(Type, bool), (int Version, object List)> collected = new();

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectAll(list, includeInactive);
        return list.ToArray();
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    /// <summary>
    /// Runs the scene's start: creates every component (inactive ones included), enables the
    /// active ones, then runs the start steps in <see cref="Component.StartOrder"/> order.
    /// </summary>
    internal void Start(GameHost host)
    {
        Host = host;
        phase = Phase.Creating;
        var all = FindAll<Component>(includeInactive: true);
        for (var i = 0; i < all.Length; i++)
        {
            all[i].SceneOrder = i;
            Create(all[i]);
        }
        phase = Phase.Running;
        foreach (var c in FindAll<Component>(includeInactive: true)) RefreshActivity(c);
        RunPendingStarts();
    }

    internal void Unload()
    {
        foreach (var r in roots.ToArray()) r.Destroy();
        phase = Phase.Unloaded;
    }

    private void Create(Component c)
    {
        if (c.Created) return;
        c.Created = true;
        Host!.Guard(c, "OnCreated", c.OnCreated);
    }

    internal void ComponentAdded(Component c)
    {
        if (phase < Phase.Creating || phase == Phase.Unloaded) return;
        Create(c);
        if (phase == Phase.Running) RefreshActivity(c);
    }

    internal void RefreshActivity(SceneObject o)
    {
        if (phase != Phase.Running) return;
        foreach (var c in o.GetComponentsInChildren<Component>(true)) RefreshActivity(c);
    }

    internal void RefreshActivity(Component c)
    {
        if (phase != Phase.Running || c.Destroyed || !c.Created) return;
        var shouldLive = c.IsActiveAndEnabled;
        if (shouldLive == c.Live) return;
        c.Live = shouldLive;
        if (shouldLive)
        {
            live.Add(c);
            Host!.Guard(c, "OnEnabled", c.OnEnabled);
            if (!c.Started && !c.StartQueued && c.Live)
            {
                c.StartQueued = true;
                pendingStarts.Add(c);
            }
        }
        else
        {
            live.Remove(c);
            Host!.Routines.StopAll(c);
            Host.Guard(c, "OnDisabled", c.OnDisabled);
        }
    }

    internal void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            // Stable: by start order, then by the order they were queued (scene order at load).
            var ordered = batch.Select((c, i) => (c, i)).OrderBy(t => t.c.StartOrder).ThenBy(t => t.i);
            foreach (var (c, _) in ordered)
            {
                c.StartQueued = false;
                if (c.Started || !c.Live || c.Destroyed) continue;
                c.Started = true;
                Host!.Guard(c, "OnStarted", c.OnStarted);
            }
        }
    }

    /// <summary>Hands running components over to another scene, keeping their state.</summary>
    internal void TransferRunning(IReadOnlyList<Component> components, Scene to)
    {
        foreach (var c in components)
        {
            if (live.Remove(c)) to.live.Add(c);
            if (pendingStarts.Remove(c)) to.pendingStarts.Add(c);
        }
    }

    /// <summary>Adds a list of this scene's live components, in the order they came alive, to the end of the given list.</summary>
    internal void SnapshotLive(LiveKind kind, List<Component> into) => live.AppendTo(kind, into);

    internal void BeforeDestroy(SceneObject o)
    {
        if (phase != Phase.Running) return;
        foreach (var c in o.GetComponentsInChildren<Component>(true))
            if (c.Live)
            {
                c.Live = false;
                live.Remove(c);
                Host!.Routines.StopAll(c);
                Host.Guard(c, "OnDisabled", c.OnDisabled);
            }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.Live)
        {
            c.Live = false;
            live.Remove(c);
            Host?.Routines.StopAll(c);
            Host?.Guard(c, "OnDisabled", c.OnDisabled);
        }
        c.Destroyed = true;
        SceneObject.StructureChanged();
        if (c.Created && Host is not null) Host.Guard(c, "OnDestroyed", c.OnDestroyed);
    }
}
