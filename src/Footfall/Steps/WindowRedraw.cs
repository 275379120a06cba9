using Footfall.UI;

namespace Footfall.Steps;

/// <summary>
/// Redraws the open window when a step source's state changes under it (a source becoming
/// "pending" while the step-counter screen shows it). Does nothing while the world has no
/// window frame.
/// </summary>
public static class WindowRedraw
{
    public static void Redraw()
    {
        if (Singleton<WindowController>.Instance is not null) WindowController.Redraw();
    }
}
