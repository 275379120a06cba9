/*
 * Checks when building footprints overlap and how a platter lays buildings out around a place. The
 * overlap rows call Placable.Overlapping directly, while the layout tests build a Plot: a loaded
 * scene with one platter and a shelf of inactive templates. Layouts depend on the global random
 * generator, so each is seeded first, and one test repeats the draws with a generator of its own
 * to work out the expected positions. The number and order of draws are therefore part of what is
 * tested.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Places;

namespace Footfall.Tests.Places;

public sealed class PlatterTests
{
    private static Placable Rect(int x = 5, int y = 3) => new() { xRadius = x, yRadiusRectangle = y, shape = Placable.PlaceableShape.rectangle };

    private static Placable Ellipse(int x = 5) => new() { xRadius = x, shape = Placable.PlaceableShape.ellipse };

    /// <summary>
    /// Rectangles overlap when they are closer than their summed radii on both axes, here 10 across
    /// and 6 up. Where an ellipse is involved, heights are divided by 0.6 first. For the mixed pair
    /// at (8, 2), 2 / 0.6 is 3.33 and the distance 8.67; along that line the rectangle reaches 5 *
    /// 8.67 / 8 = 5.42 and the ellipse 5.
    /// </summary>
    [Theory]
    [InlineData("rect", 9, 0, true)]
    [InlineData("rect", 10, 0, false)]
    [InlineData("rect", 0, 5, true)]
    [InlineData("rect", 0, 6, false)]
    [InlineData("ellipse", 9, 0, true)]
    [InlineData("ellipse", 0, 6, false)]           // 6 / 0.6 = 10, not below 10
    [InlineData("mixed", 0.1, 5.9, true)]          // near the vertical: 5.9 < 3 + 3
    [InlineData("mixed", 0.1, 6, false)]
    [InlineData("mixed", 8, 2, true)]              // 8.67 < 5.42 + 5
    [InlineData("mixed", 10, 2, false)]            // 10.54 against 10.27
    [InlineData("mixed", 2, 6, false)]             // 10.20 against 10.10
    [InlineData("mixed", 9.9, 0.1, true)]          // near the horizontal: 9.9 < 5 + 5
    [InlineData("mixed", 10, 0.1, false)]
    public void Footprints_overlap_only_when_strictly_closer_than_their_reach_in_either_order(string kind, float x, float y, bool overlap)
    {
        // The second footprint is placed at (x, y), the first at the origin; for the mixed case the ellipse moves.
        var (a, b) = kind switch
        {
            "rect" => (Rect(), Rect()),
            "ellipse" => (Ellipse(), Ellipse()),
            _ => (Rect(), Ellipse()),
        };
        var at = new Vector2(x, y);
        // Both orders are checked because the mixed pair must give the same answer whichever shape
        // comes first.
        Assert.Equal(overlap, Placable.Overlapping(a, Vector2.Zero, b, at));
        Assert.Equal(overlap, Placable.Overlapping(b, at, a, Vector2.Zero));
    }

    private sealed class Plot
    {
        public readonly HeadlessHost Host = new();
        public readonly PlacablePlatter Platter = new();
        public readonly List<Placable> Templates = new();

        /// <summary>
        /// With the default footprint of 0 no two buildings can overlap, since a distance is never
        /// below 0. A larger footprint makes them compete for room.
        /// </summary>
        public Plot(int templates, int footprint = 0, float platterZ = 0)
        {
            var scene = new Scene("Plot", 1);
            var o = scene.CreateObject("Place");
            o.CreateChild("Platter").AddComponent(Platter);
            Platter.SceneObject.LocalPosition = new Vector3(0, 0, platterZ);
            var shelf = scene.CreateObject("Templates");
            // The templates stay inactive on the shelf, and the buildings found on the platter are
            // expected to be active.
            shelf.SetActive(false);
            for (var i = 0; i < templates; i++)
            {
                var t = shelf.CreateChild("T" + i);
                var placable = Rect(footprint, footprint);
                placable.structure = (SpriteRenderer)t.AddComponent(new SpriteRenderer { sortingOrder = 12 });
                var halo = t.CreateChild("Halo");
                placable.halo = (SpriteRenderer)halo.AddComponent(new SpriteRenderer());
                t.AddComponent(placable);
                Templates.Add(placable);
            }
            // The scene is registered and loaded only once its tree is complete.
            Host.RegisterScene(1, "Plot", () => scene);
            Host.LoadScene(1);
        }

        /// <summary>
        /// Seeds the shared generator before laying out, because the result depends on its next
        /// draws. The positions are copied into a new list, relative to the platter and in order of
        /// placing, so they can still be compared after another layout.
        /// </summary>
        public List<Vector3> Layout(string seed, int radius)
        {
            RandomGen.Global.InitState(seed);
            Platter.Initialise(radius);
            Platter.Replace(Templates);
            return Platter.placedPlacables.Select(p => p.SceneObject.LocalPosition).ToList();
        }
    }

    [Fact]
    public void Buildings_that_overlap_nothing_stand_where_the_draws_in_order_put_them()
    {
        var plot = new Plot(templates: 3, platterZ: 2);
        var laid = plot.Layout("Millbrook Mill", 20);
        var random = new GlobalRandom();
        random.InitState("Millbrook Mill");
        var angle = random.Range(0f, 1f);
        // Integer division makes the upper limit 6, not 6.67.
        var radius = random.Range(0f, 20 / 3);
        // This draw plays no part in the positions, but it must be taken to keep the sequence in
        // step. The same goes for the one at the end of the loop.
        random.Range(0f, 1f);
        var expected = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            // The position is a point on a circle, flattened to 0.6 of its height and rounded to
            // whole units.
            var x = Maths.Round(radius * MathF.Cos(2 * MathF.PI * angle));
            var y = Maths.Round(0.6f * radius * MathF.Sin(2 * MathF.PI * angle));
            // Depth is the building's own y plus the plot radius of 20 and the platter's z of 2.
            expected.Add(new Vector3(x, y, y + 20 + 2));
            angle = random.Range(0f, 1f);
            // Each building starts 2 nearer the middle than the last, but never nearer than 2: a
            // first radius of 5 gives 5, 3, 2. Only the angle is drawn afresh.
            radius = MathF.Max(radius - 2, 2);
            random.Range(0f, 1f);
        }
        Assert.Equal(expected, laid);
        Assert.All(plot.Platter.placedPlacables, p => Assert.True(p.SceneObject.ActiveInHierarchy));
        Assert.All(plot.Platter.placedPlacables, p => Assert.Equal(0f, p.halo!.color.A));
    }

    [Fact]
    public void The_same_seed_lays_the_same_layout_and_overlapping_buildings_spiral_apart()
    {
        var plot = new Plot(templates: 4, footprint: 2);
        var first = plot.Layout("Foxglove Hamlet", 12);
        var second = plot.Layout("Foxglove Hamlet", 12);
        Assert.Equal(first, second);
        // Four children, not eight: the second layout replaced the first, and all four buildings
        // found room.
        Assert.Equal(4, plot.Platter.SceneObject.Children.Count);
        // Compares each pair once. Positions line up with templates by index because all four were
        // placed in order.
        for (var i = 0; i < first.Count; i++)
            for (var j = i + 1; j < first.Count; j++)
                Assert.False(Placable.Overlapping(plot.Templates[i], new Vector2(first[i].X, first[i].Y), plot.Templates[j], new Vector2(first[j].X, first[j].Y)));
    }

    [Theory]
    [InlineData(2, 1)]   // radius U(0, 0) = 0: the first stands in the middle, the rest find no room
    [InlineData(0, 0)]   // no room at all: every template is skipped untried
    public void A_small_plot_lays_out_what_fits(int radius, int placed)
    {
        var plot = new Plot(templates: 3, footprint: 2);
        var laid = plot.Layout("Lantern Wayshrine", radius);
        Assert.Equal(placed, laid.Count);
        // Only x and y are compared, since the depth also contains the plot radius.
        if (placed > 0) Assert.Equal(new Vector2(0, 0), new Vector2(laid[0].X, laid[0].Y));
    }

    [Fact]
    public void An_empty_list_clears_the_plot_and_still_draws_three_numbers()
    {
        var plot = new Plot(templates: 2);
        plot.Layout("Harbour", 10);
        // Seeded again after the first layout, so that only the draws made by the empty Replace
        // come between the seed and the next value.
        RandomGen.Global.InitState("Harbour");
        plot.Platter.Replace(Array.Empty<Placable>());
        Assert.Empty(plot.Platter.placedPlacables);
        Assert.Empty(plot.Platter.SceneObject.Children);
        var next = RandomGen.Global.Value;
        var reference = new GlobalRandom();
        reference.InitState("Harbour");
        // Skips three values, so the two generators agree only if Replace drew exactly three with
        // no building to place.
        for (var i = 0; i < 3; i++) _ = reference.Value;
        Assert.Equal(reference.Value, next);
    }

    [Fact]
    public void Halos_show_only_while_selected()
    {
        var plot = new Plot(templates: 2);
        plot.Layout("Harbour", 10);
        plot.Platter.ShowHalo(true);
        // A selected halo takes its own full colour, and deselecting brings its opacity back to 0,
        // as it was after layout.
        Assert.All(plot.Platter.placedPlacables, p => Assert.Equal(p.haloColour, p.halo!.color));
        plot.Platter.ShowHalo(false);
        Assert.All(plot.Platter.placedPlacables, p => Assert.Equal(0f, p.halo!.color.A));
    }
}
