/*
 * Checks how trees are scattered over a mesh whose vertices carry a density in z. A
 * DensityTriangle turns area, average density and object size into a number of attempts, and each
 * attempt draws candidates of three random numbers until one passes. The triangle tests feed it
 * scripted numbers, so points and draw counts can be worked out by hand. The region tests use the
 * shared RandomGen.Global, so there the order of calling, drawing and walking the points matters.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.World.ForestGeneration;

namespace Footfall.Tests.World.ForestGeneration;

public sealed class DensityRegionTests
{
    /// <summary>Hands out the same few draws over and over, counting them.</summary>
    private sealed class ScriptedRandom : IUniformRandom
    {
        private readonly float[] script;
        public int Draws;
        public ScriptedRandom(params float[] script) { this.script = script; }
        /// <summary>
        /// The index wraps round but Draws keeps growing, so it gives the total number of draws
        /// however short the script is.
        /// </summary>
        public float Value => script[Draws++ % script.Length];
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    [Fact]
    public void A_triangle_of_area_100_and_density_1_makes_6_attempts_of_3_draws_each()
    {
        var random = new ScriptedRandom(0.75f, 0.25f, 0.5f);
        // Attempts come from area × density ÷ object size: 100 × 1 ÷ 16 = 6.25, which gives 6.
        var triangle = new DensityTriangle(new[] { V(0, 0, 1), V(20, 0, 1), V(0, 10, 1) }, 4 * 4, random);
        Assert.Equal((100f, 1f), (triangle.Area(), triangle.AverageDensity()));
        var points = triangle.Points().ToList();
        // s = 0.25, t = 0.75: weights (0.25, 0.5, 0.25); z carries the y.
        Assert.Equal(Enumerable.Repeat(V(10, 2.5f, 2.5f), 6), points);
        Assert.Equal(18, random.Draws);
    }

    [Fact]
    public void A_triangle_without_density_draws_ten_candidates_an_attempt_and_keeps_none()
    {
        var random = new ScriptedRandom(0.3f, 0.7f, 0f);
        var triangle = new DensityTriangle(new[] { V(0, 0, 0), V(20, 0, 0), V(0, 10, 0) }, 0.5f, random);
        // The average is held at 0.01 although the corners are all 0, so there are still 100 ×
        // 0.01 ÷ 0.5 = 2 attempts. Each tries ten candidates of three draws, hence 60. The third
        // draw of 0 against a density of 0 is refused, so a candidate must be strictly below the
        // density.
        Assert.Equal(0.01f, triangle.AverageDensity());
        Assert.Equal(new[] { 0f, 0f, 0f }, triangle.normalisedDensities);
        Assert.Empty(triangle.Points());
        Assert.Equal(2 * 30, random.Draws);
        Assert.Equal("DensityTriangle ((0, 0), (20, 0), (0, 10)), (0, 0, 0)", triangle.ToString());
    }

    [Fact]
    public void A_candidate_is_drawn_only_until_one_passes_and_a_point_at_the_origin_is_lost()
    {
        // The first candidate fails (u = 1), the second passes; then one lands on the corner (0, 0).
        var random = new ScriptedRandom(0.25f, 0.75f, 1f, 0.25f, 0.75f, 0.5f);
        var triangle = new DensityTriangle(new[] { V(0, 0, 1), V(20, 0, 1), V(0, 10, 1) }, 200, random);
        Assert.Equal(V(10, 2.5f, 2.5f), triangle.SinglePoint());
        Assert.Equal(6, random.Draws);
        // Area 100 over object size 100 gives one attempt. Draws of 1 and 1 put the whole weight
        // on the first corner, so the point is (0, 0), which Points leaves out.
        var corner = new DensityTriangle(new[] { V(0, 0, 1), V(20, 0, 1), V(0, 10, 1) }, 100, new ScriptedRandom(1f, 1f, 0f));
        Assert.Empty(corner.Points());
    }

    private static (HeadlessHost, DensityRegion) Region()
    {
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("Editing");
        var o = scene.CreateObject("Grove");
        o.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        var renderer = new MeshRenderer { sharedMaterial = new Material { mainTexture = new Texture(2, 2) } };
        var region = new DensityRegion
        {
            mesh = new Mesh("grove") { Vertices = new[] { V(0, 0, 3), V(30, 0, 1), V(0, 30, 0), V(30, 30, 2) }, Triangles = new[] { 0, 1, 2, 1, 3, 2 } },
            meshRenderer = renderer,
        };
        o.AddComponent(renderer);
        o.AddComponent(region);
        return (host, region);
    }

    [Fact]
    public void A_region_gives_the_same_points_every_time_it_is_asked_seeded_when_asked()
    {
        var (_, region) = Region();
        var first = region.Points().ToList();
        Assert.NotEmpty(first);
        Assert.Equal(first, region.Points().ToList());
        // Snapping these afterwards gives the first list again, so snapping changes neither the
        // seed nor the number of draws.
        var unsnapped = region.Points(false).ToList();
        Assert.Equal(first, unsnapped.Select(p => IsometricGeometry.OnGrid(p)));
        Assert.Contains(unsnapped, p => p.X != MathF.Round(p.X));

        // Seeded when asked, drawn while walked: a draw in between shifts every point.
        var later = region.Points();
        _ = RandomGen.Global.Value;
        Assert.NotEqual(first, later.ToList());
    }

    /// <summary>
    /// The area is (2 ÷ pixels per unit)², from the 2 by 2 texture: 2 gives 1 and 0.5 gives 16.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 16f)]
    public void A_tree_takes_its_sprites_area_in_map_units_so_more_pixels_per_unit_plant_more_trees(float pixelsPerUnit, float area)
    {
        var (_, region) = Region();
        var plain = region.Points().Count();
        region.meshRenderer!.sharedMaterial!.pixelsPerUnit = pixelsPerUnit;
        Assert.Equal(area, region.TextureArea());
        Assert.All(region.DensityTriangles(), t => Assert.Equal(area, t.objectSize));
        if (pixelsPerUnit > 1) Assert.True(region.Points().Count() > plain);
    }

    /// <summary>
    /// Rounding halves upwards would turn 2.5 into 3; to even, 2.5 goes to 2, while 3.5 goes to 4
    /// and 1.5 to 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 2, 4)]
    [InlineData(-0.5f, 1.5f, 0, 2)]
    public void Points_snap_to_whole_units_halves_to_even(float x, float y, float sx, float sy)
    {
        Assert.Equal(new Vector2(sx, sy), IsometricGeometry.OnGrid(new Vector2(x, y)));
    }
}
