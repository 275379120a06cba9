
namespace Footfall.UI;

/// <summary>Puts the map's recentre button beside the top bar when there is room, else below it.</summary>
public sealed class RecentreViewButtonCanvasChooser : CanvasChooser
{
    public RectTransform? topBar;
    public Canvas? besideTopBarCanvas;
    public Canvas? belowTopBarCanvas;
    public float requiredMargin;

    public override Canvas? CanvasToDisplay()
    {
        var width = besideTopBarCanvas?.RectTransform.Size.X ?? 0;
        var bar = topBar?.Size.X ?? 0;
        return width < (CanvasWidth - bar) * 0.5f - requiredMargin * 2 ? besideTopBarCanvas : belowTopBarCanvas;
    }

    public override IEnumerable<Canvas?> AllCanvases() => [besideTopBarCanvas, belowTopBarCanvas];
}
