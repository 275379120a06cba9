using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// The sizes of a grid whose columns and cells follow the space it gets: up to six columns of
/// cells between the minimum and maximum sizes. An empty grid takes no space.
/// </summary>
public readonly record struct FlexibleGridSizing(int minimumWidth, int maximumWidth, int minimumHeight, int maximumHeight)
{
    public const int maxColumns = 6;

    /// <summary>The number of columns beyond the first that fit in the width.</summary>
    public int ExtraColumns(float width, float spacingX) =>
        Math.Clamp(Maths.RoundDown((width - minimumWidth) / (spacingX + minimumWidth)), 0, maxColumns - 1);

    public int Columns(float width, float spacingX) => ExtraColumns(width, spacingX) + 1;

    public int Rows(int children, float width, float spacingX) =>
        children <= 0 ? 0 : Maths.RoundUp(children / (float)Columns(width, spacingX));

    public LayoutElementValues Values(int children, float width, float spacingX, float spacingY)
    {
        if (children <= 0) return default;
        var rows = Rows(children, width, spacingX);
        return new LayoutElementValues(
            minimumWidth, children * maximumWidth + spacingX * (children - 1), 0,
            rows * minimumHeight + spacingY * (rows - 1), rows * maximumHeight + spacingY * (rows - 1), 0);
    }

    public float CellWidth(float width, float spacingX)
    {
        var q = ExtraColumns(width, spacingX);
        return Math.Clamp((width - spacingX * q) / (q + 1), minimumWidth, maximumWidth);
    }

    /// <summary>The cell height for the rows, or null for an empty grid, whose cells keep their size.</summary>
    public float? CellHeight(int children, float width, float height, float spacingX, float spacingY)
    {
        var rows = Rows(children, width, spacingX);
        if (rows == 0) return null;
        return Math.Clamp(Maths.RoundDown((height - spacingY * (rows - 1)) / rows), minimumHeight, maximumHeight);
    }

    /// <summary>The length of one of a number of elements sharing a length with spacing between them.</summary>
    public static float ElementSize(float totalLength, float spacing, int elements) =>
        elements <= 0 ? 0 : (totalLength - (elements - 1) * spacing) / elements;
}
