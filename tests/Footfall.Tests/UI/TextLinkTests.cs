/*
 * Checks both directions of the link ids carried by rich text. An id is two letters for its kind
 * followed by its value, so "hpRoads" is "hp" and "Roads". HandleID splits and acts on an id,
 * while LinkID, URLID and CustomLink write one, and the two sides must agree on the prefixes.
 */
using Footfall.Core;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

public sealed class TextLinkTests
{
    [Theory]
    [InlineData("pipoi-harbour", "closed", "", false)]
    [InlineData("pipoi-nowhere", "Market", "", false)]
    [InlineData("urhttps://example.org/a?b=c", "Market", "https://example.org/a?b=c", false)]
    [InlineData("urhttp://example.org", "Market", "http://example.org", false)]
    [InlineData("urfile:///etc/passwd", "Market", "", true)]
    [InlineData("urjavascript:alert(1)", "Market", "", true)]
    [InlineData("cuversion", "Market", "", false)]
    [InlineData("cuother", "Market", "", false)]
    [InlineData("hpRoads", "Help - Roads", "", false)]
    [InlineData("hpNowhere", "Market", "", false)]
    [InlineData("xxRoads", "Market", "", false)]
    [InlineData("", "Market", "", false)]
    [InlineData("p", "Market", "", false)]
    public void A_link_id_is_its_kind_and_its_value_and_only_a_known_kind_and_value_act(string id, string shown, string opened, bool warns)
    {
        var f = new WindowFixture(help => help.secondaryPages = [new HelpPage { Name = "Roads", narrative = WindowFixture.Story("", "r") }]);
        var harbour = f.Host.ActiveScene!.CreateObject("Harbour").AddComponent<PointOfInterest>();
        harbour.saveStateID.uniqueId = "poi-harbour";
        // Runs after the identifier is set, so that the link's "poi-harbour" can be matched to
        // this place.
        SaveStateIdentifier.CacheIdentifiables();
        var urls = new List<string>();
        // Records the address in a list, so no browser starts and the test can compare what would
        // have been opened.
        UrlOpener.Current.Opener = urls.Add;
        f.Open("Market");

        HandleTextLinks.HandleID(id);
        // An id that does nothing leaves "Market" on top; following the place link closes the
        // window, which "closed" stands for here.
        Assert.Equal(shown, WindowController.IsOpen ? f.Window.Title : "closed");
        Assert.Equal(opened, string.Join(",", urls));
        Assert.Equal(warns, f.Host.CapturedLog.Messages(LogLevel.Warning).Any(m => m.Contains("is refused")));
    }

    [Fact]
    public void Link_ids_are_written_with_their_kind()
    {
        var f = new WindowFixture();
        var harbour = f.Host.ActiveScene!.CreateObject("Harbour").AddComponent<PointOfInterest>();
        harbour.saveStateID.uniqueId = "poi-harbour";
        Assert.Equal("pipoi-harbour", HandleTextLinks.LinkID(harbour));
        Assert.Equal("hpRoads", HandleTextLinks.LinkID(new HelpPage { Name = "Roads" }));
        Assert.Equal("urhttps://example.org", HandleTextLinks.URLID("https://example.org"));
        Assert.Equal("cuversion", HandleTextLinks.CustomLink(HandleTextLinks.CustomTypes.Version));
        // A value without a text of its own leaves the bare kind, which HandleID would find no
        // value in.
        Assert.Equal("cu", HandleTextLinks.CustomLink((HandleTextLinks.CustomTypes)3));
        Assert.Equal(RichString.LinkTag(HandleTextLinks.LinkID(harbour)), RichString.LinkTag(harbour));
    }
}
