
namespace Footfall.UI;

/// <summary>Puts the interaction buttons beside the travel sign when there is room, else above it.</summary>
public sealed class PointOfInterestInteractButtonCanvasChooser : CanvasChooser
{
    public TransformMaxWidth? travelSignArea;
    public Canvas? besideTravelSignCanvas;
    public Canvas? aboveTravelSignCanvas;
    public float bufferBetweenButtonsAndCanvas;

    public override Canvas? CanvasToDisplay()
    {
        var spare = travelSignArea?.GetSpareWidth() ?? 0;
        var width = besideTravelSignCanvas?.RectTransform.Size.X ?? 0;
        return spare > width + bufferBetweenButtonsAndCanvas ? besideTravelSignCanvas : aboveTravelSignCanvas;
    }

    public override IEnumerable<Canvas?> AllCanvases() => [besideTravelSignCanvas, aboveTravelSignCanvas];
}
