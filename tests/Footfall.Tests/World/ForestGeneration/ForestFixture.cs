/*
 * Builds a scene with a single forest object, wiring the tree points, the aggregation, the
 * billboard controller and the mesh filter together. The constructor only registers the scene, so
 * a test can still change materials or add groups; Start then loads it and runs one frame, after
 * which the mesh can be read.
 */
using System.Numerics;
using Footfall.World;
using Footfall.World.ForestGeneration;

namespace Footfall.Tests.World.ForestGeneration;

/// <summary>One forest of billboards with a 16 × 32 tree sprite, running in a headless scene.</summary>
internal sealed class ForestFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Engine.Scenes.Scene Scene = new("Forest", 1);
    public readonly TreePointsAggregation Forest;
    public readonly MeshBillboardController Billboards;
    public readonly MeshFilter Filter = new();
    public readonly MeshRenderer Renderer;

    public ForestFixture(Color colourA, Color colourB, params Vector2[] trees)
    {
        var o = Scene.CreateObject("Woods");
        var renderer = Renderer = new MeshRenderer { sharedMaterial = new Material { mainTexture = new Texture(16, 32, "tree") } };
        Billboards = new MeshBillboardController { mf = Filter };
        var points = new TreePoints { Name = "woods" };
        points.Set(trees);
        Forest = new TreePointsAggregation { meshController = Billboards, meshRenderer = renderer, permanentPoints = points, colourA = colourA, colourB = colourB };
        o.AddComponent(Filter);
        o.AddComponent(renderer);
        o.AddComponent(Billboards);
        o.AddComponent(Forest);
        // Registered under the same number the scene was created with, and the one Start loads.
        // The factory returns this very instance, so changes made before Start are kept.
        Host.RegisterScene(1, "Forest", () => Scene);
    }

    /// <summary>
    /// Two equal colours mean one tint for all trees. With no arguments the list is empty, giving a
    /// forest without trees.
    /// </summary>
    public ForestFixture(params Vector2[] trees) : this(Color.White, Color.White, trees) { }

    /// <summary>
    /// Looked up in the filter on each use, so a mesh replaced by a rebuild is picked up.
    /// </summary>
    public Mesh Mesh => Filter.mesh!;

    public ForestFixture Start()
    {
        Host.LoadScene(1);
        Host.Step();
        return this;
    }
}
