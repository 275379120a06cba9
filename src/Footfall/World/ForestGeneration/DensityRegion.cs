using System.Numerics;
using Footfall.Core;

namespace Footfall.World.ForestGeneration;

/// <summary>
/// An editing-only area that says where a forest's trees grow: its mesh's vertex z paints the
/// wanted density over the area, and its renderer's tree sprite says how much room a tree
/// takes. The bake turns it into tree points; in the game it does nothing.
/// </summary>
public sealed class DensityRegion : Component, ISeedable
{
    /// <summary>The density mesh: x and y in the region's local space, z the density (any non-negative scale).</summary>
    public Mesh? mesh;

    /// <summary>Its material's main texture is the tree sprite.</summary>
    public MeshRenderer? meshRenderer;

    public event Action? OnChange;

    /// <summary>The same seed on every run, so a region unchanged gives the same trees.</summary>
    public void LoadRandom() => JxExtensions.InitRandom("");

    public IEnumerable<Vector2> Points() => Points(true);

    /// <summary>
    /// The region's trees on the map, snapped to whole units unless asked not to. The generator
    /// is seeded now; the draws happen as the sequence is walked.
    /// </summary>
    public IEnumerable<Vector2> Points(bool snapToGrid)
    {
        LoadRandom();
        return PointsSeeded(RandomGen.Global, snapToGrid);
    }

    private IEnumerable<Vector2> PointsSeeded(IUniformRandom random, bool snapToGrid)
    {
        var offset = SceneObject.Position2;
        foreach (var triangle in DensityTriangles(random))
        {
            foreach (var p in triangle.Points())
            {
                var point = new Vector2(p.X + offset.X, p.Y + offset.Y);
                yield return snapToGrid ? IsometricGeometry.OnGrid(point) : point;
            }
        }
    }

    public IEnumerable<DensityTriangle> DensityTriangles() => DensityTriangles(null);

    private IEnumerable<DensityTriangle> DensityTriangles(IUniformRandom? random)
    {
        if (mesh is null) yield break;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var size = TextureArea();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            yield return new DensityTriangle(new[] { vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]] }, size, random);
    }

    /// <summary>The tree sprite's width × height in map units (its material's pixels per unit), or 0 without one.</summary>
    public float TextureArea()
    {
        var size = meshRenderer?.sharedMaterial?.MainTextureWorldSize ?? Vector2.Zero;
        return size.X * size.Y;
    }

    /// <summary>
    /// Throws a <see cref="GenerationException"/> naming the region when sampling it would
    /// divide by a zero tree size or read triangles that aren't there.
    /// </summary>
    public void EnsureSampleable()
    {
        if (mesh is null) throw new GenerationException($"Density region '{SceneObject.Path}': it has no density mesh.");
        if (TextureArea() <= 0) throw new GenerationException($"Density region '{SceneObject.Path}': it has no tree sprite (its mesh renderer's material has no main texture), so there is no telling how much room a tree takes.");
        var indices = mesh.Triangles.Length;
        if (indices % 3 != 0) throw new GenerationException($"Density region '{SceneObject.Path}': its mesh '{mesh.Name}' has {indices} triangle indices, not a multiple of 3.");
        foreach (var index in mesh.Triangles)
            if ((uint)index >= (uint)mesh.Vertices.Length) throw new GenerationException($"Density region '{SceneObject.Path}': its mesh '{mesh.Name}' has a triangle index {index} beyond its {mesh.Vertices.Length} vertices.");
    }

    /// <summary>Names the mesh after the region and tells the listeners it changed.</summary>
    public void Notify()
    {
        if (mesh is not null) mesh.Name = SceneObject.Name;
        OnChange?.Invoke();
    }

    /// <summary>Adds a listener of changes of the region; nothing is called at once.</summary>
    public void SubscribeToChanges(Action callback) => OnChange += callback;

    public void UnsubscribeFromChanges(Action callback) => OnChange -= callback;
}
