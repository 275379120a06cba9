using System.Collections;

namespace Footfall.Engine.Scenes;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>.
/// <para>Lifecycle, in the order a host calls it:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the component exists and every field and reference
/// set in the scene file is already in place. When a scene loads, every component of the scene
/// is created first, inactive objects included, in scene order (depth first, siblings in order,
/// components in the order they are listed).</item>
/// <item><see cref="OnEnabled"/>: each time the component becomes active and enabled (its object
/// active in the hierarchy and <see cref="Enabled"/> true). At scene load this runs for every
/// active component after all are created.</item>
/// <item><see cref="OnStarted"/>: once, before the component's first frame. At scene load the
/// start steps run after every enable, ordered by <see cref="StartOrder"/> (lower first, the save
/// system being first) and then by scene order. A component enabled later starts at the
/// beginning of the next frame.</item>
/// <item>Each frame: <see cref="OnUpdate"/> of every started component, then the routines waiting
/// on the frame, then <see cref="OnLateUpdate"/>, then the routines waiting for the end of the
/// frame.</item>
/// <item><see cref="OnDisabled"/>: when it stops being active and enabled, and before it is
/// destroyed. Its routines stop.</item>
/// <item><see cref="OnDestroyed"/>: once, when it or an ancestor is destroyed; destroying
/// detaches the object at once.</item>
/// </list>
/// <para>Application events reach every created, not yet destroyed component, active or not:
/// <see cref="OnPause"/> (window minimised, or closing), <see cref="OnFocus"/> (focus lost or
/// regained) and <see cref="OnQuit"/> (after the closing pause).</para>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object carrying this component.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public string Name => SceneObject.Name;

    /// <summary>The component's own switch; it runs only while this and its object are active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Scene?.RefreshActivity(this);
        }
    }

    /// <summary>True while enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject is { ActiveInHierarchy: true, IsDestroyed: false };

    internal bool Created;
    internal bool Live;          // OnEnabled ran and OnDisabled has not
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroyed;
    internal int SceneOrder;     // position in the scene at load

    /// <summary>Where this component's start step falls among the others at scene start.</summary>
    public virtual int StartOrder => 0;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }
    protected internal virtual void OnQuit() { }

    /// <summary>True when the class overrides <see cref="OnUpdate"/>, so the frame calls it; most data components don't.</summary>
    internal bool WantsUpdate => HooksOf(GetType()).Update;

    /// <summary>True when the class overrides <see cref="OnLateUpdate"/>.</summary>
    internal bool WantsLateUpdate => HooksOf(GetType()).LateUpdate;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool, bool)> hooksByType = new();

    private static (bool Update, bool LateUpdate) HooksOf(Type type) =>
        hooksByType.GetOrAdd(type, static t => (Overrides(t, nameof(OnUpdate)), Overrides(t, nameof(OnLateUpdate))));

    private static bool Overrides(Type type, string hook)
    {
        var m = type.GetMethod(hook, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    // Whether the component draws a pass or routes the pointer, asked as it comes alive or leaves.
    internal bool IsRenderPass => this is IRenderPass;
    internal bool IsPointerRouter => this is IPointerRouter;

    // ---- routines -------------------------------------------------------------------------

    /// <summary>Runs a routine that resumes on later frames; it stops when this component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var host = GameHost.Current;
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"Can't start a routine on the inactive component {GetType().Name} of '{SceneObject?.Path}'.");
        return host.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameHost.CurrentOrNull?.Routines.StopAll(this);

    // ---- queries ----------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type T in the running scenes, in scene order.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class => GameHost.Current.FindAll<T>(includeInactive);

    /// <summary>The first component of type T in the running scenes.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => GameHost.Current.FindFirst<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Path}'";
}
