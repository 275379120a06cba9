/*
 * Tests the bake that turns a content folder's scene into a shore file and a trees file. One test
 * bakes the real content into a temporary folder and compares bytes with the committed files. The
 * others use SmallWorld, which writes a minimal content folder whose outline, density mesh and
 * tree sprite can be broken one at a time. Failures are checked through the command's exit code
 * and error text, successes through the baked text itself.
 */
namespace Footfall.Tools.Tests;

public sealed class BakeTests
{
    /// <summary>
    /// Looked up at each use, and throws when no content folder is found, so a missing folder fails
    /// the test with a clear reason.
    /// </summary>
    private static string Content => ContentPaths.Locate() ?? throw new DirectoryNotFoundException("The game's content folder was not found.");

    [Fact]
    public void Baking_the_world_remakes_the_committed_meshes_and_tree_points_byte_for_byte()
    {
        var output = Directory.CreateTempSubdirectory("footfall-bake-");
        try
        {
            // Writes to the temporary folder, leaving the committed files as the unchanged side of
            // the comparison.
            Baker.Write(Baker.Bake(Content), output.FullName);
            foreach (var file in new[] { Baker.ShoreFile, Baker.TreesFile })
                Assert.True(File.ReadAllBytes(Path.Combine(Content, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output.FullName, file))),
                    $"{file} differs from a fresh bake: run `dotnet run --project src/Footfall.Tools -- bake` and commit the result.");
        }
        finally { output.Delete(recursive: true); }
    }

    /// <summary>
    /// A square listed counter-clockwise, the direction the bake accepts: its signed area is
    /// +10,000, while the reversed order in the failing case below gives -10,000.
    /// </summary>
    private const string GoodOutline = "[[0, 0], [100, 0], [100, 100], [0, 100]]";
    /// <summary>
    /// One triangle lying wholly inside the square outline, with three indices for its three
    /// vertices.
    /// </summary>
    private const string GoodDensity = """{ "type": "Mesh", "name": "density", "vertices": [[10, 10, 5], [90, 10, 5], [50, 90, 5]], "triangles": [0, 1, 2] }""";

    /// <summary>A content folder of one small island with a forest, broken as each case says.</summary>
    private static string SmallWorld(string outline, string density, bool treeSprite)
    {
        // The caller owns the returned folder and must delete it.
        var root = Directory.CreateTempSubdirectory("footfall-bake-world-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "world"));
        File.Copy(Path.Combine(Content, "world/tree.png"), Path.Combine(root, "world/tree.png"));
        // The image is copied in either case; leaving mainTexture out of the material is what
        // makes the region spriteless.
        var material = treeSprite ? """{ "mainTexture": "world/tree.png" }""" : "{}";
        // In this doubled-dollar raw string single braces are plain JSON and double braces insert
        // a value. Land, shore and trees are declared by name without data, and the refs must
        // match the object names and paths below, such as Island/Forest/Grove.
        File.WriteAllText(Path.Combine(root, "scenes/world.json"), $$"""
            {
              "assets": [
                { "type": "Mesh", "name": "land" }, { "type": "Mesh", "name": "shore" },
                { "type": "TreePoints", "name": "trees" }, {{density}}
              ],
              "objects": [
                { "name": "Coast", "components": [{ "type": "PolygonCollider2D", "points": {{outline}} }] },
                { "name": "Island", "components": [
                    { "type": "MeshFilter", "mesh": { "asset": "land" } },
                    { "type": "InteriorMeshFromPolygon", "polygon": { "ref": "Coast" } }],
                  "children": [
                    { "name": "Shore", "components": [
                        { "type": "MeshFilter", "mesh": { "asset": "shore" } },
                        { "type": "IslandMesh", "coastWidth": 5, "landmass": { "ref": "Coast" } }] },
                    { "name": "Forest", "components": [{ "type": "TreePointsAggregation", "permanentPoints": { "asset": "trees" } }],
                      "children": [
                        { "name": "Grove", "components": [
                            { "type": "MeshRenderer", "sharedMaterial": {{material}} },
                            { "type": "DensityRegion", "mesh": { "asset": "density" }, "meshRenderer": { "ref": "Island/Forest/Grove" } }] }] }] }
              ]
            }
            """);
        return root;
    }

    /// <summary>
    /// Each case breaks one input and keeps the others good, so the expected message can be traced
    /// to it: two points are too few for an outline, and four indices leave one over after a full
    /// triangle.
    /// </summary>
    [Theory]
    [InlineData("[[0, 0], [100, 100]]", GoodDensity, true, "'Coast': the outline has 2 points")]
    [InlineData("[[0, 0], [0, 100], [100, 100], [100, 0]]", GoodDensity, true, "'Coast': the outline runs clockwise")]
    [InlineData(GoodOutline, GoodDensity, false, "Density region 'Island/Forest/Grove': it has no tree sprite")]
    [InlineData(GoodOutline, """{ "type": "Mesh", "name": "density", "vertices": [[10, 10, 5], [90, 10, 5], [50, 90, 5]], "triangles": [0, 1, 2, 0] }""", true, "has 4 triangle indices, not a multiple of 3")]
    public void A_bake_that_cant_be_made_says_why_and_writes_nothing(string outline, string density, bool treeSprite, string message)
    {
        var root = SmallWorld(outline, density, treeSprite);
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block even when an assertion fails.
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Program.Main(new[] { "bake", "--content", root }));
            Assert.Contains(message, error.ToString());
            // SmallWorld creates neither output file, so finding one would mean the failed bake
            // had written it.
            Assert.False(File.Exists(Path.Combine(root, Baker.ShoreFile)) || File.Exists(Path.Combine(root, Baker.TreesFile)));
        }
        finally
        {
            Console.SetError(before);
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_small_world_bakes_its_land_shore_and_trees()
    {
        var root = SmallWorld(GoodOutline, GoodDensity, treeSprite: true);
        try
        {
            // The order of the result matters here: the first file holds both meshes, the second
            // the tree points.
            var files = Baker.Bake(root);
            Assert.Contains("\"name\": \"land\"", files[0].Text);
            Assert.Contains("\"name\": \"shore\"", files[0].Text);
            Assert.Contains("\"name\": \"trees\"", files[1].Text);
            // A second bake of the same folder must give the same texts in the same order, which
            // the byte comparison of committed files relies on.
            Assert.Equal(files.Select(f => f.Text), Baker.Bake(root).Select(f => f.Text));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
