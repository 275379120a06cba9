/*
 * Checks how a forest turns tree points into one mesh of quads: their size, depth order, tints and
 * the moments of rebuilding. TreePointsAggregation gathers the active points, gives them depths
 * and passes them to the MeshBillboardController, which writes four vertices per tree. Most tests
 * set up a ForestFixture, start it and read its mesh. A change only marks the points dirty, so a
 * test has to step the host before it looks for the result.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.World.ForestGeneration;

namespace Footfall.Tests.World.ForestGeneration;

public sealed class ForestTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    private static readonly Color Pine = new(0.2f, 0.4f, 0.2f);

    [Fact]
    public void One_tree_is_a_16_by_32_quad_standing_on_its_point_facing_the_camera()
    {
        var forest = new ForestFixture(Pine, Pine, V(10, 20)).Start();
        var mesh = forest.Mesh;
        // The 16 wide quad is centred on x = 10 and its foot is at y = 20, so it spans 2 to 18 and
        // 20 to 52. Vertices run bottom left, bottom right, top left, top right, and the triangles
        // and texture coordinates rely on that order.
        Assert.Equal(new Vector3[] { new(2, 20, 0), new(18, 20, 0), new(2, 52, 0), new(18, 52, 0) }, mesh.Vertices);
        Assert.Equal(new[] { 0, 2, 1, 2, 3, 1 }, mesh.Triangles);
        Assert.Equal(new Vector2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1) }, mesh.Uv);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0, 0, -1), n));
        Assert.All(mesh.Colors, c => Assert.Equal(Pine, c));
        Assert.Equal("Woods", mesh.Name);
    }

    [Theory]
    [InlineData(4f, 4f, 8f)]
    [InlineData(5f, 3.2f, 6.4f)]
    public void A_quad_is_the_sprites_pixels_over_its_materials_pixels_per_unit(float pixelsPerUnit, float width, float height)
    {
        var forest = new ForestFixture(V(10, 20));
        // Set before Start, so the first build already uses it. At 5 pixels per unit the sprite
        // measures 16 ÷ 5 = 3.2 by 32 ÷ 5 = 6.4.
        forest.Renderer.sharedMaterial!.pixelsPerUnit = pixelsPerUnit;
        var v = forest.Start().Mesh.Vertices;
        Assert.Equal(width, v[1].X - v[0].X, 4);
        Assert.Equal(height, v[2].Y - v[0].Y, 4);
        Assert.Equal(10 - width / 2, v[0].X, 4);
        Assert.Equal(20f, v[0].Y);
    }

    [Fact]
    public void Trees_further_up_lie_further_back_and_come_first_and_equal_heights_keep_their_order()
    {
        var positions = TreePointsAggregation.PointsWithPerspective(new[] { V(0, 5), V(3, 2) });
        // Depth is a tenth of the height above the lowest tree: (5 − 2) × 0.1 = 0.3, and 0 for the
        // lowest itself.
        Assert.Equal(new Vector3[] { new(0, 5, 0.3f), new(3, 2, 0) }, positions);

        var forest = new ForestFixture(V(3, 2), V(0, 5), V(7, 2), V(1, 2)).Start();
        // Vertex q * 4 is a quad's bottom left corner; adding half the width of 16 gives back the
        // tree's x, which identifies it.
        var bottomLeftX = Enumerable.Range(0, 4).Select(q => forest.Mesh.Vertices[q * 4].X + 8).ToArray();
        Assert.Equal(new float[] { 0, 3, 7, 1 }, bottomLeftX);
    }

    [Fact]
    public void Quads_go_far_to_near_whatever_the_sign_of_their_depth_and_equal_depths_keep_their_order()
    {
        var forest = new ForestFixture().Start();
        // The x values 0 to 5 serve as labels. Depths 0 and −0 must count as equal and keep their
        // order 3, 4, as must the two at −1, which stay 1, 5.
        var positions = new Vector3[] { new(0, 0, 0.5f), new(1, 0, -1), new(2, 0, 2), new(3, 0, 0), new(4, 0, -0f), new(5, 0, -1) };
        forest.Billboards.SetQuads(positions, new Vector2(2, 2), _ => Pine);
        var order = Enumerable.Range(0, positions.Length).Select(q => forest.Mesh.Vertices[q * 4].X + 1).ToArray();
        Assert.Equal(new float[] { 2, 0, 3, 4, 1, 5 }, order);
    }

    [Fact]
    public void With_no_tree_visible_the_forest_is_an_empty_mesh()
    {
        var forest = new ForestFixture().Start();
        Assert.Empty(forest.Mesh.Vertices);
        // Without points there is no lowest tree to measure from, and the result must be empty
        // rather than an error.
        Assert.Empty(TreePointsAggregation.PointsWithPerspective(Array.Empty<Vector2>()));
    }

    /// <summary>
    /// The seed is x's bits ^ (y's bits &lt;&lt; 2) ^ (z's bits &gt;&gt; 2) in 32 bits. For y = 2
    /// the shift pushes out the only set bit, so that term is 0. NaN is reduced to 0x7F800000.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0)]
    [InlineData(-0f, 1f, 0f, unchecked((int)0xFE000000))] // −0 counts as 0, not as its sign bit
    [InlineData(float.NaN, 0f, 0f, 0x7F800000)]
    [InlineData(1f, 2f, 0.3f, 0x30266666)]             // 0x3F800000 ^ (0x40000000 << 2) ^ (0x3E99999A >> 2)
    [InlineData(0f, 0f, -1f, unchecked((int)0xEFE00000))] // the shift keeps the sign
    public void A_trees_seed_comes_from_the_bits_of_its_position(float x, float y, float z, int seed)
    {
        Assert.Equal(seed, TreePointsAggregation.PositionSeed(new Vector3(x, y, z)));
    }

    [Fact]
    public void Tints_follow_the_position_alone_and_one_colour_leaves_the_generator_alone()
    {
        var tinted = new ForestFixture(new Color(0, 0, 0), new Color(1, 1, 1), V(4, 8), V(9, 8)).Start();
        // Both trees stand at height 8, so their depth is 0 and the seed position is (4, 8, 0).
        // Between black and white the tint equals the draw itself, which makes the first tree a
        // grey of value t.
        JxExtensions.InitRandom(TreePointsAggregation.PositionSeed(new Vector3(4, 8, 0)));
        var t = RandomGen.Global.Value;
        Assert.Equal(new Color(t, t, t), tinted.Mesh.Colors[0]);
        // Index 4 is the first vertex of the second quad.
        Assert.NotEqual(tinted.Mesh.Colors[0], tinted.Mesh.Colors[4]);

        // A difference of 1e-6 in red still counts as one colour, so the build must use the first
        // colour and neither seed nor draw.
        var plain = new ForestFixture(Pine, Pine with { R = Pine.R + 1e-6f }, V(4, 8));
        plain.Host.LoadScene(1);
        // Seeded after loading but before the step that builds the mesh. If the build touched the
        // generator, the next value would differ from the first draw after seeding with 42.
        JxExtensions.InitRandom(42);
        plain.Host.Step();
        var next = RandomGen.Global.Value;
        JxExtensions.InitRandom(42);
        Assert.Equal(RandomGen.Global.Value, next);
        Assert.Equal(Pine, plain.Mesh.Colors[0]);
    }

    [Fact]
    public void Changes_within_a_frame_make_one_rebuild_at_the_next()
    {
        var forest = new ForestFixture(V(1, 1)).Start();
        var v0 = forest.Mesh.Version;
        forest.Forest.ConditionsChanged();
        Assert.Equal(v0, forest.Mesh.Version);
        forest.Host.Step();
        // One rebuild may raise the version by more than 1, so its size is measured here and used
        // as the unit below.
        var oneRebuild = forest.Mesh.Version - v0;
        forest.Forest.ConditionsChanged();
        forest.Forest.ConditionsChanged();
        forest.Host.Step();
        // The second step shows that the dirty mark was cleared: two changes and two frames add
        // just one rebuild.
        forest.Host.Step();
        Assert.Equal(v0 + 2 * oneRebuild, forest.Mesh.Version);
    }

    [Fact]
    public void Around_a_scene_save_the_mesh_is_dropped_and_then_rebuilt()
    {
        var forest = new ForestFixture(V(1, 1)).Start();
        forest.Billboards.BeforeSave();
        forest.Forest.BeforeSave();
        Assert.Null(forest.Filter.mesh);
        forest.Billboards.AfterSave();
        forest.Forest.AfterSave();
        // The rebuilt mesh is there without a step, with four vertices for the one tree.
        Assert.Equal(4, forest.Mesh.Vertices.Length);
    }

    private sealed class Piece : IWorldPiece
    {
        private Action? listeners;
        public bool IsOn { get; private set; }
        /// <summary>
        /// The delegate is null once nobody is subscribed, which has to count as 0.
        /// </summary>
        public int Listeners => listeners?.GetInvocationList().Length ?? 0;
        public void Subscribe(Action callback) => listeners += callback;
        public void Unsubscribe(Action callback) => listeners -= callback;
        /// <summary>
        /// The state is set before the listeners run, so they read the new value. They are called
        /// even if the value did not change.
        /// </summary>
        public void Switch(bool on) { IsOn = on; listeners?.Invoke(); }
    }

    [Fact]
    public void A_conditional_group_follows_its_piece_while_enabled_and_comes_after_the_permanent_trees()
    {
        var forest = new ForestFixture(V(1, 1));
        var piece = new Piece();
        var groupPoints = new TreePoints { Name = "clearing" };
        groupPoints.Set(new[] { V(5, 0) });
        var group = new TreePointsConditional { treePoints = groupPoints, condition = piece, treePointsAggregation = forest.Forest };
        forest.Scene.CreateObject("Clearing").AddComponent(group);
        // The link is needed both ways: the aggregation reads the group's points from this list,
        // and the group holds the aggregation it must notify.
        forest.Forest.conditionalPoints.Add(group);
        forest.Start();
        // The piece is off at this point and the group's tree is active, so the group's trees
        // stand while the piece is off.
        Assert.Equal(new[] { V(1, 1), V(5, 0) }, forest.Forest.AllActivePoints());
        Assert.Equal(1, piece.Listeners);

        // Three switches in one frame end with the piece on. The next step then leaves out the
        // group's tree, so 4 vertices remain instead of 8.
        piece.Switch(true);
        piece.Switch(false);
        piece.Switch(true);
        Assert.True(forest.Forest.pointsDirty);
        forest.Host.Step();
        Assert.Equal(4, forest.Mesh.Vertices.Length);

        // Disabling ends the subscription. The step above cleared the dirty mark, so the switch
        // that follows would set it again if the group were still listening.
        group.Enabled = false;
        Assert.Equal(0, piece.Listeners);
        piece.Switch(false);
        Assert.False(forest.Forest.pointsDirty);
    }
}
