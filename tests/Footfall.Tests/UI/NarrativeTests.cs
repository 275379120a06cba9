/*
 * Checks narratives as data, apart from the window that shows them: how text becomes pages, how a
 * page number is resolved, and how footers and titles are changed. WithFooter and
 * WithModifiedTitle return narratives, so the calls can be chained.
 */
using Footfall.UI;
using Footfall.UI.Text;
using static Footfall.Tests.UI.WindowFixture;

namespace Footfall.Tests.UI;

public sealed class NarrativeTests
{
    [Fact]
    public void An_empty_text_makes_a_narrative_without_pages_whose_enqueue_only_runs_its_close_action()
    {
        var f = new WindowFixture();
        f.Host.RunFrames(3);
        var narrative = Narrative.FromRichString(new RichString(""), "Nothing");
        Assert.True(narrative.IsEmpty());
        Assert.Equal(0, narrative.Pages);
        var closed = 0;
        narrative.Enqueue(onClose: () => closed++);
        // The close action runs inside Enqueue itself, before any frame, so a caller that waits
        // for it is not left hanging. The three seconds that follow show that nothing was queued.
        Assert.Equal(1, closed);
        f.Host.RunSeconds(3);
        Assert.False(WindowController.IsOpen);
        Assert.Equal(1, Narrative.FromRichString(new RichString("x"), "One").Pages);
    }

    [Theory]
    [InlineData(-1, "c")]
    [InlineData(3, "a")]
    [InlineData(1, "b")]
    public void Page_content_is_taken_round_the_pages(int page, string expected)
    {
        var f = new WindowFixture();
        var parent = f.Contents.CreateChild("Page");
        // With three pages, -1 wraps to index 2 and 3 wraps to index 0.
        Story("Three", "a", "b", "c").AddPageContent(parent, page);
        Assert.Equal([expected], parent.GetComponentsInChildren<RichTextLabel>().Select(l => l.Text));
    }

    [Fact]
    public void A_footer_follows_a_blank_line_on_the_last_page_only()
    {
        var footer = new RichString("See {}").WithSubstitution(StringSubstitution.Create(new HelpPage { Name = "Coins" }));
        var one = Story("One", "Only").WithFooter(footer);
        // Raw keeps the {} placeholder unfilled, so the footer's substitution has to travel with
        // the text onto the page.
        Assert.Equal("Only\n\nSee {}", one.GetPage(0).Raw);
        Assert.Single(one.GetPage(0).Substitutions);

        var three = Story("Three", "a", "b", "c").WithFooter(footer);
        Assert.Equal(["a", "b", "c\n\nSee {}"], three.Content.Select(p => p.Raw));
        Assert.Equal("Three", three.Title);
        // With no last page to carry it, a footer must not create one.
        Assert.True(Story("None").WithFooter(footer).IsEmpty());
        Assert.Equal("Help - Three", three.WithModifiedTitle(t => "Help - " + t).Title);
    }
}
