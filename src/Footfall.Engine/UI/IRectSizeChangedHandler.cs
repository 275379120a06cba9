namespace Footfall.Engine.UI;

/// <summary>
/// A component told after a layout when its object's rectangle got a new size (and once when
/// its size is first known), such as a watcher of the canvas size.
/// </summary>
public interface IRectSizeChangedHandler
{
    void OnRectSizeChanged();
}
