/*
 * Covers how a path's points become a texture: a bounding box, a thinned chain of pixels, a brush,
 * and margins that hide either end. Render must come before GetTruncated, which erases points from
 * a working texture derived from the latest full painting. That texture is reused between cuts, so
 * the tests compare both its identity and its pixels.
 */
using System.Numerics;
using Footfall.World;

namespace Footfall.Tests.World;

public sealed class PathPaintingTests
{
    /// <summary>
    /// Points one unit apart starting at the origin, so an index is also a distance along the axis.
    /// </summary>
    private static Vector2[] Line(int count, bool alongY = false) =>
        Enumerable.Range(0, count).Select(i => alongY ? new Vector2(0, i) : new Vector2(i, 0)).ToArray();

    [Fact]
    public void A_single_point_paints_a_clear_even_box()
    {
        var painting = new PathPainting();
        var r = painting.Render(new[] { Vector2.Zero });
        // One cell of margin on each side of a single point makes 3 × 3, rounded up to the even 4
        // × 4. Nothing is painted because a chain leaves out its end points.
        Assert.Equal(new PathBoundingBox(4, 4, new Pixel(-1, -1), new Pixel(1, 1)), r.boundingBox);
        Assert.All(r.texture2d.Pixels, p => Assert.Equal(0, p.A));
        Assert.Equal(new Vector2(-1, -1), r.localPosition);
    }

    [Fact]
    public void A_straight_line_keeps_only_the_inner_chain_pixels()
    {
        var points = Line(4);
        var box = PathBoundingBox.FromPoints(points).AddMargin(1).WithEvenDimensions();
        Assert.Equal(new PathBoundingBox(6, 4, new Pixel(-1, -1), new Pixel(1, 1)), box);
        // The points fall on pixels x = 1 to 4 in row 1; dropping both ends leaves 2 and 3.
        Assert.Equal(new[] { new Pixel(2, 1), new Pixel(3, 1) }, PathPainting.PixelChain(box, points));
    }

    [Fact]
    public void A_staircase_is_thinned_to_a_diagonal()
    {
        var box = new PathBoundingBox(8, 8, new Pixel(0, 0), new Pixel(1, 1));
        var cells = new[] { (1, 1), (2, 1), (2, 2), (3, 2), (3, 3), (4, 3), (4, 4) }.Select(c => new Vector2(c.Item1, c.Item2)).ToArray();
        // The corner cells (2, 1), (3, 2) and (4, 3) go because their neighbours already touch
        // diagonally, and the ends (1, 1) and (4, 4) are left out as usual.
        Assert.Equal(new[] { new Pixel(2, 2), new Pixel(3, 3) }, PathPainting.PixelChain(box, cells));
    }

    [Fact]
    public void The_dotted_brush_skips_two_of_every_five()
    {
        var chain = Enumerable.Range(0, 12).Select(i => new Pixel(i, 0)).ToArray();
        var painter = PathPainter.Get(PathBrush.dotted, 12, new Color32[12]);
        // The pattern goes by position in the chain: within each group of five, positions 0 and 1
        // are skipped and 2 to 4 painted. Pixels 10 and 11 begin a new group, so they stay clear.
        Assert.Equal(new[] { 2, 3, 4, 7, 8, 9 }, painter.PaintedPixels(chain).Select(p => p.x));
    }

    [Fact]
    public void The_thick_brush_writes_no_neighbour_below_the_bottom_row()
    {
        var pixels = new Color32[3 * 3];
        PathPainter.Get(PathBrush.thick, 3, pixels).PaintPixel(new Pixel(1, 0));
        // Indices run row by row, three to a row, so 0 to 2 are the pixel with its left and right
        // neighbours. A neighbour at y = -1 would have a negative index.
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 9).Where(i => pixels[i].A == 255));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]   // y = 1 lies 1.67 away on the ground, inside a margin of 2
    [InlineData(4, 3)]
    public void Start_margins_drop_the_leading_points_within_ground_distance(int margin, int dropped)
    {
        var points = Line(10, alongY: true);
        // A step in y counts as about 1.67 on the ground. With margin 4, y = 2 is 3.33 away and
        // dropped, while y = 3 is about 5 away and kept. Margin 0 drops nothing, not even the
        // first point at distance 0.
        Assert.Equal(10 - dropped, PathPainting.RenderPoints(points, margin, 0).Count);
    }

    [Fact]
    public void Margins_over_the_whole_path_give_a_clear_texture_not_a_crash()
    {
        var painting = new PathPainting { startRenderMargin = 50, endRenderMargin = 50, pathBrush = PathBrush.thick };
        var r = painting.Render(Line(6));
        Assert.All(r.texture2d.Pixels, p => Assert.Equal(0, p.A));
    }

    /// <summary>
    /// Indices of the points whose own pixel is clear. This needs the thick brush: it also covers
    /// the cells beside the chain, so the two end points are painted before any cut.
    /// </summary>
    private static int[] ErasedColumns(PathPainting painting, TruncatedRenderedPath t, Vector2[] points) =>
        points.Select((p, i) => (p, i)).Where(x => t.texture2d.GetPixel(t.boundingBox.ToPixel(x.p).x, t.boundingBox.ToPixel(x.p).y).A == 0).Select(x => x.i).ToArray();

    [Fact]
    public void Growing_cuts_erase_only_the_new_points_and_a_smaller_cut_starts_again_from_the_full_painting()
    {
        var points = Line(20);
        var painting = new PathPainting { pathBrush = PathBrush.thick };
        painting.Render(points);
        var first = painting.GetTruncated(3, 0);
        var texture = first.texture2d;
        var second = painting.GetTruncated(5, 0);
        Assert.Same(texture, second.texture2d);
        Assert.Equal((5, 0), (second.cutFromStart, second.cutFromEnd));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, ErasedColumns(painting, second, points)); // the thick brush also clears the right neighbour
        var third = painting.GetTruncated(4, 0);
        Assert.Same(texture, third.texture2d);
        // Point 5 is painted again, so the smaller cut did not build on the earlier erasing.
        // Points 0 to 3 are cut, and 4 is cleared as their right neighbour.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ErasedColumns(painting, third, points));
    }

    [Fact]
    public void Cutting_from_the_end_erases_the_last_points()
    {
        var points = Line(10);
        var painting = new PathPainting { pathBrush = PathBrush.thick };
        painting.Render(points);
        var t = painting.GetTruncated(0, 2);
        Assert.Equal(new[] { 7, 8, 9 }, ErasedColumns(painting, t, points)); // 7 is cleared as the left neighbour of 8
    }

    [Fact]
    public void Cuts_beyond_the_path_are_skipped_and_a_resized_path_gets_a_new_truncated_texture()
    {
        var painting = new PathPainting();
        painting.Render(Line(5));
        // Both cuts are longer than the five-point path, and the call must still return a texture.
        var small = painting.GetTruncated(8, 8);
        painting.Render(Line(30));
        var big = painting.GetTruncated(1, 0);
        // Five points need a box 8 wide and thirty need one 32 wide, so the earlier working
        // texture can't be reused.
        Assert.NotSame(small.texture2d, big.texture2d);
        Assert.Equal(painting.fullRender!.boundingBox.width, big.texture2d.Width);
    }
}
