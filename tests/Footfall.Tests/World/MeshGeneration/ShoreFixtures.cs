using System.Numerics;
using Footfall.World.MeshGeneration;

namespace Footfall.Tests.World.MeshGeneration;

/// <summary>A 10 × 10 island (counter-clockwise) with a 2-unit shore, and rivers cut into it.</summary>
internal static class ShoreFixtures
{
    public static readonly Vector2[] Square = { new(0, 0), new(10, 0), new(10, 10), new(0, 10) };

    public static InteriorEdgeCircuit SquareCircuit() => InteriorEdgeCircuit.FromPoints(Square, 2, new InteriorEdgeStyleCoast());

    /// <summary>A river with its points; made without a scene, so its fix-up hasn't run.</summary>
    public static RiverGeometry River(float width, params Vector2[] points) =>
        new() { width = width, points = points.ToList(), relativeWidth = AnimationCurve.Linear(0, 0.5f, 1, 1) };

    /// <summary>The circuit after cutting the rivers in, one after another, as the shore mesh does.</summary>
    public static InteriorEdgeCircuit Cut(InteriorEdgeCircuit circuit, params RiverGeometry[] rivers)
    {
        foreach (var river in rivers)
            circuit = InteriorEdgeCircuit.FromEdges(circuit.Edges.SelectMany(river.SetIntoEdge).ToList());
        return circuit;
    }

    /// <summary>A shore object over a landmass of the given outline, with rivers beneath it.</summary>
    public static IslandMesh Island(Vector2[] outline, float coastWidth = 2, params RiverGeometry[] rivers)
    {
        var scene = new Engine.Scenes.Scene("Shore");
        var land = scene.CreateObject("Coast");
        var polygon = new PolygonCollider2D { points = outline };
        land.AddComponent(polygon);
        var shore = scene.CreateObject("Shore");
        var mesh = new IslandMesh { coastWidth = coastWidth, landZChange = 1, landmass = polygon };
        shore.AddComponent(mesh);
        var i = 0;
        foreach (var river in rivers) scene.CreateObject($"River {i++}", shore).AddComponent(river);
        return mesh;
    }
}
