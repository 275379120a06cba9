/*
 * Checks the built-in layout groups, the size fitter, rebuilds and size notifications by comparing
 * computed rectangles with hand-worked numbers. Most tests build a small tree in UiFixture.Create,
 * run a frame so that layout happens, and read CanvasRect; some then change a property and run
 * another frame to see the layout follow. Canvas Y grows upward, so a column starts at the
 * parent's height less the top padding and later children have smaller Y values.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Adds a LayoutElement carrying the given sizes, where -1 stands for a size that is not
    /// specified. The element is returned so that a caller can go on to set something else, such as
    /// ignoreLayout.
    /// </summary>
    private static LayoutElement Prefer(RectTransform rt, float width = -1, float height = -1, float minHeight = -1, float flexibleHeight = -1)
    {
        var e = rt.SceneObject.AddComponent<LayoutElement>();
        e.preferredWidth = width;
        e.preferredHeight = height;
        e.minHeight = minHeight;
        e.flexibleHeight = flexibleHeight;
        return e;
    }

    [Fact]
    public void Vertical_group_stacks_children_inside_padding_with_spacing_and_shares_spare_height_when_expanding()
    {
        RectTransform group = null!, a = null!, b = null!;
        var ui = UiFixture.Create(build: s =>
        {
            group = UiFixture.Node(s.Root, "Group", 0, 0, 200, 300);
            var v = group.SceneObject.AddComponent<VerticalLayoutGroup>();
            v.padding = new RectOffset(10, 20, 5, 15);
            v.spacing = 4;
            v.childForceExpandHeight = true;
            a = UiFixture.Child(group.SceneObject, "A");
            b = UiFixture.Child(group.SceneObject, "B");
            Prefer(a, height: 40);
            Prefer(b, height: 60);
        });
        ui.Frame();

        // Width: 200 less 10 + 20 padding; height: preferred plus half of (300 - 5 - 15 - 4 - 100) each.
        var ra = a.CanvasRect; var rb = b.CanvasRect;
        // The spare height is 300 - 5 - 15 - 4 - 100 = 176, so 88 goes to each child: 40 + 88 =
        // 128 and 60 + 88 = 148. A spans Y 167 to 295, and B ends at Y 15, exactly on the bottom
        // padding.
        Assert.Equal(new RectF(10, 300 - 5 - 128, 170, 128), ra);
        Assert.Equal(new RectF(10, ra.Y - 4 - 148, 170, 148), rb);

        var group2 = group.GetComponent<VerticalLayoutGroup>()!;
        // Setting the property is enough to bring a new layout in the next frame, with no explicit
        // mark. Without expansion the children fall back to their preferred heights and the spare
        // space stays below them.
        group2.ChildForceExpandHeight = false;
        ui.Frame();
        Assert.Equal(40, a.CanvasRect.Height);
        Assert.Equal(60, b.CanvasRect.Height);
        Assert.Equal(300 - 5 - 40, a.CanvasRect.Y);
        Assert.Equal(a.CanvasRect.Y - 4 - 60, b.CanvasRect.Y);
    }

    /// <summary>
    /// Inside the padding there are 180 units, and the content takes 40 + 10 + 40 = 90. The 90 left
    /// over go to the right, are split, or go to the left: the first child starts at 10, 10 + 45 =
    /// 55 or 10 + 90 = 100.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, 10f)]
    [InlineData(TextAnchor.UpperCenter, false, 55f)]
    [InlineData(TextAnchor.UpperRight, false, 100f)]
    [InlineData(TextAnchor.UpperLeft, true, 10f)]
    public void Horizontal_group_aligns_fixed_children_and_can_reverse_them(TextAnchor alignment, bool reverse, float firstX)
    {
        RectTransform a = null!, b = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var group = UiFixture.Node(s.Root, "Row", 0, 0, 200, 50);
            var h = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
            h.padding = new RectOffset(10, 10, 0, 0);
            h.spacing = 10;
            h.childAlignment = alignment;
            h.childForceExpandWidth = false;
            // With child control off in both directions the group only positions its children, so
            // they keep their own 40 x 20 size.
            h.childControlWidth = false;
            h.childControlHeight = false;
            h.reverseArrangement = reverse;
            a = UiFixture.Child(group.SceneObject, "A", 40, 20);
            b = UiFixture.Child(group.SceneObject, "B", 40, 20);
        });
        ui.Frame();
        // Reversing swaps which child takes the first slot while the slots stay put, so one set of
        // expected positions serves both cases.
        var first = reverse ? b : a;
        var second = reverse ? a : b;
        Assert.Equal(firstX, first.CanvasRect.X, 3);
        Assert.Equal(firstX + 50, second.CanvasRect.X, 3);
        Assert.Equal(new Vector2(40, 20), first.CanvasRect.Size);
    }

    [Fact]
    public void Group_skips_inactive_and_ignored_children_and_relays_out_when_one_returns()
    {
        RectTransform a = null!, b = null!, c = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var group = UiFixture.Node(s.Root, "Group", 0, 0, 100, 100);
            var v = group.SceneObject.AddComponent<VerticalLayoutGroup>();
            v.childForceExpandHeight = false;
            a = UiFixture.Child(group.SceneObject, "A"); Prefer(a, height: 10);
            // An ignored child takes no slot. A covers Y 90 to 100 and C follows directly at 80;
            // had B been counted, C would be at 70.
            b = UiFixture.Child(group.SceneObject, "B"); Prefer(b, height: 10).ignoreLayout = true;
            c = UiFixture.Child(group.SceneObject, "C"); Prefer(c, height: 10);
        });
        ui.Frame();
        Assert.Equal(80, c.CanvasRect.Y);

        // Deactivating a child frees its slot, and C moves up to 90 in the next frame without any
        // call to the rebuilder.
        a.SceneObject.SetActive(false);
        ui.Frame();
        Assert.Equal(90, c.CanvasRect.Y);

        a.SceneObject.SetActive(true);
        // Two changes fall into one frame here: A returns and C moves to the front. The layout
        // follows sibling order, so C keeps 90 and A now comes second at 80.
        c.SceneObject.SetSiblingIndex(0);
        ui.Frame();
        Assert.Equal(90, c.CanvasRect.Y);
        Assert.Equal(80, a.CanvasRect.Y);
    }

    [Fact]
    public void Content_size_fitter_sizes_a_column_to_its_preferred_height_and_a_label_to_its_text()
    {
        RectTransform column = null!, label = null!;
        var ui = UiFixture.Create(build: s =>
        {
            column = UiFixture.Node(s.Root, "Column", 0, 0, 100, 10);
            var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
            v.padding = new RectOffset(0, 0, 3, 3);
            v.spacing = 2;
            column.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            for (var i = 0; i < 3; i++) Prefer(UiFixture.Child(column.SceneObject, $"Row{i}"), height: 20);

            label = UiFixture.Node(s.Root, "Label", 300, 0, 10, 10);
            var text = label.SceneObject.AddComponent<RichTextLabel>();
            // The colour tags must not count as text: the measured string is "Hello there", 11
            // characters.
            text.text = "Hello <color=#FF0000FF>there</color>";
            text.fontSize = 10;
            // The horizontal margins are the first and third values, 1 + 3 = 4, and the vertical
            // ones the second and fourth, 2 + 4 = 6.
            text.margin = new Vector4(1, 2, 3, 4);
            var fit = label.SceneObject.AddComponent<ContentSizeFitter>();
            fit.horizontalFit = fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
        ui.Frame();
        // The fitter replaces the node's own height of 10 with padding, rows and gaps: 3 + 60 + 4
        // + 3 = 70.
        Assert.Equal(3 + 20 * 3 + 2 * 2 + 3, column.CanvasRect.Height);
        // 11 characters of 5 units, one line of 12, plus the margins.
        Assert.Equal(new Vector2(55 + 4, 12 + 6), label.CanvasRect.Size);

        // A new text alone must cause a new fit: two characters of 5 units plus margins give a
        // width of 14, and the height stays at one line.
        label.GetComponent<RichTextLabel>()!.Text = "Hi";
        ui.Frame();
        Assert.Equal(new Vector2(10 + 4, 12 + 6), label.CanvasRect.Size);
    }

    [Fact]
    public void Wrapped_label_in_a_column_asks_for_the_height_of_its_lines_at_the_column_width()
    {
        RectTransform label = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var column = UiFixture.Node(s.Root, "Column", 0, 0, 40, 300);
            var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
            v.childForceExpandHeight = false;
            label = UiFixture.Child(column.SceneObject, "Text");
            var t = label.SceneObject.AddComponent<RichTextLabel>();
            t.fontSize = 10;
            // At 5 units a character, 40 units hold 8 characters. "aaaa bbbb" needs 9, so each
            // word gets a line of its own: 3 * 12 = 36. The height can be asked for only after the
            // column has set the width.
            t.text = "aaaa bbbb cccc";
        });
        ui.Frame();
        Assert.Equal(new Vector2(40, 36), label.CanvasRect.Size);
    }

    /// <summary>
    /// A flexible grid fits as many columns as the inner width of 80 - 4 = 76 allows: three need 3
    /// * 20 + 2 * 5 = 70, four would need 95. Fixed columns give 5 / 2 rounded up, 3 rows. Fixed
    /// rows give 7 / 2 rounded up, 4 columns, even though these run past the grid's width.
    /// </summary>
    [Theory]
    [InlineData(5, GridLayoutGroup.Constraint.Flexible, 0, 3, 2)]
    [InlineData(5, GridLayoutGroup.Constraint.FixedColumnCount, 2, 2, 3)]
    [InlineData(7, GridLayoutGroup.Constraint.FixedRowCount, 2, 4, 2)]
    public void Grid_fills_rows_from_the_upper_left(int count, GridLayoutGroup.Constraint constraint, int constraintCount, int columns, int rows)
    {
        var cells = new List<RectTransform>();
        RectTransform grid = null!;
        var ui = UiFixture.Create(build: s =>
        {
            grid = UiFixture.Node(s.Root, "Grid", 0, 0, 80, 100);
            var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
            g.cellSize = new Vector2(20, 10);
            g.spacing = new Vector2(5, 5);
            g.padding = new RectOffset(2, 2, 3, 3);
            g.constraint = constraint;
            g.constraintCount = constraintCount;
            for (var i = 0; i < count; i++) cells.Add(UiFixture.Child(grid.SceneObject, $"Cell{i}"));
        });
        ui.Frame();
        for (var i = 0; i < count; i++)
        {
            // Cells fill one row before starting the next. The step is the cell size plus spacing,
            // 25 across and 15 down, and the first cell's lower edge is at 100 - 3 - 10 = 87.
            var (col, row) = (i % columns, i / columns);
            Assert.Equal(new RectF(2 + col * 25, 100 - 3 - 10 - row * 15, 20, 10), cells[i].CanvasRect);
        }
        // Guards the test data: the rows of a case must fit the grid's height of 100. The -5
        // removes the gap that would follow the last row.
        Assert.True(rows * 15 - 5 <= 100);
        var g2 = grid.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(3 + 3 + rows * 15 - 5, g2.MinHeight);
    }

    [Fact]
    public void Empty_grid_asks_for_its_padding_only_and_lays_out_without_failing()
    {
        GridLayoutGroup grid = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var rt = UiFixture.Node(s.Root, "Grid", 0, 0, 0, 0);
            grid = rt.SceneObject.AddComponent<GridLayoutGroup>();
            grid.padding = new RectOffset(1, 1, 1, 1);
            rt.SceneObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
        ui.Frame();
        // Padding of 1 on both sides gives 2. With no cells there must be no spacing term either,
        // which could otherwise pull the result below the padding.
        Assert.Equal(2, grid.PreferredWidth);
        Assert.Equal(2, grid.MinHeight);
    }

    [Fact]
    public void Force_rebuild_lays_a_new_child_out_at_once()
    {
        RectTransform group = null!;
        var ui = UiFixture.Create(build: s =>
        {
            group = UiFixture.Node(s.Root, "Group", 0, 0, 100, 100);
            group.SceneObject.AddComponent<VerticalLayoutGroup>();
        });
        ui.Frame();
        var child = UiFixture.Child(group.SceneObject, "New");
        // No frame has run since the child was added, so it still has the size it was created
        // with.
        Assert.Equal(new Vector2(10, 10), child.CanvasRect.Size);
        // Rebuilds within the call instead of waiting for a frame. The lone child then fills the
        // whole group, 100 x 100.
        LayoutRebuilder.ForceRebuild(group);
        Assert.Equal(new Vector2(100, 100), child.CanvasRect.Size);
    }

    private sealed class SizeProbe : Component, IRectSizeChangedHandler
    {
        public int Calls;
        public void OnRectSizeChanged() => Calls++;
    }

    [Fact]
    public void Size_watchers_hear_of_a_new_screen_size_once_and_not_of_quiet_frames()
    {
        SizeProbe probe = null!;
        var ui = UiFixture.Create(build: s => probe = s.Root.AddComponent<SizeProbe>());
        ui.Frame();
        // The number of notifications during start-up is not what is tested, so it serves as a
        // baseline for the later comparisons.
        var first = probe.Calls;
        ui.Host.RunFrames(3);
        Assert.Equal(first, probe.Calls);
        ui.Host.Screen.SetSize(1024, 768);
        // Two frames follow a single resize, so a second notification in the quiet frame would
        // show up as first + 2.
        ui.Host.RunFrames(2);
        Assert.Equal(first + 1, probe.Calls);
        Assert.Equal(new Vector2(1024, 768), ui.Canvas.RectTransform.Size);
    }

    /// <summary>
    /// The cases in order: 400 spare units split 1:3; 200 spare units split evenly on top of the
    /// preferred 100s; a width of 60 halfway between the minimum total 20 and the preferred total
    /// 100, so 10 + 40 / 2 = 30; a width below the minimum total, where the children keep 10 and
    /// overflow; and spare width left unused because nothing is flexible.
    /// </summary>
    [Theory]
    // width, (min, preferred, flexible) of two children -> their widths
    [InlineData(400f, 0f, 0f, 1f, 0f, 0f, 3f, 100f, 300f)]
    [InlineData(400f, 0f, 100f, 1f, 0f, 100f, 1f, 200f, 200f)]
    [InlineData(60f, 10f, 50f, 0f, 10f, 50f, 0f, 30f, 30f)]
    [InlineData(10f, 10f, 50f, 0f, 10f, 50f, 0f, 10f, 10f)]
    [InlineData(150f, 0f, 50f, 0f, 0f, 50f, 0f, 50f, 50f)]
    public void Row_shares_width_between_minimum_preferred_and_flexible_sizes(float width,
        float minA, float prefA, float flexA, float minB, float prefB, float flexB, float expectA, float expectB)
    {
        RectTransform a = null!, b = null!;
        var ui = UiFixture.Create(build: s =>
        {
            var row = UiFixture.Node(s.Root, "Row", 0, 0, width, 20);
            row.SceneObject.AddComponent<HorizontalLayoutGroup>().childForceExpandWidth = false;
            a = UiFixture.Child(row.SceneObject, "A");
            b = UiFixture.Child(row.SceneObject, "B");
            foreach (var (rt, min, pref, flex) in new[] { (a, minA, prefA, flexA), (b, minB, prefB, flexB) })
            {
                var e = rt.SceneObject.AddComponent<LayoutElement>();
                e.minWidth = min; e.preferredWidth = pref; e.flexibleWidth = flex;
            }
        });
        ui.Frame();
        Assert.Equal(expectA, a.CanvasRect.Width, 3);
        Assert.Equal(expectB, b.CanvasRect.Width, 3);
        // The second child starts where the first ends, even when the two overflow the row.
        Assert.Equal(a.CanvasRect.XMax, b.CanvasRect.X, 3);
    }
}
