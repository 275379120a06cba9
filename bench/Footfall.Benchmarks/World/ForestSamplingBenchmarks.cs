using System.Numerics;
using BenchmarkDotNet.Attributes;
using Footfall.World.ForestGeneration;

namespace Footfall.Benchmarks.World;

/// <summary>Sampling the trees of a 2,000 × 2,000 density region with a 16 × 32 tree sprite, as the bake does.</summary>
[MemoryDiagnoser]
public class ForestSamplingBenchmarks
{
    private DensityRegion region = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost();
        var scene = new Footfall.Engine.Scenes.Scene("Editing");
        var o = scene.CreateObject("Region");
        var renderer = new MeshRenderer { sharedMaterial = new Material { mainTexture = new Texture(16, 32, "tree") } };
        // Two triangles: a dense corner fading to sparse ones.
        region = new DensityRegion
        {
            mesh = new Mesh("density")
            {
                Vertices = new Vector3[] { new(0, 0, 8), new(2000, 0, 1), new(0, 2000, 1), new(2000, 2000, 0.5f) },
                Triangles = new[] { 0, 1, 2, 1, 3, 2 },
            },
            meshRenderer = renderer,
        };
        o.AddComponent(renderer);
        o.AddComponent(region);
    }

    [Benchmark]
    public int Sample()
    {
        var n = 0;
        foreach (var _ in region.Points()) n++;
        return n;
    }
}
