
/*
 * Mirrors the layout sizes of another rectangle by asking LayoutUtility for them each time a size
 * is read, so this element stores no sizes of its own.
 */
namespace Footfall.UI;

/// <summary>A layout element that asks for the same sizes as another element.</summary>
public sealed class ReferenceLayoutElement : Component, ILayoutElement
{
    public RectTransform? reference;

    /// <summary>
    /// Empty because the widths below are worked out when read, leaving nothing to prepare.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>
    /// Without a reference, all six sizes are 0.
    /// </summary>
    public float MinWidth => reference is null ? 0 : LayoutUtility.GetMinWidth(reference);
    public float PreferredWidth => reference is null ? 0 : LayoutUtility.GetPreferredWidth(reference);
    public float FlexibleWidth => reference is null ? 0 : LayoutUtility.GetFlexibleWidth(reference);
    public float MinHeight => reference is null ? 0 : LayoutUtility.GetMinHeight(reference);
    public float PreferredHeight => reference is null ? 0 : LayoutUtility.GetPreferredHeight(reference);
    public float FlexibleHeight => reference is null ? 0 : LayoutUtility.GetFlexibleHeight(reference);
    public int LayoutPriority => 1;
}
