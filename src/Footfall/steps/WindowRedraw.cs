using Footfall.Engine;

namespace Footfall.Steps;

/// <summary>
/// Redraws the open window when a step source's state changes under it. The window frame
/// plugs its own redraw in through <see cref="Handler"/>; until it exists this does nothing.
/// </summary>
public static class WindowRedraw
{
    private sealed class Slot { public Action? Handler; }

    /// <summary>The window frame's redraw for the current run; null until the frame exists.</summary>
    public static Action? Handler
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Slot>().Handler;
        set => GameHost.Current.Statics.Get<Slot>().Handler = value;
    }

    public static void Redraw() => Handler?.Invoke();
}
