/*
 * Checks the help pages from their text up to the window that shows them: trimming repeated
 * endings from a page history, building a page's narrative with its links, registering listed
 * pages, and moving between pages. Window tests build a WindowFixture with the pages assigned in
 * its callback, then open pages by id through HelpPageController and read back the window's title,
 * texts and history.
 */
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

public sealed class HelpTests
{
    /// <summary>
    /// The id doubles as the name under which a page is opened and as the text after "Help - " in
    /// its title.
    /// </summary>
    private static HelpPage Page(string id, string text, params HelpPage[] related) =>
        new() { Name = id, narrative = WindowFixture.Story("", text), relatedPages = related.ToList() };

    /// <summary>
    /// An ending is dropped when the same block stands directly before it: in A B C B C the block B
    /// C repeats, leaving A B C. In A B A the two A's are not adjacent, so nothing goes.
    /// </summary>
    [Theory]
    [InlineData("A B C B C", "A B C")]
    [InlineData("A A", "A")]
    [InlineData("A B A B", "A B")]
    [InlineData("A B C", "A B C")]
    [InlineData("A B A", "A B A")]
    [InlineData("A", "A")]
    public void Removing_duplicate_endings_drops_one_copy_of_the_longest_repeated_ending(string sequence, string expected) =>
        Assert.Equal(expected.Split(' '), sequence.Split(' ').RemoveDuplicateEndings());

    [Fact]
    public void The_history_drops_a_repeated_block_at_its_oldest_end()
    {
        // A stack is enumerated newest first, so the ending of the sequence is the oldest part of
        // the history. The second stack reads B A C, holds no repeat and comes back whole.
        var history = new Stack<string>();
        foreach (var id in new[] { "A", "B", "A", "B" }) history.Push(id);
        // Newest first this reads B A B A: the oldest "B A" goes, the last back-and-forth stays.
        Assert.Equal(["B", "A"], history.RemoveDuplicateEndings());
        Assert.Equal(["B", "A", "C"], new Stack<string>(["C", "A", "B"]).RemoveDuplicateEndings());
    }

    [Fact]
    public void A_page_with_related_pages_ends_with_see_also_links_after_a_blank_line()
    {
        var a = Page("Roads", "Roads join places.");
        var b = Page("Coins", "Coins buy goods.");
        var page = Page("Walking", "Walk to travel.", a, b);
        var narrative = page.Narrative;
        Assert.Equal("Help - Walking", narrative.Title);
        Assert.Equal("Walk to travel.\n\nSee also: " + new RichString("Roads").AsHelpLink("Roads") + ", " + new RichString("Coins").AsHelpLink("Coins"),
            narrative.GetPage(0).ToString());
        // A page without related pages keeps its text as it is, with no link line. Its own link
        // takes the given wording, or the id when none is given.
        Assert.Equal("Roads join places.", a.Narrative.GetPage(0).ToString());
        Assert.Equal(new RichString("the roads").AsHelpLink("Roads").ToString(), a.Get("the roads"));
        Assert.Equal(a.Get("Roads"), a.Get());
    }

    [Fact]
    public void The_list_shows_the_listed_pages_by_id_and_a_page_listed_twice_is_registered_once()
    {
        var walking = Page("Walking", "w");
        var coins = Page("Coins", "c");
        var roads = Page("Roads", "r");
        var f = new WindowFixture(help =>
        {
            // Walking is repeated within one list and Coins across both, and each causes one
            // warning. The menu still shows a button for every entry of the first list, repeats
            // included, while Roads alone counts as not on the menu because Coins is listed there
            // too.
            help.helpPages = [walking, coins, walking];
            help.secondaryPages = [roads, coins];
        });
        Assert.Single(f.Host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("'Walking' is listed more than once"));
        Assert.Single(f.Host.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("'Coins' is listed more than once"));
        Assert.Equal([roads], f.Help.PagesNotOnMenu);
        Assert.True(HelpPageController.ValidId("Roads"));
        Assert.False(HelpPageController.ValidId(""));
        Assert.Equal(("Help", 50), (f.Help.Title(), f.Help.Priority()));

        f.Help.Open();
        Assert.Equal("Help", f.Window.Title);
        var list = (Menu)f.Window.History.Top!;
        Assert.Equal(["Walking", "Coins", "Walking"], WindowFixture.Buttons(list).Select(b => b.Text));
        WindowFixture.Button(list, "Coins").Press();
        Assert.Equal("Help - Coins", f.Window.Title);
        // An unknown or empty id leaves the open page in place.
        HelpPageController.Open("Nowhere");
        HelpPageController.Open("");
        Assert.Equal("Help - Coins", f.Window.Title);
    }

    [Fact]
    public void A_page_opened_from_a_help_window_stays_in_it_and_back_retraces_the_pages_before_the_window_goes_back()
    {
        var walking = Page("Walking", "w");
        var roads = Page("Roads", "r");
        var f = new WindowFixture(help =>
        {
            help.helpPages = [walking];
            help.secondaryPages = [roads];
        });
        f.Help.Open();
        HelpPageController.Open("Walking");
        HelpPageController.Open("Roads");
        // Two entries, the list and one help window: the second page replaced the first inside
        // that window instead of adding a third entry.
        Assert.Equal(2, f.Window.History.Count());
        Assert.Equal(("Help - Roads", "r"), (f.Window.Title, f.Texts().Single()));

        // Back first retraces pages within the help window, from Roads to Walking. With no earlier
        // page left, the next press returns to the list, and the one after that closes the window.
        f.Navigation.backButton!.Press();
        Assert.Equal(("Help - Walking", "w"), (f.Window.Title, f.Texts().Single()));
        f.Navigation.backButton.Press();
        Assert.Equal("Help", f.Window.Title);
        f.Navigation.backButton.Press();
        Assert.False(WindowController.IsOpen);

        // A closed window's help history is not reused: the next page opens a new window.
        HelpPageController.Open("Roads");
        // A count of 1 shows that neither the list nor the earlier help window is still beneath
        // the new one.
        Assert.Equal((1, "Help - Roads"), (f.Window.History.Count(), f.Window.Title));
        Assert.IsType<NarrativeWindow>(f.Window.History.Top);
    }
}
