namespace Footfall.Engine.UI;

/// <summary>
/// Something that tells layout how large its node wants to be: minimum, preferred and
/// flexible sizes per axis (a negative value means "no opinion"). Of several elements on one
/// node, those with the highest <see cref="LayoutPriority"/> that have an opinion decide, the
/// largest value winning among equals. The input passes run children before parents, the
/// horizontal one before any width is set down the tree, the vertical one after all widths are.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
