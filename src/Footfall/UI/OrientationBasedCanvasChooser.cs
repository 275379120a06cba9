
namespace Footfall.UI;

/// <summary>Shows the landscape canvas on a wide screen and the portrait canvas otherwise (a square screen too).</summary>
public sealed class OrientationBasedCanvasChooser : CanvasChooser
{
    public Canvas? portraitCanvas;
    public Canvas? landscapeCanvas;

    public override Canvas? CanvasToDisplay() =>
        GameHost.Current.Screen.Width > GameHost.Current.Screen.Height ? landscapeCanvas : portraitCanvas;

    public override IEnumerable<Canvas?> AllCanvases() => [portraitCanvas, landscapeCanvas];
}
