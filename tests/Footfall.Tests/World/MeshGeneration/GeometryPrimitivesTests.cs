/*
 * Pins down the plane geometry that the shore code is built from: unit directions, right-hand
 * normals, and intersections of endless lines and of segments. Lines meet unless they are parallel
 * or have no direction, whereas segments must cross strictly inside both. Results are compared by
 * value, with a miss being its own type.
 */
using System.Numerics;
using Footfall.World.MeshGeneration;

namespace Footfall.Tests.World.MeshGeneration;

public sealed class GeometryPrimitivesTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    [Theory]
    [InlineData(0, 0, 1, 0, 5, 5, 0, 1, true, 5, 0)]       // crossing lines
    [InlineData(0, 0, 1, 0, 3, 0, -1, 0, false, 0, 0)]     // anti-parallel and coincident: no point
    [InlineData(0, 0, 1, 0, 0, 3, 2, 0, false, 0, 0)]      // parallel
    [InlineData(0, 0, 0, 0, 5, 5, 0, 1, false, 0, 0)]      // a zero direction meets nothing
    [InlineData(0, 0, 1e-5f, 0, 5, 5, 0, 1, false, 0, 0)]  // nor does one of length 1e-5
    public void Lines_meet_unless_their_directions_are_parallel_or_missing(float ax, float ay, float adx, float ady, float bx, float by, float bdx, float bdy, bool meet, float x, float y)
    {
        var result = VectorOperations.LineIntersection(new Line(V(ax, ay), V(adx, ady)), new Line(V(bx, by), V(bdx, bdy)));
        // The expected x and y count only when the lines meet; the other rows carry zeros as
        // filler.
        if (meet) Assert.Equal(new Intersection(V(x, y)), result);
        else Assert.IsType<NoIntersection>(result);
    }

    [Theory]
    [InlineData(1, -1, 1, 1, true)]     // crosses in the middle: (1, 0)
    [InlineData(2, -1, 2, 1, false)]    // only touches the end (t = 1)
    [InlineData(0, -1, 0, 1, false)]    // only touches the start (t = 0)
    [InlineData(1, 0.5f, 1, 2, false)]  // would cross beyond its own end
    [InlineData(1, 0, 3, 0, false)]     // overlaps along the same line
    public void Segments_cross_only_strictly_inside_both(float bx0, float by0, float bx1, float by1, bool cross)
    {
        // The first segment is fixed from (0, 0) to (2, 0). Against (1, -1) to (1, 1) the crossing
        // is halfway along both, while a crossing at t = 0 or t = 1 is reported as none.
        var result = VectorOperations.LineSegmentsIntersect(new LineSegment(V(0, 0), V(2, 0)), new LineSegment(V(bx0, by0), V(bx1, by1)));
        if (cross) Assert.Equal(new Intersection(V(1, 0)), result);
        else Assert.IsType<NoIntersection>(result);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1e-5f, 0, 0, 0)]
    [InlineData(2e-5f, 0, 1, 0)]
    [InlineData(3, 4, 0.6f, 0.8f)]
    public void Directions_are_normalised_only_above_length_1e5(float x, float y, float ux, float uy)
    {
        // A length of exactly 1e-5 still gives a zero direction, and 2e-5 already gives a unit
        // one. For (3, 4) the length is 5, hence (0.6, 0.8).
        Assert.Equal(V(ux, uy), new Line(Vector2.Zero, V(x, y)).Direction);
        Assert.Equal(V(ux, uy), new LineSegment(Vector2.Zero, V(x, y)).Direction);
    }

    [Fact]
    public void The_normal_is_the_right_hand_one_and_shifting_keeps_the_direction()
    {
        var line = Line.Adjoining(V(0, 0), V(4, 0));
        Assert.Equal(V(0, -1), line.Normal);
        // Direction (1, 0) has the normal (0, -1), so adding twice the normal moves only the
        // origin, to (0, -2).
        var shifted = line + 2 * line.Normal;
        Assert.Equal((V(0, -2), V(1, 0)), (shifted.Origin, shifted.Direction));
        Assert.Equal(new LineSegment(V(4, 0), V(0, 0)), new LineSegment(V(0, 0), V(4, 0)).Reversed());
    }
}
