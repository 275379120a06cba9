
namespace Footfall.UI;

/// <summary>
/// Arranges round buttons on an arc around a central control, and the ones that do not fit
/// beside it, alternately left and right.
/// </summary>
public sealed class ArcAroundLayout : LayoutGroup, IRectSizeChangedHandler
{
    public float childRadius = 18;
    public float childSpacing = 6;
    public RectTransform? avoidanceArea;
    public float arcCentreDistanceUp;
    public float arcVerticalOffset;

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var n = children.Count;
        if (n == 0) return;
        var avoid = avoidanceArea?.Size ?? System.Numerics.Vector2.Zero;
        var size = RectTransform.CanvasRect.Size;
        var pivot = RectTransform.Pivot;
        var places = ArcArrangement.Place(n, avoid.X, avoid.Y, size.Y, childRadius, childSpacing, arcCentreDistanceUp, arcVerticalOffset);
        for (var i = 0; i < n; i++)
        {
            // Positions are centres relative to the group's pivot, y up; the group places from its top left.
            var p = places[i];
            SetChildAlongAxis(children[i], 0, pivot.X * size.X + p.X - childRadius / 2, childRadius);
            SetChildAlongAxis(children[i], 1, (1 - pivot.Y) * size.Y - p.Y - childRadius / 2, childRadius);
        }
    }

    public void Rebuild() => SetDirty();

    public void OnRectSizeChanged() => Rebuild();

    public static List<float> RadianOffsets(float separationRadians, int count) => ArcArrangement.RadianOffsets(separationRadians, count);

    public List<float> SideOffsets(int count) =>
        ArcArrangement.SideOffsets(count, avoidanceArea?.Size.X ?? 0, childRadius, childSpacing);
}
