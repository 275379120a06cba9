namespace Footfall.Engine.Scenes;

/// <summary>The lists of a scene's live components that a step of the frame walks.</summary>
internal enum LiveKind { Updating, LateUpdating, PointerRouters, RenderPasses }

/// <summary>
/// A scene's live components (OnEnabled ran, OnDisabled has not) in the order they came alive,
/// with the few the frame calls also kept in lists of their own, in the same order. An island
/// has over a thousand live components and a few dozen that update, route the pointer or draw:
/// a frame walks those short lists rather than asking every live component what it is.
/// </summary>
internal sealed class LiveComponents
{
    private readonly List<Component> all = new();
    private readonly List<Component> updating = new();
    private readonly List<Component> lateUpdating = new();
    private readonly List<Component> routers = new();
    private readonly List<Component> passes = new();

    public void Add(Component c)
    {
        all.Add(c);
        if (c.WantsUpdate) updating.Add(c);
        if (c.WantsLateUpdate) lateUpdating.Add(c);
        if (c.IsPointerRouter) routers.Add(c);
        if (c.IsRenderPass) passes.Add(c);
    }

    /// <summary>Takes the component out of every list it is in; false when it was not live here.</summary>
    public bool Remove(Component c)
    {
        if (!all.Remove(c)) return false;
        if (c.WantsUpdate) updating.Remove(c);
        if (c.WantsLateUpdate) lateUpdating.Remove(c);
        if (c.IsPointerRouter) routers.Remove(c);
        if (c.IsRenderPass) passes.Remove(c);
        return true;
    }

    /// <summary>Adds the list's components, in order, to the end of the given list.</summary>
    public void AppendTo(LiveKind kind, List<Component> into) => into.AddRange(kind switch
    {
        LiveKind.Updating => updating,
        LiveKind.LateUpdating => lateUpdating,
        LiveKind.PointerRouters => routers,
        LiveKind.RenderPasses => passes,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    });
}
