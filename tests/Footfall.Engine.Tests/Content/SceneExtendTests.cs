
/*
 * Checks the "extend" list of a content file, which adds components and children to an object that
 * another file created, found by its path. Both tests write JSON into a ContentFolder, load it
 * through the folder's loader and look at the scene or the error that comes back. GoodsRow and
 * Counter give the loader a list of structs to fill, where one field of the struct is an asset
 * reference.
 */
namespace Footfall.Engine.Tests.Content;

/// <summary>A struct row naming an asset, as goods-and-amount rows in content files do.</summary>
public struct GoodsRow
{
    public Goods goods;
    public int amount;
}

public sealed class Counter : Component
{
    public List<GoodsRow> rows = new();
}

public sealed class SceneExtendTests
{
    [Fact]
    public void A_file_adds_parts_to_objects_of_another_file_by_path()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/world.json", """
            { "objects": [
                { "name": "World", "children": [ { "include": "../places.json" } ] },
                { "include": "../trade.json" } ] }
            """)
            .Write("places.json", """[ { "name": "Harbour", "components": [{ "type": "Harbour", "title": "Port" }] } ]""")
            .Write("trade.json", """
            { "assets": [{ "type": "Goods", "name": "fish", "basePrice": 3 }],
              "objects": [],
              "extend": [{ "path": "World/Harbour",
                           "components": [{ "type": "Counter", "rows": [{ "goods": { "asset": "fish" }, "amount": 4 }] }],
                           "children": [{ "name": "Market" }] }] }
            """);
        // Harbour comes from places.json and the extension from trade.json, so World/Harbour can
        // only be found once the includes have been joined into one tree. The includes start with
        // "../" because they are read relative to scenes/, where world.json lies.
        var scene = folder.Loader().LoadScene("scenes/world.json");
        var harbour = scene.Find("World/Harbour")!;
        // The title proves that extending kept the Harbour component the object already had.
        Assert.Equal("Port", harbour.GetComponent<Harbour>()!.title);
        var row = Assert.Single(harbour.GetComponent<Counter>()!.rows);
        Assert.Equal(3, row.goods.basePrice);
        Assert.Equal(4, row.amount);
        Assert.NotNull(scene.Find("World/Harbour/Market"));
    }

    [Fact]
    public void Extending_an_object_that_is_not_there_names_the_path()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/world.json", """{ "objects": [], "extend": [{ "path": "World/Nowhere", "components": [] }] }""");
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        Assert.Contains("World/Nowhere", e.Message);
    }
}
