/*
 * Drives narratives in the window through the navigation buttons and checks the config that opens
 * them. NarrativeWindowController.Open takes a NarrativeWindowConfig, whose With methods can be
 * chained and which holds the page, the close action and the limit on closing options. The tests
 * then read the displayed texts and the state of the buttons.
 */
using Footfall.UI;
using Footfall.UI.Text;
using static Footfall.Tests.UI.WindowFixture;

namespace Footfall.Tests.UI;

public sealed class NarrativeWindowTests
{
    private static readonly Narrative FivePages = Story("Chapter", "p0", "p1", "p2", "p3", "p4");

    /// <summary>
    /// With five pages, -3 becomes 5 - 3 = 2 and 7 becomes 7 - 5 = 2. The starting page wraps but
    /// the buttons do not: the first page offers no previous and the last no next.
    /// </summary>
    [Theory]
    [InlineData(0, "p0", false, true)]
    [InlineData(-1, "p4", true, false)]
    [InlineData(-3, "p2", true, true)]
    [InlineData(7, "p2", true, true)]
    public void The_relative_page_counts_round_the_pages_and_offers_previous_and_next_where_there_are_pages(
        int relativePage, string shown, bool previous, bool next)
    {
        var f = new WindowFixture();
        NarrativeWindowController.Open(new NarrativeWindowConfig(FivePages, relativePage));
        Assert.Equal([shown], f.Texts());
        Assert.Equal(previous, f.Navigation.previousButton!.Interactable);
        Assert.Equal(next, f.Navigation.nextButton!.Interactable);
    }

    [Fact]
    public void Next_and_previous_turn_the_pages()
    {
        var f = new WindowFixture();
        // Starts on p3, so a single next reaches the last page, and two steps back from there give
        // p2.
        NarrativeWindowController.Open(new NarrativeWindowConfig(FivePages, -2));
        f.Navigation.nextButton!.Press();
        Assert.Equal(["p4"], f.Texts());
        Assert.False(f.Navigation.nextButton.Interactable);
        f.Navigation.previousButton!.Press();
        f.Navigation.previousButton.Press();
        Assert.Equal(["p2"], f.Texts());
    }

    [Fact]
    public void Every_copy_keeps_the_other_properties_and_the_close_action_runs_at_the_next_close_only()
    {
        var f = new WindowFixture();
        var otherClose = f.Window.SceneObject.CreateChild("Map close").AddComponent<OptionButton>();
        f.Window.otherCloseOptions.Add(otherClose);
        var closes = 0;
        var config = new NarrativeWindowConfig(new RichString("Hello"), "Welcome")
            .WithActionOnClose(() => closes++)
            .WithLimitClosingOptions(true)
            .WithRelativePage(-1);
        var copy = new NarrativeWindowConfig(config);
        Assert.Equal((-1, true, "Welcome"), (copy.RelativePage, copy.LimitClosingOptions, copy.Title));
        // Changing other properties must carry over the very same delegate, or the close action
        // would be lost along the way.
        Assert.Same(config.OnClose, copy.WithRelativePage(3).WithLimitClosingOptions(false).OnClose);

        NarrativeWindowController.Open(config);
        Assert.Equal("Welcome", f.Window.Title);
        Assert.False(otherClose.Interactable);
        // Inventory covers the narrative, and going back from it only uncovers the narrative
        // again. That is not a close, so the limit still holds and the action has not run.
        f.Open("Inventory");
        f.Navigation.backButton!.Press();
        Assert.False(otherClose.Interactable);
        Assert.Equal(0, closes);

        f.Navigation.backButton.Press();
        Assert.False(WindowController.IsOpen);
        Assert.True(otherClose.Interactable);
        Assert.Equal(1, closes);
        // The action belongs to the close that ended the narrative; closing a later window must
        // not run it again.
        f.Open("Market");
        WindowController.Close();
        Assert.Equal(1, closes);
    }
}
