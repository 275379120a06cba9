/*
 * Measures rebuilding the billboard mesh of a single wood. Setup creates the filter, renderer,
 * billboard controller and tree points, ties them together in the aggregation, and loads the scene
 * holding them. The benchmark then calls the aggregation's refresh directly, without stepping the
 * host, so no other frame work is counted.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Footfall.World;
using Footfall.World.ForestGeneration;

namespace Footfall.Benchmarks.World;

/// <summary>
/// Rebuilding a forest's billboard mesh (what a world piece switching costs, once, at the next
/// frame) for 10,000 and 50,000 tinted trees; at 10,000 it must fit well inside a frame.
/// </summary>
[MemoryDiagnoser]
public class ForestBenchmarks
{
    [Params(10_000, 50_000)]
    public int Trees;

    private HeadlessHost host = null!;
    private TreePointsAggregation forest = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = new Footfall.Engine.Scenes.Scene("Forest", 1);
        var o = scene.CreateObject("Woods");
        var filter = new MeshFilter();
        var renderer = new MeshRenderer { sharedMaterial = new Material { mainTexture = new Texture(16, 32, "tree") } };
        var billboards = new MeshBillboardController { mf = filter };
        var points = new TreePoints { Name = "woods" };
        var random = new Random(7);
        // The fixed seed gives the same trees in every run for a given count. Coordinates are
        // whole numbers from 0 to 1999, so two trees may share a point.
        points.Set(Enumerable.Range(0, Trees).Select(_ => new Vector2(random.Next(0, 2000), random.Next(0, 2000))));
        forest = new TreePointsAggregation
        {
            meshController = billboards, meshRenderer = renderer, permanentPoints = points,
            colourA = new Color(0.2f, 0.4f, 0.2f), colourB = new Color(0.5f, 0.6f, 0.3f),
        };
        o.AddComponent(filter);
        o.AddComponent(renderer);
        o.AddComponent(billboards);
        o.AddComponent(forest);
        host.RegisterScene(1, "Forest", () => scene);
        host.LoadScene(1);
    }

    [Benchmark]
    public void Refresh() => forest.Refresh();
}
