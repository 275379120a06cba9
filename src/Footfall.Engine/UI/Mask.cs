namespace Footfall.Engine.UI;

/// <summary>
/// Clips the drawing and the pointer hits of its object's children to its rectangle, as a
/// scroll view's viewport does; its own graphic is drawn unless <see cref="showMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component, IClipper
{
    public bool showMaskGraphic = true;

    public bool ShowsOwnGraphic => showMaskGraphic;
}
