/*
 * Runs the shipped world headless and checks that switching one changeable area removes and
 * restores the trees tied to it in a forest mesh. The switch only takes effect on the next host
 * step, so the test reads the mesh before and after each step.
 */
using System.Numerics;
using Footfall.Travel;
using Footfall.World.ForestGeneration;

namespace Footfall.Tests.World.ForestGeneration;

public sealed class ForestWorldTests
{
    [Fact]
    public void The_headland_switched_on_clears_its_trees_at_the_next_frame_and_off_brings_them_back_as_they_were()
    {
        var host = new HeadlessHost();
        GameContent.OpenWorld(host);
        host.Step();
        var scene = host.ActiveScene!;
        var forest = scene.Find("Island/Forests/Highmoor Pines")!;
        var mesh = forest.GetComponent<MeshFilter>()!.mesh!;
        var aggregation = forest.GetComponent<TreePointsAggregation>()!;
        var permanent = aggregation.permanentPoints!.points.Count;
        var cleared = aggregation.conditionalPoints.Single().treePoints!.points.Count;
        Assert.True(permanent > 0 && cleared > 0);
        // Copied before switching, so the later comparison is against the first build even if the
        // mesh is rebuilt in place.
        var vertices = mesh.Vertices.ToArray();
        var colours = mesh.Colors.ToArray();
        // Each tree is one quad, hence four vertices per point.
        Assert.Equal(4 * (permanent + cleared), vertices.Length);

        var headland = scene.Find("Island/Fernmoor")!.GetComponent<ChangeableWorld>()!;
        headland.Switch(true);
        Assert.Equal(vertices.Length, mesh.Vertices.Length);
        host.Step();
        Assert.Equal(4 * permanent, mesh.Vertices.Length);
        var standing = new HashSet<Vector3>(mesh.Vertices);
        Assert.True(standing.IsSubsetOf(vertices));

        headland.Switch(false);
        host.Step();
        Assert.Equal(vertices, mesh.Vertices);
        Assert.Equal(colours, mesh.Colors);
    }
}
