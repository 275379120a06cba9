using System.Numerics;
using BenchmarkDotNet.Attributes;
using Footfall.World.MeshGeneration;

namespace Footfall.Benchmarks.World;

/// <summary>Building the shore band of an outline of 1,000 edges with 10 rivers of 200 points each reaching the sea.</summary>
[MemoryDiagnoser]
public class ShoreMeshBenchmarks
{
    private IslandMesh shore = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Footfall.Engine.Scenes.Scene("Editing");
        // A round island of radius 1,000, counter-clockwise.
        var outline = Enumerable.Range(0, 1000).Select(i => 1000 * new Vector2(MathF.Cos(i * MathF.Tau / 1000), MathF.Sin(i * MathF.Tau / 1000))).ToArray();
        var polygon = new PolygonCollider2D { points = outline };
        scene.CreateObject("Coast").AddComponent(polygon);
        var o = scene.CreateObject("Shore");
        shore = new IslandMesh { coastWidth = 50, landZChange = 1, landmass = polygon };
        o.AddComponent(shore);
        for (var r = 0; r < 10; r++)
        {
            // From 600 out to 1,100 along a spoke, wandering gently.
            var angle = (r + 0.5f) * MathF.Tau / 10;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            var points = Enumerable.Range(0, 200).Select(i => (600 + i * 2.5f) * along + 6 * MathF.Sin(i * 0.7f) * across).ToList();
            scene.CreateObject($"River {r}", o).AddComponent(new RiverGeometry { points = points, width = 20 });
        }
    }

    [Benchmark]
    public int GetMeshData() => shore.GetMeshData().vertices.Count;
}
