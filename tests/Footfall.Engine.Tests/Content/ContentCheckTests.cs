/*
 * Checks that a value refused by its own type's check fails the scene load with a message naming
 * the file, the object or asset, and the field. Scene fills a small world text with good values,
 * and a test swaps one of them for a bad one. ContentFolder writes the result to disk and its
 * loader reads it back.
 */
namespace Footfall.Engine.Tests.Content;

public class ContentCheckTests
{
    /// <summary>
    /// ASSET, TEMPLATE and COMPONENT in capitals are slots for JSON. Replace is case-sensitive, so
    /// the keys "assets", "templates" and "components" stay as they are.
    /// </summary>
    private const string World = """
        { "assets": [ASSET], "templates": { "Beacon": { "components": [TEMPLATE] } },
          "objects": [{ "name": "World", "children": [{ "name": "Harbour", "components": [{ "type": "Harbour" }, COMPONENT] }] }] }
        """;

    /// <summary>
    /// Each default is meant to load, so an error comes from the one slot a test overrides. The
    /// slots are filled in turn, so JSON put in for COMPONENT must not itself contain ASSET or
    /// TEMPLATE.
    /// </summary>
    private static string Scene(string component = """{ "type": "Lighthouse", "harbour": { "ref": "World/Harbour" } }""",
        string asset = """{ "type": "Chart", "name": "coast" }""", string template = """{ "type": "Stall" }""") =>
        World.Replace("COMPONENT", component).Replace("ASSET", asset).Replace("TEMPLATE", template);

    [Theory]
    [InlineData("COMPONENT", """{ "type": "Lighthouse" }""", "content/scenes/world.json: object 'World/Harbour', component 'Lighthouse', field 'harbour': a lighthouse needs its harbour")]
    [InlineData("COMPONENT", """{ "type": "Lighthouse", "harbour": { "ref": "World/Harbour" }, "range": 0 }""", "content/scenes/world.json: object 'World/Harbour', component 'Lighthouse', field 'range': must be positive")]
    [InlineData("ASSET", """{ "type": "Chart", "name": "coast", "scale": -1 }""", "content/scenes/world.json: asset 'coast', field 'scale': must be positive")]
    [InlineData("TEMPLATE", """{ "type": "Lighthouse" }""", "content/scenes/world.json: template 'Beacon', object 'Beacon', component 'Lighthouse', field 'harbour': a lighthouse needs its harbour")]
    public void A_value_its_own_check_refuses_fails_the_load_with_its_place(string slot, string json, string message)
    {
        // A slot name other than the first two falls through to the template, so a misspelt one
        // would put its JSON there.
        var text = slot switch
        {
            "COMPONENT" => Scene(component: json),
            "ASSET" => Scene(asset: json),
            _ => Scene(template: json),
        };
        using var folder = new ContentFolder().Write("scenes/world.json", text);
        var e = Assert.Throws<ContentException>(() => folder.Loader().LoadScene("scenes/world.json"));
        // The whole message is compared, so rewording it or changing how a place is written has to
        // be matched in the rows above.
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Checks_run_once_references_are_resolved_and_good_values_pass()
    {
        // The harbour reference points forwards in the file: the check still sees it set.
        using var folder = new ContentFolder().Write("scenes/world.json", """
            { "objects": [{ "name": "Light", "components": [{ "type": "Lighthouse", "harbour": { "ref": "World/Harbour" } }] },
                          { "name": "World", "children": [{ "name": "Harbour", "components": [{ "type": "Harbour" }] }] }] }
            """);
        new HeadlessHost();
        var scene = folder.Loader().LoadScene("scenes/world.json");
        Assert.NotNull(scene.Find("Light")!.GetComponent<Lighthouse>()!.harbour);
    }
}
