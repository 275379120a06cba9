/*
 * Checks how JSON scene files become running scenes, and how errors in them are reported. Tests
 * write files into a ContentFolder, then either load a scene directly with its loader or register
 * the file with a HeadlessHost and load it by index. The World, Harbours and Goods constants form
 * one valid island spread over three files, and the tests of malformed content use small scenes
 * with a single mistake. Expected error texts are compared in full or by their beginning, so
 * rewording a loader message means changing the rows here too.
 */
using System.Numerics;

namespace Footfall.Engine.Tests.Content;

public sealed class SceneFileTests
{
    /// <summary>
    /// The Stall template holds two kinds of reference: "World/Places/Market" leads into the scene,
    /// while "Stall/Awning" starts at the template's own root and so means a child of the copy
    /// being built. Bread is declared inline but made from wheat, which comes from the asset file
    /// listed before it.
    /// </summary>
    private const string World = """
        // The island as a test sees it: comments and trailing commas are fine.
        {
          "name": "World",
          "assets": ["economy/goods.json", { "type": "Goods", "name": "bread", "basePrice": 4, "madeFrom": { "asset": "wheat" } }],
          "templates": {
            "Stall": {
              "position": [1, 2],
              "components": [{ "type": "Stall", "keeper": "Ada", "market": { "ref": "World/Places/Market" }, "awning": { "ref": "Stall/Awning" } }],
              "children": [{ "name": "Awning" }],
            },
          },
          "objects": [
            {
              "name": "World",
              "children": [
                { "name": "Places", "children": [{ "include": "places/harbours.json" }, {
                  "name": "Market", "position": [5, 6, 7], "tag": "Place",
                  "components": [{
                    "type": "Market", "stepsPerDay": 250, "stall": { "template": "Stall" },
                    "offers": [{ "goods": { "asset": "bread" }, "amount": 3 }],
                    "priceCurve": [[0, 2], { "time": 1, "value": 0.5 }],
                  }],
                }]},
                { "name": "Lighthouse", "active": false },
              ],
            },
          ],
        }
        """;

    /// <summary>
    /// North points to South, which stands later in this file, and to the Lighthouse, which stands
    /// later in the file that includes this one. References can therefore be resolved only after
    /// the whole tree has been read.
    /// </summary>
    private const string Harbours = """
        { "objects": [
          { "name": "North", "components": [{ "type": "Harbour", "title": "North", "berths": 3, "weather": "Rainy",
              "dock": [1.5, -2], "flag": "#FF000080", "twin": { "ref": "World/Places/South", "component": "Harbour" },
              "neighbours": [{ "ref": "World/Places/South" }], "lighthouse": { "ref": "World/Lighthouse" }, "goods": { "asset": "wheat" } }] },
          { "name": "South", "active": false, "components": [{ "type": "Harbour", "title": "South", "twin": null }] },
        ] }
        """;

    private const string Goods = """[{ "type": "Goods", "name": "wheat", "basePrice": 2 }]""";

    /// <summary>
    /// The files sit under scenes/ because "places/harbours.json" and "economy/goods.json" are
    /// written relative to the folder of world.json.
    /// </summary>
    private static ContentFolder Island() =>
        new ContentFolder().Write("scenes/world.json", World).Write("scenes/places/harbours.json", Harbours).Write("scenes/economy/goods.json", Goods);

    [Fact]
    public void A_scene_file_runs_in_the_headless_host_with_every_reference_set_before_creation()
    {
        using var folder = Island();
        var host = new HeadlessHost();
        folder.Loader().RegisterScene(host, 1, "scenes/world.json");
        var scene = host.LoadScene(1);

        Assert.Equal("World", scene.Name);
        // North's line already names South and counts one neighbour although South is built after
        // it, so references were set before any OnCreated ran. South is inactive and still gets
        // its OnCreated.
        Assert.Equal(new[] { "North created, twin South, 1 neighbours", "South created, twin none, 0 neighbours" },
            host.Statics.Get<SeenLog>().Lines);

        var north = scene.Find("World/Places/North")!.GetComponent<Harbour>()!;
        var south = scene.Find("World/Places/South")!.GetComponent<Harbour>()!;
        Assert.Equal((3, Weather.Rainy, new Vector2(1.5f, -2)), (north.berths, north.weather, north.dock));
        // The last two digits of "#FF000080" are the alpha: hexadecimal 80 is 128, hence 128 /
        // 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), north.flag);
        // The field twin has the interface type IPlace, so the reference names the component to
        // take. The entry in neighbours leaves it out and the list's element type, Harbour,
        // decides.
        Assert.Same(south, north.twin);
        Assert.Same(south, Assert.Single(north.neighbours));
        // The Lighthouse is inactive, so this also shows that Find and references reach inactive
        // objects.
        Assert.Same(scene.Find("World/Lighthouse"), north.lighthouse);
        Assert.False(south.IsActiveAndEnabled);

        var marketObject = scene.Find("World/Places/Market")!;
        var market = marketObject.GetComponent<Market>()!;
        // The key "stepsPerDay" fills the property StepsPerDay, so keys match properties as well
        // as fields, with a lower-case first letter.
        Assert.Equal((new Vector3(5, 6, 7), "Place", 250f), (marketObject.LocalPosition, marketObject.Tag, market.StepsPerDay));
        var offer = Assert.Single(market.offers);
        Assert.Equal(("bread", 4, 3), (offer.goods!.Name, offer.goods.basePrice, offer.amount));
        // Wheat is reached by two routes, North's goods in the included file and bread's madeFrom
        // in the main one. Both must give the same instance, not two equal copies.
        Assert.Same(north.goods, offer.goods.madeFrom);
        // The curve's two keys are written in different forms, [0, 2] as a time and value pair and
        // the other as an object. Evaluating at times 0 and 1 reads back one of each.
        Assert.Equal(2f, market.priceCurve.Evaluate(0));
        Assert.Equal(0.5f, market.priceCurve.Evaluate(1));

        host.RunFrames(3);
        // Loading alone must not run an update, or the count would be above the three frames run.
        Assert.Equal(3, market.updates);

        // A template builds fresh objects every time, with its fields and references set.
        var first = market.stall!.Instantiate(marketObject);
        // The template is reached once through the market's field and once by name through the
        // scene, and both must build the same thing.
        var second = scene.Templates["Stall"].Instantiate(marketObject);
        Assert.NotSame(first.GetComponent<Stall>(), second.GetComponent<Stall>());
        foreach (var stall in new[] { first, second })
        {
            var c = stall.GetComponent<Stall>()!;
            // The template's position has two numbers, so z becomes 0, and it stays local to the
            // parent passed to Instantiate.
            Assert.Equal(("Ada", new Vector3(1, 2, 0)), (c.keeper, stall.LocalPosition));
            Assert.Same(market, c.market);
            // The awning must be the child of this very copy. If the reference were resolved once
            // for the template, both stalls would share one awning, while sharing the market is
            // right because it belongs to the scene.
            Assert.Same(stall.Find("Awning"), c.awning);
            Assert.True(c.IsActiveAndEnabled);
        }
    }

    [Fact]
    public void Each_build_reads_the_file_afresh()
    {
        using var folder = Island();
        var build = folder.Loader().SceneBuilder("scenes/world.json", 1);
        new HeadlessHost();
        var a = build();
        var b = build();
        // The same delegate is called twice and must not hand back the first scene's objects, or
        // changes made in one run would show up in the next.
        Assert.NotSame(a.Find("World/Places/North"), b.Find("World/Places/North"));
        Assert.Equal(1, a.BuildIndex);
    }

    /// <summary>
    /// COMPONENT is replaced by the row's component, so the object path in the messages below stays
    /// World/Harbour.
    /// </summary>
    private const string Place = """{ "name": "World", "children": [{ "name": "Harbour", "components": [COMPONENT] }] }""";

    /// <summary>
    /// The rows cover unknown types and fields, live state, wrong kinds of value and references
    /// that lead nowhere. A number such as 2.5 is refused for an int, not rounded. SeenLog is a
    /// real class but no Component, so it gets the same message as the made-up Docks. In
    /// 'neighbours[0]' and 'offers[0].amount' the field path goes on into lists and nested objects.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Docks" }""", "content/scenes/world.json: object 'World/Harbour', component 'Docks': unknown component type 'Docks'")]
    [InlineData("""{ "type": "Harbour", "berth": 2 }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'berth': Harbour has no field 'berth'")]
    [InlineData("""{ "type": "Harbour", "docked": 3 }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'docked': Harbour.docked is live state, set by the game while it runs, not by content")]
    [InlineData("""{ "type": "Harbour", "berths": "two" }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'berths': expected a number")]
    [InlineData("""{ "type": "Harbour", "berths": 2.5 }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'berths': expected a whole number that fits Int32, not 2.5")]
    [InlineData("""{ "type": "Harbour", "weather": "Foggy" }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'weather': expected one of \"Sunny\", \"Rainy\"")]
    [InlineData("""{ "type": "Harbour", "flag": "red" }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'flag': expected a colour like \"#RRGGBB\" or \"#RRGGBBAA\"")]
    [InlineData("""{ "type": "Harbour", "dock": [1] }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'dock': expected [x, y], not 1 numbers")]
    [InlineData("""{ "type": "Harbour", "twin": { "ref": "World/Harbor" } }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'twin': no object at 'World/Harbor'")]
    [InlineData("""{ "type": "Harbour", "neighbours": [{ "ref": "World" }] }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'neighbours[0]': 'World' has no Harbour")]
    [InlineData("""{ "type": "Harbour", "twin": { "ref": "World/Harbour", "component": "Market" } }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'twin': Market is not an IPlace")]
    [InlineData("""{ "type": "Harbour", "goods": { "asset": "gold" } }""", "content/scenes/world.json: object 'World/Harbour', component 'Harbour', field 'goods': no asset named 'gold'")]
    [InlineData("""{ "type": "Market", "stall": { "template": "Booth" } }""", "content/scenes/world.json: object 'World/Harbour', component 'Market', field 'stall': no template named 'Booth'")]
    [InlineData("""{ "type": "Market", "offers": [{ "amount": true }] }""", "content/scenes/world.json: object 'World/Harbour', component 'Market', field 'offers[0].amount': expected a number")]
    [InlineData("""{ "type": "SeenLog" }""", "content/scenes/world.json: object 'World/Harbour', component 'SeenLog': unknown component type 'SeenLog'")]
    public void A_malformed_field_names_the_file_object_component_and_field(string component, string message)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert a
        // value.
        using var folder = new ContentFolder().Write("scenes/world.json", $$"""{ "objects": [{{Place.Replace("COMPONENT", component)}}] }""");
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// Errors name the file that holds the mistake, not the one being loaded, yet the object path
    /// runs through the include: bad-field.json has only Harbour at its root but is reported as
    /// 'World/Harbour'. In the loop row, world.json includes loop.json without trouble and the
    /// second step, loop.json including itself, is the one refused, with the whole chain listed.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "World", "children": [{ "include": "missing.json" }] }""", "content/scenes/world.json: object 'World', field 'include': 'missing.json' not found (looked for content/scenes/missing.json)")]
    [InlineData("""{ "name": "World", "children": [{ "include": "../../../etc/passwd" }] }""", "content/scenes/world.json: object 'World', field 'include': '../../../etc/passwd' lies outside the content folder")]
    [InlineData("""{ "name": "World", "children": [{ "include": "loop.json" }] }""", "content/scenes/loop.json: object 'World', field 'include': 'loop.json' includes itself: content/scenes/world.json -> content/scenes/loop.json -> content/scenes/loop.json")]
    [InlineData("""{ "name": "World", "children": [{ "include": "broken.json" }] }""", "content/scenes/broken.json: line 1: not valid JSON: ")]
    [InlineData("""{ "name": "World", "children": [{ "include": "bad-field.json" }] }""", "content/scenes/bad-field.json: object 'World/Harbour', component 'Harbour', field 'berths': expected a number")]
    [InlineData("""{ "name": "World", "colour": "#FFFFFF" }""", "content/scenes/world.json: object 'World', field 'colour': unknown key 'colour' (expected one of name, active, position, tag, components, children)")]
    [InlineData("""{ "children": [] }""", "content/scenes/world.json: an object needs a \"name\"")]
    public void A_malformed_object_or_include_names_the_file_and_object(string objectJson, string message)
    {
        using var folder = new ContentFolder()
            .Write("scenes/world.json", $$"""{ "objects": [{{objectJson}}] }""")
            .Write("scenes/loop.json", """[{ "include": "loop.json" }]""")
            .Write("scenes/broken.json", """[{ "name": "X", ]""")
            .Write("scenes/bad-field.json", """[{ "name": "Harbour", "components": [{ "type": "Harbour", "berths": "x" }] }]""");
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        // Only the beginning is compared, because after "not valid JSON: " comes further detail
        // that the row doesn't spell out.
        Assert.StartsWith(message, e.Message);
    }

    [Theory]
    // where the link inside content/ points, and whether the include through it loads
    [InlineData("file outside", false)]
    [InlineData("folder outside", false)]
    [InlineData("file inside", true)]
    public void A_link_inside_the_content_folder_that_points_outside_it_is_refused(string link, bool loads)
    {
        // The scene includes extra/part.json in all three cases; only what stands at that path
        // differs.
        using var folder = new ContentFolder()
            .Write("scenes/world.json", """{ "objects": [{ "name": "World", "children": [{ "include": "extra/part.json" }] }] }""")
            .Write("scenes/inside/part.json", """[{ "name": "Harbour" }]""");
        // The folder is a sibling of the content root, so it is outside the root although it
        // exists and holds a valid part.json. A refusal can then only come from where the link
        // leads, not from a missing or broken file.
        var outside = Path.Combine(Path.GetDirectoryName(folder.Root)!, "elsewhere");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "part.json"), """[{ "name": "Harbour" }]""");
        Directory.CreateDirectory(Path.Combine(folder.Root, "scenes", "extra"));
        switch (link)
        {
            case "file outside": File.CreateSymbolicLink(Path.Combine(folder.Root, "scenes", "extra", "part.json"), Path.Combine(outside, "part.json")); break;
            case "folder outside":
                // A link can't be created where a folder already stands, so the one made above is
                // removed first. It is still empty, which a delete without the recursive flag
                // requires.
                Directory.Delete(Path.Combine(folder.Root, "scenes", "extra"));
                Directory.CreateSymbolicLink(Path.Combine(folder.Root, "scenes", "extra"), outside);
                break;
            // A relative link target is read from the folder the link is in, scenes/extra, so this
            // leads to scenes/inside/part.json, within the content root.
            default: File.CreateSymbolicLink(Path.Combine(folder.Root, "scenes", "extra", "part.json"), "../inside/part.json"); break;
        }
        if (loads)
        {
            Assert.NotNull(folder.Loader().LoadScene("scenes/world.json").Find("World/Harbour"));
            return;
        }
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        // The message quotes the include as the author wrote it, not the place the link leads to.
        Assert.Equal("content/scenes/world.json: object 'World', field 'include': 'extra/part.json' lies outside the content folder", e.Message);
    }

    [Fact]
    public void A_broken_file_fails_the_load_and_nothing_of_it_runs()
    {
        // In the broken file the valid object Fine comes before Bad, so a loader that started
        // objects as it read them would already have run Fine when it met the error.
        using var folder = Island();
        folder.Write("scenes/broken.json", """
            { "objects": [
              { "name": "Fine", "components": [{ "type": "Harbour", "title": "Fine" }] },
              { "name": "Bad", "components": [{ "type": "Harbour", "twin": { "ref": "Nowhere" } }] },
            ] }
            """);
        var host = new HeadlessHost();
        var loader = folder.Loader();
        loader.RegisterScene(host, 0, "scenes/world.json");
        loader.RegisterScene(host, 1, "scenes/broken.json");
        var world = host.LoadScene(0);
        // Loading the island wrote the two harbours' lines. They are cleared so that the log can
        // only hold what the broken scene adds.
        host.Statics.Get<SeenLog>().Lines.Clear();

        var e = Assert.Throws<ContentException>(() => host.LoadScene(1));
        Assert.Equal(("content/scenes/broken.json", "Bad", "Harbour", "twin"), (e.File, e.ObjectPath, e.ComponentType, e.Field));
        // Harbour logs in OnCreated, so an empty log means that not even Fine was started.
        Assert.Empty(host.Statics.Get<SeenLog>().Lines);
        Assert.Same(world, host.ActiveScene);
        // The failed load must leave the host usable: the old scene is still active and one more
        // step has to run without throwing.
        host.Step();
    }

    [Fact]
    public void A_broken_template_fails_the_load_not_a_later_instantiate()
    {
        // The scene has no objects and nothing instantiates Stall, so the misspelt "keepr" can
        // only be found if templates are checked during the load.
        using var folder = new ContentFolder().Write("scenes/world.json", """
            { "templates": { "Stall": { "components": [{ "type": "Stall", "keepr": "Ada" }] } }, "objects": [] }
            """);
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        Assert.Equal("content/scenes/world.json: template 'Stall', object 'Stall', component 'Stall', field 'keepr': Stall has no field 'keepr'", e.Message);
    }
}
