/*
 * Checks how an island outline becomes a closed circuit of shore edges and how rivers are cut into
 * it. A river is asked for its crossing with an edge, the crossing yields bank edges, and the cut
 * circuit feeds the next river, so the order of rivers matters. The outlines run
 * counter-clockwise, which puts the land to the left of each edge and the water to its right.
 */
using System.Numerics;
using Footfall.World.MeshGeneration;
using static Footfall.Tests.World.MeshGeneration.ShoreFixtures;

namespace Footfall.Tests.World.MeshGeneration;

public sealed class CoastOutlineTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    [Fact]
    public void A_square_with_inset_2_has_its_band_outside_clipped_at_the_corners()
    {
        // The bottom side runs from (0, 0) to (10, 0). Its outer line lies 2 to the right, at y =
        // -2, and meets the outer lines of the left and right sides at x = -2 and x = 12.
        var first = SquareCircuit().Edges[0];
        Assert.Equal(new LineSegment(V(-2, -2), V(12, -2)), first.OuterEdge);
        Assert.Equal(new LineSegment(V(0, 0), V(10, 0)), first.InnerEdge);
        Assert.Equal(4, SquareCircuit().Edges.Count);
    }

    [Fact]
    public void A_negative_thickness_keeps_the_line_as_the_water_side_with_the_land_to_its_left()
    {
        // With thickness -3 the given line stays as the outer edge, and the inner edge lies 3 to
        // the left of direction (1, 0), at y = 3. The edge then reports the thickness as positive
        // 3.
        var edge = new InteriorEdge(new Line(V(0, 0), V(1, 0)), -3, new InteriorEdgeStyleRiverbank());
        Assert.Equal((V(0, 0), V(0, 3), 3f), (edge.OuterEdge.Origin, edge.InnerEdge.Origin, edge.Thickness));
    }

    [Fact]
    public void A_river_of_one_segment_crossing_the_coast_has_one_edge_up_each_bank()
    {
        var river = River(4, V(5, 5), V(5, -5));
        var bottom = SquareCircuit().Edges[0];
        var mouth = river.EdgeBreakIntersection(bottom);
        Assert.Equal((new Intersection(V(5, 0)) as IntersectionOption, 0), (mouth.intersectionOption, mouth.riverSegmentStartIndex));

        var edges = river.RiverEdgesFromMouth(mouth);
        Assert.Equal(2, edges.Count);
        // Up the bank from the mouth to the source, then back down the other.
        Assert.Equal((V(5, 0), V(0, 1)), (edges[0].OuterEdge.Origin, edges[0].OuterEdge.Direction));
        Assert.Equal((V(5, 5), V(0, -1)), (edges[1].OuterEdge.Origin, edges[1].OuterEdge.Direction));
        // Half the width at the mouth: 0.5 × 4 × relativeWidth(1).
        Assert.All(edges, e => Assert.Equal(2f, e.Thickness));
        Assert.All(edges, e => Assert.IsType<InteriorEdgeStyleRiverbank>(e.Style));
        // The bottom edge becomes a coast piece, two banks and another coast piece: four edges in
        // place of one, so three more than before.
        Assert.Equal(4 + 3, Cut(SquareCircuit(), river).Edges.Count);
    }

    [Fact]
    public void A_river_wholly_inland_leaves_the_outline_as_it_was()
    {
        var river = River(4, V(2, 2), V(8, 3), V(5, 8));
        var cut = Cut(SquareCircuit(), river);
        Assert.Equal(SquareCircuit().Edges.Select(e => e.OuterEdge), cut.Edges.Select(e => e.OuterEdge));
        // A miss is reported as a pair: the shared no-intersection value and a segment index of
        // -1.
        Assert.Equal(new RiverGeometry.RiverSegmentIntersection(NoIntersection.Instance, -1), river.EdgeBreakIntersection(cut.Edges[0]));
    }

    [Fact]
    public void Each_coast_edge_a_river_leaves_the_land_through_is_cut_and_one_it_enters_through_is_not()
    {
        // Out through the bottom, round, back in through the right side (ignored), out through the top.
        var river = River(1, V(5, 5), V(5, -5), V(15, -5), V(15, 5), V(8, 5), V(8, 15));
        var circuit = SquareCircuit();
        // Segment 0 goes down through y = 0 and counts. Segment 3 comes in from x = 15 to x = 8,
        // so the right side reports -1. Segment 4 leaves through y = 10, and its five upstream
        // segments, 0 to 4, give ten banks.
        Assert.Equal(0, river.EdgeBreakIntersection(circuit.Edges[0]).riverSegmentStartIndex);
        Assert.Equal(-1, river.EdgeBreakIntersection(circuit.Edges[1]).riverSegmentStartIndex);
        Assert.Equal(4, river.EdgeBreakIntersection(circuit.Edges[2]).riverSegmentStartIndex);
        // bottom, its 2 banks, bottom again, right, top, 10 banks, top again, left.
        var cut = Cut(circuit, river);
        Assert.Equal(18, cut.Edges.Count);
        // Bottom and top are each split into two coast pieces, while right and left stay whole:
        // six coast edges, and six less two is four.
        Assert.Equal(4, cut.Edges.Count(e => e.Current.Style is InteriorEdgeStyleCoast) - 2);
    }

    [Fact]
    public void Along_one_edge_only_the_crossing_nearest_the_sea_end_counts()
    {
        // Out through the bottom, back in (ignored), and out through the bottom again.
        var river = River(1, V(5, 5), V(5, -5), V(7, -5), V(7, 5), V(8, -5));
        // Segments 0 and 3 both leave through the bottom, and the later one wins. Four segments
        // then lie upstream of the mouth, each with two banks, giving eight edges.
        var mouth = river.EdgeBreakIntersection(SquareCircuit().Edges[0]);
        Assert.Equal(3, mouth.riverSegmentStartIndex);
        Assert.Equal(8, river.RiverEdgesFromMouth(mouth).Count);
    }

    [Fact]
    public void A_later_river_is_cut_into_the_banks_of_an_earlier_one()
    {
        var first = River(2, V(5, 5), V(5, -5));
        // Leaves the land across the first river's western bank, from the west.
        var second = River(1, V(2, 3), V(4.5f, 3));
        var once = Cut(SquareCircuit(), first);
        var twice = Cut(SquareCircuit(), first, second);
        Assert.Equal(once.Edges.Count + 3, twice.Edges.Count);
    }

    [Fact]
    public void The_band_turns_round_a_rivers_source_without_a_gap()
    {
        var river = River(4, V(5, 5), V(5, -5));
        var cut = Cut(SquareCircuit(), river);
        // Single doubles as a check on the order: with one segment there is just one bank followed
        // by another bank, and just one preceded by another.
        var up = cut.Edges.Single(e => e.Current.Style is InteriorEdgeStyleRiverbank && e.Next.Style is InteriorEdgeStyleRiverbank);
        var down = cut.Edges.Single(e => e.Current.Style is InteriorEdgeStyleRiverbank && e.Previous.Style is InteriorEdgeStyleRiverbank);
        // The source is at (5, 5); one segment makes the half width there 0.5 × 4 × relativeWidth(1) = 2.
        Assert.Equal(V(5, 5), up.OuterEdge.End);
        Assert.Equal(V(5, 5), down.OuterEdge.Start);
        // The land side of the way up ends on its own line, straight across from where the way down begins.
        Assert.Equal(up.Current.InnerEdge.Origin.X, up.InnerEdge.End.X, 4);
        Assert.Equal(5f, up.InnerEdge.End.Y, 4);
        Assert.Equal(5f, down.InnerEdge.Start.Y, 4);
        Assert.Equal(10f, up.InnerEdge.End.X + down.InnerEdge.Start.X, 4);
    }

    [Fact]
    public void A_river_authored_without_points_gets_one_when_created()
    {
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("Rivers");
        var river = new RiverGeometry { points = new() };
        scene.CreateObject("River").AddComponent(river);
        host.RegisterScene(1, "Rivers", () => scene);
        // Loading the scene runs the component's fix-up, which the fixture's scene-less rivers
        // skip. The empty list gains a point at zero, and one point makes no segment, so the river
        // still crosses nothing.
        host.LoadScene(1);
        Assert.Equal(new[] { Vector2.Zero }, river.points);
        Assert.Equal(-1, river.EdgeBreakIntersection(SquareCircuit().Edges[0]).riverSegmentStartIndex);
    }
}
