namespace Footfall.UI;

/// <summary>The widths of the unsafe strips along the screen's edges (notches, rounded corners), in canvas units.</summary>
public readonly record struct RectMargin(float top, float bottom, float left, float right)
{
    public float GetMargin(RectEdge edge) => edge switch
    {
        RectEdge.top => top,
        RectEdge.bottom => bottom,
        RectEdge.left => left,
        RectEdge.right => right,
        _ => 0,
    };
}
