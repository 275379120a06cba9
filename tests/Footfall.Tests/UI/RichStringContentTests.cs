/*
 * Loads a scene from a JSON file and checks that a sign's text fills one placeholder from a scene
 * object and the other from a named asset. The file is written to a temporary folder, which
 * Dispose deletes with its contents after the test.
 */
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

public sealed class RichStringContentTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("footfall-text-");

    public void Dispose() => folder.Delete(true);

    [Fact]
    public void A_text_written_in_a_scene_file_fills_its_placeholders_from_the_scene_and_from_content()
    {
        Directory.CreateDirectory(Path.Combine(folder.FullName, "scenes"));
        File.WriteAllText(Path.Combine(folder.FullName, "scenes", "sign.json"), """
        {
          "assets": [{ "type": "ExternalLinks", "name": "our site", "url": "https://example.org" }],
          "objects": [
            { "name": "Coins", "components": [{ "type": "SubscribableInt", "value": 12 }, { "type": "IntStringSubstitution", "value": { "ref": "Coins" } }] },
            { "name": "Sign", "components": [{ "type": "SignText", "text": {
                "rawString": "You have {} [coin]. See {}.",
                "substitutions": [
                  { "substitutionType": "scenelet", "scenelet": { "ref": "Coins" } },
                  { "substitutionType": "datalet", "datalet": { "asset": "our site" } }
                ] } }] }
          ]
        }
        """);
        var host = new HeadlessHost();
        // The component and asset types named in the JSON are looked up through this registry, so
        // it needs the assemblies that hold them before the scene is loaded.
        var loader = new ContentLoader(folder.FullName, ContentRegistry.WithEngine().Register(typeof(RichString).Assembly).Register(typeof(SignText).Assembly));
        loader.RegisterScene(host, 1, "scenes/sign.json");
        host.LoadScene(1);
        var text = host.ActiveScene!.Find("Sign")!.GetComponent<SignText>()!.text;
        // The link is compared with what AsURL builds from the asset's name and address, so this
        // checks that both routes agree rather than how the tag is spelled.
        Assert.Equal("You have 12 <sprite name=\"Coin\">. See " + new RichString("our site").AsURL("https://example.org") + ".", text.ToString());
    }
}
