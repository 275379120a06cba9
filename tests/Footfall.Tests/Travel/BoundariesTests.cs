using System.Numerics;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

/// <summary>The explorable area: two overlapping boxes, the left one first among the children and the right one taller.</summary>
public sealed class BoundariesTests
{
    private static (HeadlessHost host, Boundaries bounds, SceneObject left, SceneObject right) Build()
    {
        var host = new HeadlessHost();
        var scene = new Scene("Bounds");
        var root = scene.CreateObject("Bounds");
        root.Tag = "Bounds";
        var bounds = root.AddComponent<Boundaries>();
        SceneObject Box(string name, float x0, float height)
        {
            var o = scene.CreateObject(name, root);
            o.Tag = "Bounds";
            o.AddComponent(new PolygonCollider2D
            {
                points = new[] { new Vector2(x0, 0), new Vector2(x0 + 10, 0), new Vector2(x0 + 10, height), new Vector2(x0, height) },
            });
            return o;
        }
        var left = Box("Left", 0, 10);
        var right = Box("Right", 6, 13);
        host.RegisterScene(1, "Bounds", () => scene);
        host.LoadScene(1);
        return (host, bounds, left, right);
    }

    [Theory]
    [InlineData(2, 5, true, 2, 5)]      // inside the left box only
    [InlineData(14, 5, true, 14, 5)]    // inside the right box only
    [InlineData(8, 5, true, 8, 5)]      // where they overlap
    [InlineData(-3, 5, false, 0, 5)]    // left of both: the left box's edge
    [InlineData(19, 5, false, 16, 5)]   // right of both: the right box's edge
    [InlineData(3, 13, false, 3, 10)]   // 3 from the left box's top and 3 from the right box's side: the first child wins
    public void A_point_is_kept_or_brought_to_the_nearest_border(float x, float y, bool inside, float bx, float by)
    {
        var (_, bounds, _, _) = Build();
        var p = new Vector2(x, y);
        Assert.Equal(inside, bounds.InBounds(p));
        Assert.Equal(new Vector2(bx, by), bounds.GetBestValidPoint(p));
    }

    [Fact]
    public void A_switched_off_polygon_no_longer_counts_and_none_at_all_is_an_error()
    {
        var (_, bounds, left, right) = Build();
        left.SetActive(false);
        Assert.False(bounds.InBounds(new Vector2(2, 5)));
        Assert.Equal(new Vector2(6, 5), bounds.GetNearestPointOnBorder(new Vector2(2, 5)));
        right.SetActive(false);
        var error = Assert.Throws<InvalidOperationException>(() => bounds.GetNearestPointOnBorder(Vector2.Zero));
        Assert.Equal("No boundaries active for GetNearestPointOnBorder", error.Message);
    }
}
