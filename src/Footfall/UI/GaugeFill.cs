
namespace Footfall.UI;

/// <summary>
/// The fill bar of a gauge, laid out to a whole number of units of its background's width;  the
/// bar is anchored to the background's left edge and spans its height.
/// </summary>
public sealed class GaugeFill : Component, ILayoutSelfController
{
    public const float minimumWidth = GaugeBar.minimumWidth;

    public float fill;

    private RectTransform? parentRect;
    private RectTransform? ourRect;

    protected override void OnCreated()
    {
        ourRect = GetComponent<RectTransform>();
        parentRect = SceneObject.Parent?.GetComponent<RectTransform>();
    }

    public void SetFill(float amount)
    {
        fill = amount;
        ourRect?.MarkLayoutDirty();
    }

    public void SetLayoutHorizontal()
    {
        if (ourRect is null || parentRect is null) return;
        fill = GaugeBar.ClampFill(fill);
        var width = GaugeBar.Width(fill, parentRect.Size.X);
        // Set through the field: the layout is running, and asking for another one would repeat it every frame.
        ourRect.SizeDelta = new System.Numerics.Vector2(width, 0);
    }

    public void SetLayoutVertical()
    {
    }
}
