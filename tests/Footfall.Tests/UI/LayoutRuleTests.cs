using Footfall.UI;

namespace Footfall.Tests.UI;

public class LayoutRuleTests
{
    [Theory]
    [InlineData(1, "0")]
    [InlineData(3, "0 1 -1")]
    [InlineData(4, "-0.5 0.5 -1.5 1.5")]
    [InlineData(5, "0 1 -1 2 -2")]
    public void Arc_angles_are_centred(int count, string expected)
    {
        Assert.Equal(expected, string.Join(" ", ArcArrangement.RadianOffsets(1, count)));
    }

    [Fact]
    public void Side_offsets_alternate_outwards()
    {
        // g = 6 + (40 + 18) / 2 = 35, c = 24
        Assert.Equal([-35f, 35f, -59f, 59f, -83f], ArcArrangement.SideOffsets(5, 40, 18, 6));
    }

    // An avoidance area of 60 x 20 under an arc centre 20 up: R = sqrt(40² + 30²) + 9 = 59,
    // half-angle asin(42 / 118), separation 24 / 59: floor(2a / s) = 1.
    [Theory]
    [InlineData(1, 1)]   // raised to 2, but there is only one child
    [InlineData(2, 2)]   // 1 + 1 = 2 is not less than 2: raised
    [InlineData(3, 1)]   // 3 - 1 - 1 = 1 is odd: stays, two go to the sides
    [InlineData(4, 2)]   // 4 - 1 - 1 = 2 is even: raised, two go to the sides
    public void Arc_count_keeps_the_side_children_even(int n, int onArc)
    {
        var (k, _, radius) = ArcArrangement.Fit(n, 60, 20, 200, 18, 6, 20, 0);
        Assert.Equal(59f, radius, 3);
        Assert.Equal(onArc, k);
    }

    [Fact]
    public void Arc_never_claims_more_children_than_there_are()
    {
        // a very wide control leaves room for many angles, but there are only two children
        var (k, _, _) = ArcArrangement.Fit(2, 600, 10, 1000, 18, 6, 20, 0);
        Assert.Equal(2, k);
        Assert.Equal(2, ArcArrangement.Place(2, 600, 10, 1000, 18, 6, 20, 0).Count);
        Assert.Empty(ArcArrangement.Place(0, 60, 20, 200, 18, 6, 20, 0));
    }

    [Fact]
    public void An_arc_that_does_not_fit_puts_everyone_at_the_sides()
    {
        var places = ArcArrangement.Place(3, 60, 20, 10, 18, 6, 20, -100);
        Assert.All(places, p => Assert.Equal(-9f, p.Y));
        Assert.Equal([-45f, 45f, -69f], places.Select(p => p.X));
    }

    [Theory]
    [InlineData(300, 10, 10, 6, 41.667f)]
    [InlineData(200, 100, 10, 1, 100f)]
    [InlineData(5, 10, 10, 1, 10f)]
    public void Grid_columns_and_cell_width(float width, int minimumWidth, float spacing, int columns, float cellWidth)
    {
        var grid = new FlexibleGridSizing(minimumWidth, 100, 10, 100);
        Assert.Equal(columns, grid.Columns(width, spacing));
        Assert.Equal(cellWidth, grid.CellWidth(width, spacing), 3);
    }

    [Fact]
    public void Grid_sizes_follow_the_rows_and_an_empty_grid_takes_nothing()
    {
        var grid = new FlexibleGridSizing(10, 100, 10, 100);
        // 7 children in 6 columns: 2 rows
        Assert.Equal(new LayoutElementValues(10, 760, 0, 30, 210, 0), grid.Values(7, 300, 10, 10));
        Assert.Equal(45f, grid.CellHeight(7, 300, 100, 10, 10));
        Assert.Equal(default, grid.Values(0, 300, 10, 10));
        Assert.Null(grid.CellHeight(0, 300, 100, 10, 10));
        Assert.Equal(0, FlexibleGridSizing.ElementSize(100, 10, 0));
        Assert.Equal(30, FlexibleGridSizing.ElementSize(100, 5, 3), 3);
    }
}
