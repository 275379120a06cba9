/*
 * Checks how a rich text is laid out as labels with content blocks between them, how a label
 * follows a changing text, and how a scrying picture manages its camera and texture. Layout tests
 * call AddTransforms on a page object and read its children back through Shown. Missing block data
 * is tested by both routes: a block built in code only warns, while one written in a scene file
 * stops the load. The last two tests follow a display and a portal until they are destroyed.
 */
using Footfall.Core;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

/// <summary>A text shown as a column of text displays with its blocks in place, and the blocks themselves.</summary>
public sealed class RichTextElementTests
{
    private sealed class Fixed(string value) : StringSubstitutionDatalet
    {
        public override string Get(string innerText) => value;
    }

    private sealed class Marker(string name) : ContentBlockAdaptor
    {
        /// <summary>
        /// The child has no RichTextLabel, which is how Shown tells a block from a piece of text.
        /// </summary>
        public override void Add(SceneObject parent) => parent.CreateChild(name);
    }

    private static string Shown(SceneObject parent) => string.Join("|", parent.Children.Select(c =>
        c.GetComponent<RichTextLabel>() is { } label ? "T:" + label.Text : "B:" + c.Name));

    /// <summary>
    /// A marker is a "#" at the start of a line. Each one cuts the text even when no block is left
    /// for it, and blocks beyond the markers are dropped. White space around a cut is trimmed, and
    /// a text that opens with a marker still yields an empty first label.
    /// </summary>
    [Theory]
    [InlineData("a {} b {}", 1, "T:a 1 b 2")]
    [InlineData("\n#rest", 1, "T:|B:block0|T:rest")]
    [InlineData("a\n#b\n#c", 1, "T:a|B:block0|T:b|T:c")]
    [InlineData("a\n#b", 2, "T:a|B:block0|T:b")]
    [InlineData("a \n#x b \r\n", 1, "T:a|B:block0|T:x b")]
    [InlineData("a\n#\nb", 1, "T:a|B:block0|T:b")]
    [InlineData("{} \n# {} {}", 1, "T:1|B:block0|T:2 3")]
    public void A_text_is_cut_at_its_block_markers_and_the_pieces_share_the_substitutions_in_order(string raw, int blocks, string expected)
    {
        var f = new WindowFixture();
        // Three values are always supplied. In "{} \n# {} {}" the first piece uses 1 and the
        // second continues with 2 and 3 instead of starting again.
        var text = new RichString(raw,
            new[] { "1", "2", "3" }.Select(v => StringSubstitution.Create(new Fixed(v))),
            Enumerable.Range(0, blocks).Select(i => ContentBlock.Create(new Marker("block" + i))));
        var parent = f.Contents.CreateChild("Page");
        text.AddTransforms(parent);
        Assert.Equal(expected, Shown(parent));
    }

    [Fact]
    public void A_block_built_by_code_without_what_its_kind_needs_adds_nothing_and_warns()
    {
        var f = new WindowFixture();
        var parent = f.Contents.CreateChild("Page");
        // One block is a camera block without a target, the other has a kind outside those the
        // enum names. Both markers still cut the text, so three labels remain and each block logs
        // one warning.
        new RichString("a\n#b\n#c").WithContentBlock(new ContentBlock { source = ContentBlock.Source.camera })
            .WithContentBlock(new ContentBlock { source = (ContentBlock.Source)9 }).AddTransforms(parent);
        Assert.Equal("T:a|T:b|T:c", Shown(parent));
        Assert.Equal(2, f.Host.CapturedLog.Messages(LogLevel.Warning).Count(m => m.Contains("nothing is shown for it")));
    }

    [Theory]
    [InlineData("""{ "source": "camera" }""", "content.contentBlocks[0].cameraTarget", "has no camera target")]
    [InlineData("""{ "source": "sprite" }""", "content.contentBlocks[0].sprite", "has no sprite")]
    [InlineData("""{ "source": "prefab" }""", "content.contentBlocks[0].prefab", "has no template")]
    [InlineData("""null""", "content.contentBlocks[0]", "can't be null")]
    public void An_authored_block_missing_what_its_kind_needs_fails_the_load_naming_file_object_and_field(string block, string field, string problem)
    {
        using var folder = new TempFolder();
        // With two dollar signs only doubled braces are filled in, so the JSON's single braces
        // stay literal.
        File.WriteAllText(folder.File("w.json"), $$"""
            { "objects": [ { "name": "Sign", "components": [
              { "type": "RichTextLabel" },
              { "type": "DisplayRichString", "content": { "rawString": "Look:\n#", "contentBlocks": [ {{block}} ] } } ] } ] }
            """);
        var loader = new ContentLoader(folder.Path, ContentRegistry.WithEngine().Register(typeof(TravelController).Assembly));
        var error = Assert.Throws<ContentException>(() => loader.LoadScene("w.json"));
        Assert.Contains("w.json", error.Message);
        Assert.Contains("'Sign'", error.Message);
        Assert.Contains(field, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_text_display_follows_its_one_text_until_it_is_given_another_or_destroyed()
    {
        var f = new WindowFixture();
        var coins = f.Contents.CreateChild("Coins").AddComponent<SubscribableInt>();
        var counter = f.Contents.CreateChild("Counter").AddComponent<IntStringSubstitution>();
        counter.value = coins;
        var purse = new RichString("You have {} coins.").WithSubstitution(StringSubstitution.Create(counter));
        var display = PrefabProvider.DisplayRichString(f.Contents, purse);
        var label = display.GetComponent<RichTextLabel>()!;
        Assert.Equal("You have 0 coins.", label.Text);
        coins.SetValue(12);
        Assert.Equal("You have 12 coins.", label.Text);

        display.SetSource(new RichString("Nothing to see."));
        Assert.Equal("Nothing to see.", label.Text);
        // The display has dropped the purse, so a change to the coins must not overwrite the new
        // text.
        coins.SetValue(40);
        Assert.Equal("Nothing to see.", label.Text);

        // Going back to the purse reads its value at that moment, 40, although the change happened
        // while the display was showing something else.
        display.SetSource(purse);
        Assert.Equal("You have 40 coins.", label.Text);
        display.SceneObject.Destroy();
        // The label is still readable after destruction, so keeping 40 proves that the display
        // stopped listening.
        coins.SetValue(41);
        Assert.Equal("You have 40 coins.", label.Text);

        var link = PrefabProvider.DisplayRichString(f.Contents, new RichString("The map"));
        link.url = "https://example.org/map";
        // The address was set after the display was built, so the text has to be written again for
        // the link to appear. The link tag goes inside the colour tag.
        link.SetText();
        Assert.Equal(new RichString("The map").WithColour(ColourPalette.Effect).ToString().Replace("The map", RichString.URLTag("https://example.org/map") + "The map</link>"),
            link.GetComponent<RichTextLabel>()!.Text);
    }

    [Fact]
    public void A_portal_reuses_its_camera_and_picture_keeps_one_tap_listener_and_takes_both_away_with_it()
    {
        var f = new WindowFixture();
        var harbour = f.Host.ActiveScene!.CreateObject("Harbour");
        var mill = f.Host.ActiveScene!.CreateObject("Mill");
        var page = f.Open("Places");
        var portal = PrefabProvider.ScryPortal(page.SceneObject, harbour);
        var camera = portal.scryCamera!;
        var picture = portal.renderTexture!;
        Assert.Equal((78, 78, 24, FilterMode.Point), (picture.Width, picture.Height, picture.DepthBits, picture.FilterMode));
        // The camera's size of 39 is half the picture's 78, and the camera hangs under the place
        // it shows, not under the portal.
        Assert.Equal((39f, harbour), (camera.orthographicSize, camera.SceneObject.Parent));
        Assert.Same(picture, camera.targetTexture);
        Assert.Same(picture, portal.targetImage!.RenderTexture);

        // Pointing the portal elsewhere moves the existing camera and keeps the picture. The
        // listener count guards against a second tap handler being added on each call.
        portal.SetCamera(mill);
        Assert.Same(camera, portal.scryCamera);
        Assert.Same(picture, portal.renderTexture);
        Assert.Same(mill, camera.SceneObject.Parent);
        Assert.Equal(1, portal.imageButton!.OnClick.ListenerCount);

        page.HideWindow();
        Assert.False(camera.Enabled);
        page.ShowWindow();
        Assert.True(camera.Enabled);
        portal.imageButton.OnClick.Invoke();
        Assert.False(WindowController.IsOpen);

        portal.SceneObject.Destroy();
        // By now the camera is a child of the mill, so destroying the portal's object would not
        // remove it by itself; the portal has to destroy it, release the picture and clear the
        // image that showed it.
        Assert.True(camera.SceneObject.IsDestroyed);
        Assert.True(picture.IsReleased);
        Assert.Null(portal.targetImage.RenderTexture);
    }
}
