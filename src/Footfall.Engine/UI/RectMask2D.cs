namespace Footfall.Engine.UI;

/// <summary>Clips the drawing and pointer hits of its object's children to its rectangle; needs no graphic.</summary>
public sealed class RectMask2D : Component, IClipper
{
    public bool ShowsOwnGraphic => true;
}
