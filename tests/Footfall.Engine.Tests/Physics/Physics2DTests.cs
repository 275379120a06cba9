/*
 * Tests the static 2D queries against one small map of colliders: point overlaps, layer masks,
 * rays and closest points. Map builds the scene and loads it into a new host, after which the
 * static queries answer from that scene, so each test calls Map before it queries. Results are
 * compared by object name, which makes the order of hits visible.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Physics;

public sealed class Physics2DTests
{
    private static readonly Vector2[] Square = { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };

    /// <summary>Two overlapping squares, a capsule place and a circle on another layer.</summary>
    private static (HeadlessHost host, Engine.Scenes.Scene scene) Map()
    {
        // West covers x from -1 to 1 and East from 0.5 to 2.5, so they overlap between 0.5 and 1.
        // The capsule lies on its side around (10, 0) with end radius 1.2, covering x from 8 to
        // 12; its z of 5 plays no part. The marker's tag selects its layer, and its offset puts
        // the circle's centre at (0, 5).
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("Map");
        var world = scene.CreateObject("World");
        var west = scene.CreateObject("West", world);
        west.AddComponent(new PolygonCollider2D { points = Square });
        var east = scene.CreateObject("East", world);
        east.LocalPosition = new Vector3(1.5f, 0, 0);
        east.AddComponent(new PolygonCollider2D { points = Square });
        var place = scene.CreateObject("Harbour", world);
        place.LocalPosition = new Vector3(10, 0, 5);
        place.AddComponent(new CapsuleCollider2D { size = new Vector2(4, 2.4f) });
        var marker = scene.CreateObject("Marker", world);
        marker.Tag = "Markers";
        marker.AddComponent(new CircleCollider2D { radius = 1, offset = new Vector2(0, 5) });
        host.RegisterScene(1, "Map", () => scene);
        host.LoadScene(1);
        return (host, scene);
    }

    private static string[] Names(List<Collider2D> hits) => hits.Select(c => c.SceneObject.Name).ToArray();

    /// <summary>
    /// (2.4, -1) lies on East's bottom edge, which counts as a hit. (11.9, 1.1) is inside the
    /// capsule's bounding box but about 1.56 from the end centre at (10.8, 0), beyond the radius of
    /// 1.2, so it misses.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, "West,East")]
    [InlineData(-0.5f, 0.5f, "West")]
    [InlineData(2.4f, -1f, "East")]
    [InlineData(11.9f, 0f, "Harbour")]
    [InlineData(10f, 1.19f, "Harbour")]
    [InlineData(11.9f, 1.1f, "")]
    [InlineData(0f, 5.9f, "Marker")]
    [InlineData(5f, 5f, "")]
    public void A_point_query_returns_every_collider_under_the_point_in_scene_order(float x, float y, string expected)
    {
        Map();
        var hits = new List<Collider2D>();
        Physics2D.OverlapPointAll(new Vector2(x, y), hits);
        Assert.Equal(expected, string.Join(",", Names(hits)));
    }

    [Fact]
    public void Queries_skip_inactive_colliders_and_other_layers()
    {
        var (_, scene) = Map();
        var hits = new List<Collider2D>();
        var defaultOnly = Physics2D.GetMask(Physics2D.DefaultLayer);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 5), defaultOnly));
        Assert.Equal("Marker", Physics2D.OverlapPoint(new Vector2(0, 5), Physics2D.GetMask("Markers"))!.SceneObject.Name);

        // The two squares are switched off in different ways, West through its object and East
        // through its collider, and both must drop out of the query.
        scene.Find("World/West")!.SetActive(false);
        Physics2D.OverlapPointAll(new Vector2(0.8f, 0), hits, defaultOnly);
        Assert.Equal(new[] { "East" }, Names(hits));
        scene.Find("World/East")!.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0)));

        // Retagged after it was queried, an object's collider answers on its new layer only.
        scene.Find("World/Marker")!.Tag = "";
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 5), Physics2D.GetMask("Markers")));
        Assert.Equal("Marker", Physics2D.OverlapPoint(new Vector2(0, 5), defaultOnly)!.SceneObject.Name);
    }

    [Fact]
    public void A_ray_reports_the_nearest_entry_and_a_zero_ray_tests_its_origin()
    {
        Map();
        // The capsule's right end is at x = 12, so the ray from 20 enters after 8 units and the
        // normal points back along it.
        var hit = Physics2D.Raycast(new Vector2(20, 0), new Vector2(-1, 0));
        Assert.Equal(("Harbour", 8f, new Vector2(1, 0)), (hit.Collider!.SceneObject.Name, MathF.Round(hit.Distance, 3), hit.Normal));

        var results = new List<RaycastHit2D>();
        // The direction has length 2, yet the distances stay in world units. Hits come nearest
        // first, so East precedes West, the reverse of scene order.
        Physics2D.RaycastAll(new Vector2(20, 0), new Vector2(-2, 0), results);
        Assert.Equal(new[] { ("Harbour", 8f), ("East", 17.5f), ("West", 19f) },
            results.Select(r => (r.Collider!.SceneObject.Name, MathF.Round(r.Distance, 3))).ToArray());

        Assert.False(Physics2D.Raycast(new Vector2(20, 0), new Vector2(-1, 0), distance: 7.9f));
        Assert.False(Physics2D.Raycast(new Vector2(20, 0), new Vector2(1, 0)));

        // Starting inside a collider gives distance 0. Both squares contain this origin, and West,
        // first in the scene, is returned.
        var inside = Physics2D.Raycast(new Vector2(0.8f, 0), new Vector2(0, 1), 1);
        Assert.Equal(("West", 0f), (inside.Collider!.SceneObject.Name, inside.Distance));

        // With no direction the call acts as a point test: (10, 1) is inside the capsule, (5, 0)
        // is inside nothing.
        Assert.Equal("Harbour", Physics2D.Raycast(new Vector2(10, 1), Vector2.Zero, 1).Collider!.SceneObject.Name);
        Assert.False(Physics2D.Raycast(new Vector2(5, 0), Vector2.Zero, 1));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]     // inside: the point itself
    [InlineData(3f, 0.25f, 1f, 0.25f)]       // beside an edge
    [InlineData(4f, 5f, 1f, 1f)]             // beyond a corner
    [InlineData(-0.2f, -9f, -0.2f, -1f)]
    public void The_closest_point_of_a_polygon_is_the_point_itself_inside_and_on_the_outline_outside(float px, float py, float ex, float ey)
    {
        var (_, scene) = Map();
        var west = scene.Find("World/West")!.GetComponent<PolygonCollider2D>()!;
        Assert.True(Vector2.Distance(new Vector2(ex, ey), west.ClosestPoint(new Vector2(px, py))) < 1e-5f);
        // The outline query differs for a point inside: it moves to the nearest edge, here the
        // left one 0.3 away, where ClosestPoint would return the point itself.
        Assert.Equal(new Vector2(-1, 0.5f), west.ClosestPointOnOutline(new Vector2(-0.7f, 0.5f)));
    }
}
