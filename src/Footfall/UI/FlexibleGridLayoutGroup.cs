/*
 * Measures the grid's needs and sets its cell size, leaving the arithmetic to FlexibleGridSizing
 * and the placing of children to the GridLayoutGroup on the same object. The Calculate methods
 * fill layoutValues, which the layout properties report; the Set methods then fit the cells to the
 * rectangle actually given and run the grid's own pass. Without a grid or a rectangle the Set
 * methods do nothing.
 */
using System.Numerics;

namespace Footfall.UI;

/// <summary>
/// Drives the grid on its object so that its cells and columns follow the space it gets: up to
/// six columns, cells between the minimum and maximum sizes. An empty grid takes no space.
/// </summary>
public sealed class FlexibleGridLayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    public const int maxColumns = FlexibleGridSizing.maxColumns;

    public int minimumWidth = 10;
    public int maximumWidth = 100;
    public int minimumHeight = 10;
    public int maximumHeight = 100;

    private GridLayoutGroup? gridLayoutGroup;
    private RectTransform? rect;
    private LayoutElementValues layoutValues;

    public LayoutElementValues LayoutValues => layoutValues;

    /// <summary>
    /// Built from the fields on each access, so a changed limit counts from the next pass.
    /// </summary>
    private FlexibleGridSizing Sizing => new(minimumWidth, maximumWidth, minimumHeight, maximumHeight);

    protected override void OnCreated()
    {
        gridLayoutGroup = GetComponent<GridLayoutGroup>();
        rect = GetComponent<RectTransform>();
    }

    public float MinWidth => layoutValues.minWidth;
    public float PreferredWidth => layoutValues.preferredWidth;
    public float FlexibleWidth => layoutValues.flexibleWidth;
    public float MinHeight => layoutValues.minHeight;
    public float PreferredHeight => layoutValues.preferredHeight;
    public float FlexibleHeight => layoutValues.flexibleHeight;
    /// <summary>
    /// One above the grid's own priority, so that these values outrank the ones the grid reports.
    /// </summary>
    public int LayoutPriority => gridLayoutGroup is null ? 1 : gridLayoutGroup.LayoutPriority + 1;

    public void CalculateLayoutInputHorizontal() => Measure();

    /// <summary>
    /// Measures again because the row count, and so the height, depends on the current width.
    /// </summary>
    public void CalculateLayoutInputVertical() => Measure();

    public void SetLayoutHorizontal()
    {
        if (gridLayoutGroup is null || rect is null) return;
        var size = rect.CanvasRect.Size;
        var spacing = gridLayoutGroup.Spacing;
        // With the default limits, width 100 and spacing 5, (100 - 10) / 15 gives 6 extra columns,
        // held to 5; six cells then get (100 - 25) / 6 = 12.5 each.
        gridLayoutGroup.CellSize = new Vector2(Sizing.CellWidth(size.X, spacing.X), gridLayoutGroup.CellSize.Y);
        gridLayoutGroup.SetLayoutHorizontal();
    }

    public void SetLayoutVertical()
    {
        if (gridLayoutGroup is null || rect is null) return;
        var size = rect.CanvasRect.Size;
        var spacing = gridLayoutGroup.Spacing;
        var height = Sizing.CellHeight(CountChildren(), size.X, size.Y, spacing.X, spacing.Y);
        // The height is null for an empty grid, which keeps its cell size.
        if (height is { } h) gridLayoutGroup.CellSize = new Vector2(gridLayoutGroup.CellSize.X, h);
        gridLayoutGroup.SetLayoutVertical();
    }

    public static float ElementSize(float totalLength, float spacing, int elements) => FlexibleGridSizing.ElementSize(totalLength, spacing, elements);

    private void Measure()
    {
        if (rect is null) return;
        var spacing = gridLayoutGroup?.Spacing ?? Vector2.Zero;
        // The preferred width puts all children in one row at maximum width: three with spacing 5
        // ask for 310 by default.
        layoutValues = Sizing.Values(CountChildren(), rect.CanvasRect.Width, spacing.X, spacing.Y);
    }

    private int CountChildren()
    {
        var count = 0;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf) continue;
            var childRect = child.GetComponent<RectTransform>();
            if (childRect is null || LayoutUtility.IsIgnored(childRect)) continue;
            count++;
        }
        return count;
    }
}
