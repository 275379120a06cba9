/*
 * Checks the points that Path produces for straight lines, waves, profile curves and stretches of
 * another path. The static builders return a list that starts at the origin, while the instance
 * tests attach a Path to a scene object and call Generate to fill its points and length. Points
 * lie one unit apart along the line, and the last one sits on the end, so only the final gap may
 * be shorter. The two assertion helpers allow for rounding and for bends.
 */
using System.Numerics;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Travel;

public sealed class PathTests
{
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The count is the start, one point for each whole unit, and the end if a remainder is left. A
    /// length of 2.5 gives points at 0, 1, 2 and 2.5, so 4; a length of 3 also gives 4.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 4, 3f)]
    [InlineData(3f, 4f, 6, 5f)]
    [InlineData(1f, 1f, 3, 1.41421356f)]
    [InlineData(0f, 0f, 1, 0f)]
    [InlineData(-7f, 0f, 8, 7f)]
    [InlineData(2.5f, 0f, 4, 2.5f)]
    public void Straight_paths_have_a_point_every_unit_and_end_on_the_end(float x, float y, int count, float length)
    {
        var points = Path.Linear(new Vector2(x, y));
        Assert.Equal(count, points.Count);
        Assert.Equal(length, Path.GetLength(points), 4);
        AssertNear(Vector2.Zero, points[0]);
        AssertNear(new Vector2(x, y), points[^1]);
        // Normalising a zero vector would give NaN, so the row with no length uses zero.
        var direction = count > 1 ? Vector2.Normalize(new Vector2(x, y)) : Vector2.Zero;
        // The last point is left out because it stands on the end, which may be less than a unit
        // from the one before.
        for (var i = 0; i < count - 1; i++) AssertNear(direction * i, points[i]);
    }

    [Fact]
    public void The_three_four_five_path_steps_along_the_line()
    {
        var points = Path.Linear(new Vector2(3, 4));
        // The line is 5 long, so one unit along it is (3, 4) / 5 = (0.6, 0.8).
        AssertNear(new Vector2(0.6f, 0.8f), points[1]);
        AssertNear(new Vector2(2.4f, 3.2f), points[4]);
        AssertNear(new Vector2(3, 4), points[5]);
    }

    [Fact]
    public void A_sine_road_bulges_to_the_right_of_its_way_by_the_magnitude_of_its_length()
    {
        // The bulge is 0.1 of the 10-unit length, so 1 unit. With a single half wave the crest is
        // halfway, at x = 5, and right of a road going along +x is -y.
        var points = Path.Wave(new Vector2(10, 0), 0.1f, 1);
        var lowest = points.MinBy(p => p.Y);
        // Resampled points fall near, not exactly on, the crest.
        Assert.InRange(lowest.Y, -1.001f, -0.95f);
        Assert.InRange(lowest.X, 4.5f, 5.5f);
        Assert.True(points.All(p => p.Y <= 1e-4f));
        AssertNear(new Vector2(10, 0), points[^1]);
        AssertSpacedOneUnitApart(points);
    }

    [Fact]
    public void Two_half_waves_swing_to_both_sides()
    {
        // Here 0.1 of 20 units gives swings of 2 units, one to each side of the road.
        var points = Path.Wave(new Vector2(0, 20), 0.1f, 2);
        Assert.InRange(points.Max(p => p.X), 1.85f, 2.001f);
        Assert.InRange(points.Min(p => p.X), -2.001f, -1.85f);
        AssertSpacedOneUnitApart(points);
    }

    [Fact]
    public void A_curve_road_follows_its_profile_sideways()
    {
        var profile = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.2f), new Keyframe(1, 0));
        var points = Path.Curve(new Vector2(0, 10), profile);
        // Going up the map, the right-hand side is +x; 0.2 of a 10-unit road is 2 units.
        Assert.InRange(points.Max(p => p.X), 1.8f, 2.001f);
        AssertNear(new Vector2(0, 10), points[^1]);
        AssertSpacedOneUnitApart(points);
    }

    [Fact]
    public void Resampling_walks_corners_by_arc_length()
    {
        var points = Path.EvenlySpacePoints(new List<Vector2> { new(0, 0), new(1.5f, 0), new(1.5f, 1.5f) });
        Assert.Equal(4, points.Count);
        AssertNear(new Vector2(1, 0), points[1]);
        // Two units along the line are 1.5 on the first leg and 0.5 up the second. Measuring
        // straight across the corner would put this point elsewhere.
        AssertNear(new Vector2(1.5f, 0.5f), points[2]);
        AssertNear(new Vector2(1.5f, 1.5f), points[3]);
    }

    [Theory]
    [InlineData(0, 4, 17, 0f)]
    [InlineData(14, 0, 7, 14f)]
    public void A_stretch_of_another_path_keeps_its_points_and_stands_at_its_first(int startOffset, int endOffset, int count, float x)
    {
        var whole = new Path { end = new Vector2(20, 0) };
        new SceneObject("whole").AddComponent(whole);
        // The whole path has to have its points before a part can be taken from it. At 20 units
        // long it has 21, at x = 0 to 20.
        whole.Generate();
        Assert.Equal(21, whole.points.Count);

        var part = new Path { alignment = Path.Alignment.path, alignToPath = whole, pathAlignmentStartOffset = startOffset, pathAlignmentEndOffset = endOffset };
        var o = new SceneObject("part");
        o.AddComponent(part);
        part.Generate();
        // The offsets count points dropped at either end: 21 - 4 = 17, and 21 - 14 = 7 beginning
        // at x = 14.
        Assert.Equal(count, part.points.Count);
        AssertNear(new Vector2(x, 0), part.points[0]);
        Assert.Equal(new Vector3(x, 0, 0), o.LocalPosition);
        Assert.Equal(count - 1, part.length, 4);
    }

    [Fact]
    public void Every_regeneration_is_announced()
    {
        var path = new Path { end = new Vector2(4, 0) };
        new SceneObject("p").AddComponent(path);
        var heard = 0;
        path.SubsribeToPathChanges(() => heard++);
        path.Generate();
        path.SetEnd(new Vector2(2.5f, 3.5f));
        // SetEnd regenerates by itself, so it is announced just like the explicit Generate call.
        Assert.Equal(2, heard);
        // The end is rounded to whole units, with halves going to the even number: 2.5 becomes 2
        // and 3.5 becomes 4.
        Assert.Equal(new Vector2(2, 4), path.end);
    }

    private static void AssertSpacedOneUnitApart(List<Vector2> points)
    {
        // Points one unit apart along the line lie at most one unit apart in a straight line.
        for (var i = 1; i < points.Count - 1; i++)
            Assert.InRange(Vector2.Distance(points[i - 1], points[i]), 0.9f, 1.0001f);
        // The final gap is whatever remains of the length, so it has no lower limit.
        Assert.InRange(Vector2.Distance(points[^2], points[^1]), 0f, 1.0001f);
    }
}
