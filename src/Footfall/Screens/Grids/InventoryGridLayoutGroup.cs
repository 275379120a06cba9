using System.Numerics;
using Footfall.UI;

namespace Footfall.Screens.Grids;

/// <summary>
/// Places an item grid's slots in square cells, in rows that fill from the edge the grid is
/// aligned to. The number of rows is the square root of the first slot count and never
/// changes, so a grid that grows gets longer, not taller.
/// </summary>
public sealed class InventoryGridLayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    public enum Orientation
    {
        landscape = 0,
        portrait = 1,
    }

    public int padding = 1;
    public int cellSize = 24;
    public int spacing = 1;
    public Orientation orientation = Orientation.landscape;
    public bool Inverted = true;
    public bool initialised;
    public int InitialSize;
    public int Rows = 1;

    private LayoutElementValues layoutValues;
    private RectTransform? rect;

    protected override void OnCreated() => rect = GetComponent<RectTransform>();

    public void MarkDirty() => rect?.MarkLayoutDirty();

    public void Initialise()
    {
        if (initialised) return;
        initialised = true;
        InitialSize = SceneObject.Children.Count;
        Rows = Math.Max(1, (int)Math.Sqrt(InitialSize));
        MarkDirty();
    }

    private int Unit => cellSize + spacing;

    public int Columns() => (int)Math.Ceiling(Math.Max(InitialSize, SceneObject.Children.Count) / (double)Rows);

    public int SideLength(int n) => 2 * padding + n * Unit - spacing;

    /// <summary>The top-left corner of cell k, from the grid's bottom-left corner, y up.</summary>
    public Vector2 CellPosition(int k)
    {
        var columns = Math.Max(1, Columns());
        var r = k / columns;
        var c = k % columns;
        var rr = Inverted ? Rows - 1 - r : r;
        return orientation == Orientation.landscape
            ? new Vector2(padding + c * Unit, padding + cellSize + rr * Unit)
            : new Vector2(padding + rr * Unit, padding + cellSize + (columns - 1 - c) * Unit);
    }

    public Vector2 Position(int x, int y) => new(padding + x * Unit, padding + cellSize + y * Unit);

    public void CalculateLayoutInputHorizontal()
    {
        var w = orientation == Orientation.landscape ? SideLength(Columns()) : SideLength(Rows);
        layoutValues = layoutValues with { minWidth = w, preferredWidth = w, flexibleWidth = 0 };
    }

    public void CalculateLayoutInputVertical()
    {
        var h = orientation == Orientation.landscape ? SideLength(Rows) : SideLength(Columns());
        layoutValues = layoutValues with { minHeight = h, preferredHeight = h, flexibleHeight = 0 };
    }

    public void SetLayoutHorizontal() { }

    /// <summary>The child at index i goes to cell n - 1 - i: the newest slot is the first child.</summary>
    public void SetLayoutVertical()
    {
        if (rect is null) return;
        var size = rect.Size;
        var children = SceneObject.Children;
        var n = children.Count;
        for (var i = 0; i < n; i++)
        {
            var child = children[i].GetComponent<RectTransform>();
            if (child is null) continue;
            var p = CellPosition(n - 1 - i);
            child.LocalPosition = new Vector2(p.X - size.X / 2, p.Y - size.Y / 2);
        }
    }

    public float MinWidth => layoutValues.minWidth;
    public float PreferredWidth => layoutValues.preferredWidth;
    public float FlexibleWidth => layoutValues.flexibleWidth;
    public float MinHeight => layoutValues.minHeight;
    public float PreferredHeight => layoutValues.preferredHeight;
    public float FlexibleHeight => layoutValues.flexibleHeight;
    public int LayoutPriority => 0;

    /// <summary>The size the grid asks for, as the layout will see it.</summary>
    public Vector2 PreferredSize()
    {
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
        return new Vector2(layoutValues.preferredWidth, layoutValues.preferredHeight);
    }
}
