using System.Numerics;
using Footfall.Core;
using Footfall.World;
using Footfall.World.ForestGeneration;
using Footfall.World.MeshGeneration;

namespace Footfall.Tools;

/// <summary>
/// Makes, from the world scene's editing data, the assets the game draws but never computes:
/// the island's land mesh and shore band (from the island outline and its rivers) and every
/// forest's tree points (from the density regions beneath it). The scene is read under a
/// headless host and never started. Everything is computed before anything is written, so a
/// problem stops the bake with nothing changed.
/// </summary>
public static class Baker
{
    public const string SceneFile = "scenes/world.json";
    public const string ShoreFile = "world/shore.json";
    public const string TreesFile = "world/trees.json";

    private const string Made = "Made by the bake: dotnet run --project src/Footfall.Tools -- bake\nEdit the world scene's outline, rivers and density regions instead, then bake again.";

    /// <summary>The files of a bake of the content folder at root; throws <see cref="GenerationException"/> or <see cref="ContentException"/>.</summary>
    public static IReadOnlyList<BakedFile> Bake(string contentRoot)
    {
        _ = new HeadlessHost();
        var scene = GameContentRegistry.Loader(contentRoot).LoadScene(SceneFile);
        var all = scene.FindAll<Component>(includeInactive: true);
        foreach (var river in all.OfType<RiverGeometry>()) river.FixUpPoints();
        return new[] { new BakedFile(ShoreFile, BakeMeshes(all)), new BakedFile(TreesFile, BakeTrees(all)) };
    }

    /// <summary>Writes the files under the folder (the content folder, or another to compare with it).</summary>
    public static void Write(IReadOnlyList<BakedFile> files, string folder)
    {
        foreach (var file in files)
        {
            var full = Path.Combine(folder, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, file.Text);
        }
    }

    private static string BakeMeshes(IReadOnlyList<Component> all)
    {
        var meshes = new List<Mesh>();
        foreach (var c in all)
        {
            Mesh? made = c switch
            {
                InteriorMeshFromPolygon land when land.IsActiveAndEnabled => land.GetMeshFromPolygon(land.polygon
                    ?? throw new GenerationException($"'{land.SceneObject.Path}': the land mesh has no polygon to fill.")),
                IslandMesh shore when shore.IsActiveAndEnabled => shore.GetMeshData().ToMesh(""),
                _ => null,
            };
            if (made is null) continue;
            // The scene shows the mesh through the asset its filter names, so that is what is written.
            made.Name = c.GetComponent<MeshFilter>()?.mesh?.Name is { Length: > 0 } name ? name
                : throw new GenerationException($"'{c.SceneObject.Path}': it needs a MeshFilter naming the mesh asset the bake writes.");
            meshes.Add(made);
        }
        var writer = new AssetFileWriter("The island's land and the band along its shore and rivers.\n" + Made);
        foreach (var m in meshes)
        {
            writer.Asset("Mesh", m.Name)
                .List("vertices", m.Vertices, AssetFileWriter.Of, 4)
                .List("triangles", m.Triangles, AssetFileWriter.Of, 24);
            if (m.Uv.Length > 0) writer.List("uv", m.Uv, AssetFileWriter.Of, 8);
            if (m.Normals.Length > 0) writer.List("normals", m.Normals, AssetFileWriter.Of, 4);
        }
        return writer.Finish();
    }

    private static string BakeTrees(IReadOnlyList<Component> all)
    {
        // Every forest's groups, in scene order, each filled by the regions beneath it.
        var groups = new List<TreePoints>();
        var points = new Dictionary<TreePoints, List<Vector2>>();
        void Add(TreePoints? group)
        {
            if (group is null || points.ContainsKey(group)) return;
            groups.Add(group);
            points[group] = new List<Vector2>();
        }
        foreach (var c in all)
        {
            if (c is TreePointsAggregation forest) Add(forest.permanentPoints);
            else if (c is TreePointsConditional conditional) Add(conditional.treePoints);
        }
        var regions = all.OfType<DensityRegion>().ToList();
        foreach (var region in regions) region.EnsureSampleable();
        foreach (var region in regions)
        {
            var target = GroupOf(region) ?? throw new GenerationException($"Density region '{region.SceneObject.Path}': it lies under no forest (a TreePointsAggregation or TreePointsConditional with tree points) to fill.");
            Add(target);
            points[target].AddRange(region.Points());
        }
        var writer = new AssetFileWriter("The trees of every forest, group by group.\n" + Made);
        foreach (var group in groups) writer.Asset("TreePoints", group.Name).List("points", points[group], AssetFileWriter.Of, 8);
        return writer.Finish();
    }

    /// <summary>The tree points a region fills: those of the nearest conditional group or forest above it (or on it).</summary>
    private static TreePoints? GroupOf(DensityRegion region)
    {
        for (var o = region.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<TreePointsConditional>() is { treePoints: { } conditional }) return conditional;
            if (o.GetComponent<TreePointsAggregation>() is { permanentPoints: { } permanent }) return permanent;
        }
        return null;
    }
}
