namespace Footfall.Engine.Core;

/// <summary>
/// The one instance of a scene singleton, scoped to the current host so scenes of many hosts
/// can run side by side. A singleton component claims the slot in <c>OnCreated</c> with
/// <see cref="Register"/> and gives it up in <c>OnDestroyed</c> with <see cref="Release"/>; its
/// static accessors (<c>Instance</c>, <c>instance</c>, <c>Instance()</c>) read
/// <see cref="Instance"/> where the instance may be missing and <see cref="Required"/> where it
/// must exist.
/// </summary>
public static class Singleton<T> where T : class
{
    private sealed class Slot { public T? Value; }

    /// <summary>The registered instance, or null when there is none (or no host is running).</summary>
    public static T? Instance
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Slot>().Value;
        set => GameHost.Current.Statics.Get<Slot>().Value = value;
    }

    /// <summary>
    /// The instance (as <see cref="Find"/> gives it); fails at once, naming the type and the
    /// scene, when there is none, instead of a null reference somewhere later.
    /// </summary>
    public static T Required => Find() ?? throw Missing();

    /// <summary>
    /// The registered instance, else the first of its type in the loaded scenes (inactive ones
    /// included), which is then kept: for callers that may ask before the instance has been
    /// created, such as a component earlier in the scene asking from its own <c>OnCreated</c>.
    /// </summary>
    public static T? Find()
    {
        var host = GameHost.CurrentOrNull;
        if (host is null) return null;
        var slot = host.Statics.Get<Slot>();
        return slot.Value ??= host.FindFirst<T>(includeInactive: true);
    }

    /// <summary>Makes the instance the registered one, in place of any other.</summary>
    public static void Register(T instance) => GameHost.Current.Statics.Get<Slot>().Value = instance;

    /// <summary>Clears the slot when it still holds this instance; another one registered since stays.</summary>
    public static void Release(T instance)
    {
        var slot = GameHost.CurrentOrNull?.Statics.Get<Slot>();
        if (slot is not null && ReferenceEquals(slot.Value, instance)) slot.Value = null;
    }

    private static InvalidOperationException Missing()
    {
        var scene = GameHost.CurrentOrNull?.ActiveScene?.Name ?? "none";
        return new InvalidOperationException($"No {typeof(T).Name} in the scene \"{scene}\".");
    }
}
