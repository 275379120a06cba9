/*
 * Checks the meshes built from an island outline: the shore band with its rivers, and the land
 * inside it. The shore tests read the raw vertex, index and texture coordinate lists, whose order
 * follows the outline, so their offsets depend on what each edge emits. The land tests compare the
 * summed triangle area with the area of the outline. Unusable outlines must be refused by both
 * builders, and a last test covers how a change trigger reaches its handlers.
 */
using System.Numerics;
using Footfall.World;
using Footfall.World.MeshGeneration;
using static Footfall.Tests.World.MeshGeneration.ShoreFixtures;

namespace Footfall.Tests.World.MeshGeneration;

public sealed class IslandMeshTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Texture coordinate of a corner where coast joins coast. A corner where coast and riverbank
    /// meet has (0, 1, 0), and one between two banks has zero.
    /// </summary>
    private static readonly Vector3 Coast = new(1, 1, 0);

    [Fact]
    public void An_island_without_rivers_has_one_coast_quad_per_outline_point()
    {
        var data = Island(Square).GetMeshData();
        Assert.Equal((16, 24), (data.vertices.Count, data.triangles.Count));
        Assert.All(data.uvs, uv => Assert.Equal(Coast, uv));
        // A quad lists outer start, inner start, inner end, outer end. The inner corners are
        // raised to z = 1 by the fixture's landZChange, and the outer ones stay at water level.
        Assert.Equal(new Vector3[] { new(-2, -2, 0), new(0, 0, 1), new(10, 0, 1), new(12, -2, 0) }, data.vertices.Take(4));
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, data.triangles.Take(6));
    }

    [Fact]
    public void A_river_mouth_gets_open_water_on_both_sides_and_the_corners_say_what_meets_there()
    {
        var river = River(4, V(5, 5), V(5, -5));
        var data = Island(Square, 2, river).GetMeshData();
        // 7 quads and the two wedges either side of the mouth; texture coordinates keep step.
        Assert.Equal((7 * 4 + 2 * 3, 7 * 6 + 2 * 3), (data.vertices.Count, data.triangles.Count));
        Assert.Equal(data.vertices.Count, data.uvs.Count);
        var wedgeUVs = new Vector3[] { new(0, 1, 0), new(1, 1, 0), new(1, 1, 0) };
        // The first coast piece ends at the river: its quad then its wedge, at the water's level.
        Assert.Equal(new Vector3[] { Coast, Coast, new(0, 1, 0), new(0, 1, 0) }, data.uvs.Skip(0).Take(4));
        Assert.Equal(wedgeUVs, data.uvs.Skip(4).Take(3));
        Assert.All(data.vertices.Skip(4).Take(3), v => Assert.Equal(0, v.Z));
        // Up the first bank: riverbank meets coast at the mouth, riverbank at the source.
        Assert.Equal(new Vector3[] { new(0, 1, 0), new(0, 1, 0), Vector3.Zero, Vector3.Zero }, data.uvs.Skip(7).Take(4));
        // The second wedge follows the first coast quad, its wedge, two bank quads and the second
        // coast quad: 4 + 3 + 4 + 4 + 4 = 19 vertices to skip.
        Assert.Equal(wedgeUVs, data.uvs.Skip(4 + 3 + 4 + 4 + 4).Take(3));
    }

    [Fact]
    public void The_mesh_has_normals_only_when_asked_for()
    {
        var data = Island(Square).GetMeshData();
        var with = data.ToMesh("shore");
        Assert.Equal((16, "shore"), (with.Normals.Length, with.Name));
        Assert.All(with.Normals, n => Assert.Equal(1f, n.Length(), 4));
        var without = new MeshData(includeNormals: false);
        without.AddQuad(new Quad(Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY), new Quad(Coast, Coast, Coast, Coast));
        var mesh = without.ToMesh("plain");
        Assert.Empty(mesh.Normals);
        // The data holds three-part texture coordinates, but this mesh channel has two, so (1, 1,
        // 0) arrives as (1, 1).
        Assert.Equal(new[] { new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1) }, mesh.Uv);
    }

    public static TheoryData<Vector2[]> Outlines() => new()
    {
        // The island as authored, and an L-shaped bay.
        GameIsland(),
        new[] { V(0, 0), V(2, 0), V(2, 1), V(1, 1), V(1, 2), V(0, 2) },
    };

    private static Vector2[] GameIsland()
    {
        var scene = GameContent.Loader().LoadScene("scenes/world.json");
        return scene.Find("Map/Bounds/Coast")!.GetComponent<PolygonCollider2D>()!.points;
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_land_mesh_covers_exactly_the_outlines_area(Vector2[] outline)
    {
        _ = new HeadlessHost();
        var polygon = new PolygonCollider2D { points = outline };
        new Engine.Scenes.Scene("Land").CreateObject("Coast").AddComponent(polygon);
        var mesh = new InteriorMeshFromPolygon().GetMeshFromPolygon(polygon);
        var area = 0.0;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // Half the length of the cross product is the triangle's area. Taking the absolute
            // value makes the sum independent of winding, so overlapping triangles would add up to
            // too much rather than cancel out.
            area += Math.Abs(Vector3.Cross(b - a, c - a).Z) / 2.0;
        }
        var expected = 0.0;
        // Shoelace sum, with j trailing i by one and starting at the last point to close the
        // outline. It is positive only for a counter-clockwise outline; the L shape gives 3. The
        // casts to double keep float rounding out of the products.
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            expected += ((double)outline[j].X * outline[i].Y - (double)outline[i].X * outline[j].Y) / 2;
        Assert.Equal(expected, area, expected * 1e-6);
        Assert.Equal($"Polygon interior {polygon.SceneObject.InstanceId}", mesh.Name);
    }

    public static TheoryData<Vector2[], string> BadOutlines() => new()
    {
        { new[] { V(0, 0), V(10, 0) }, "has 2 points" },
        { Square.Reverse().ToArray(), "runs clockwise" },
    };

    [Theory]
    [MemberData(nameof(BadOutlines))]
    public void An_outline_the_shore_cant_be_built_on_is_refused_naming_its_object(Vector2[] outline, string problem)
    {
        var shore = Island(outline);
        var e = Assert.Throws<GenerationException>(shore.GetMeshData);
        Assert.Contains("'Coast'", e.Message);
        Assert.Contains(problem, e.Message);
        // The land builder must refuse the same outlines, though only the shore's message is
        // checked.
        Assert.Throws<GenerationException>(() => new InteriorMeshFromPolygon().GetMeshFromPolygon(shore.landmass!));
    }

    private sealed class Handler : Component, IModifyHandler
    {
        public readonly List<bool> Heard = new();
        public void OnModify(bool value) => Heard.Add(value);
    }

    [Fact]
    public void Trigger_change_tells_the_active_handlers_on_its_object_and_below()
    {
        var scene = new Engine.Scenes.Scene("Tools");
        var root = scene.CreateObject("Root");
        var trigger = new TriggerChange();
        root.AddComponent(trigger);
        Handler own = new(), child = new(), hidden = new();
        root.AddComponent(own);
        scene.CreateObject("Child", root).AddComponent(child);
        var off = scene.CreateObject("Off", root);
        off.AddComponent(hidden);
        // Switched off only after its handler was added, so the handler exists but must not be
        // told.
        off.SetActive(false);
        trigger.Trigger();
        Assert.Equal(new[] { false }, own.Heard);
        Assert.Equal(new[] { false }, child.Heard);
        Assert.Empty(hidden.Heard);
    }
}
