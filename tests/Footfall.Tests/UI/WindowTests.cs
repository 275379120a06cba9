/*
 * Checks the window's page history, its navigation buttons and its closing behaviour, with a new
 * WindowFixture in each test. Pages are opened through the fixture, then buttons are pressed or
 * the static WindowController is called, and the outcome is read from the pages' scene objects,
 * redraw counts and titles. The fixture comes first in each test because creating it leaves the
 * controller closed. Closing keeps the bottom page alive, and both reopening by id and clearing an
 * old history build on that.
 */
using Footfall.UI;

namespace Footfall.Tests.UI;

public class WindowTests
{
    [Fact]
    public void History_back_close_and_reopen_by_id()
    {
        var f = new WindowFixture();
        Assert.False(WindowController.IsOpen);

        var main = f.Open("Menu", "main");
        Assert.Equal("Close", f.Navigation.backButton!.Text);
        var jobs = f.Open("Jobs", "jobs");
        Assert.Equal("main", f.Window.OpeningControllerId);
        Assert.Equal("Back", f.Navigation.backButton.Text);
        Assert.Equal("Jobs", f.Window.Title);
        Assert.False(main.SceneObject.ActiveSelf);

        f.Navigation.backButton.Press();
        Assert.True(jobs.SceneObject.IsDestroyed);
        Assert.True(jobs.DestroyedWindow);
        Assert.True(main.SceneObject.ActiveSelf);
        // Opening a page does not count as a redraw, so this single one comes from going back to
        // it.
        Assert.Equal(1, main.Redraws);
        Assert.Equal(("Close", "Menu"), (f.Navigation.backButton.Text, f.Window.Title));

        // Only the bottom page is left, so the button shuts the window instead of popping a page.
        // The page's object survives, which is what lets its id be reopened below.
        f.Navigation.backButton.Press();
        Assert.False(WindowController.IsOpen);
        Assert.False(main.SceneObject.IsDestroyed);
        Assert.True(f.Navigation.backButton.frozen);

        // Going back destroyed the jobs page, so its id no longer leads anywhere, and an empty id
        // is refused too. Neither refusal adds an entry to the state changes checked at the end.
        Assert.False(WindowController.TryReopenWindow("jobs"));
        Assert.False(WindowController.TryReopenWindow(""));
        Assert.True(WindowController.TryReopenWindow("main"));
        Assert.Equal(2, main.Redraws);
        Assert.False(f.Navigation.backButton.frozen);
        // Reopening is refused while the window is already open, again without a state change.
        Assert.False(WindowController.TryReopenWindow("main"));

        // the close at creation, two opens, one close, one reopen
        Assert.Equal([false, true, true, false, true], f.StateChanges);
    }

    [Fact]
    public void A_page_opened_without_id_cannot_be_reopened_and_a_new_history_clears_the_old()
    {
        var f = new WindowFixture();
        var first = f.Open("One");
        WindowController.Close();
        Assert.False(WindowController.TryReopenWindow(""));
        // The closed window still holds the first page. Opening from the closed state starts a new
        // history, so that page is destroyed and the count is 1, not 2.
        f.Open("Two", "main");
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal(1, f.Window.History.Count());
    }

    [Fact]
    public void Redraw_pops_invalid_pages_but_never_the_bottom_one()
    {
        var f = new WindowFixture();
        var bottom = f.Open("A");
        var middle = f.Open("B");
        var top = f.Open("C");
        // With all three pages invalid, validity alone would empty the history. Redraw removes C
        // and B but stops at A, so the window stays open with one page.
        middle.Valid = false;
        top.Valid = false;
        bottom.Valid = false;
        WindowController.Redraw();
        Assert.Equal(1, f.Window.History.Count());
        Assert.True(middle.SceneObject.IsDestroyed && top.SceneObject.IsDestroyed);
        Assert.True(bottom.Redraws >= 2);
        Assert.True(WindowController.IsOpen);
    }

    [Fact]
    public void Close_callbacks_run_once_and_one_added_while_they_run_waits_for_the_next_close()
    {
        var f = new WindowFixture();
        var log = new List<string>();
        f.Open("A");
        f.Window.DoNextTimeWindowCloses(() =>
        {
            log.Add("first");
            // Registered while the first close is still running its callbacks, so it must not join
            // that run; the log gains "second" only when B is closed.
            f.Window.DoNextTimeWindowCloses(() => log.Add("second"));
        });
        WindowController.Close();
        Assert.Equal(["first"], log);
        f.Open("B");
        WindowController.Close();
        Assert.Equal(["first", "second"], log);
        // A third close with nothing newly registered shows that a callback is dropped once it has
        // run.
        f.Open("C");
        WindowController.Close();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Paging_buttons_show_only_while_a_page_offers_them()
    {
        var f = new WindowFixture();
        var page = f.Open("Story");
        Assert.False(f.Navigation.nextButton!.SceneObject.ActiveSelf);
        var turned = 0;
        // A handler for next alone brings out both buttons, although no handler for previous has
        // been set.
        page.OnNextNavigation(() => turned++);
        Assert.True(f.Navigation.nextButton.SceneObject.ActiveSelf);
        Assert.True(f.Navigation.previousButton!.SceneObject.ActiveSelf);
        f.Navigation.nextButton.Press();
        Assert.Equal(1, turned);
        page.OnNextNavigation(null);
        page.OnPreviousNavigation(null);
        Assert.False(f.Navigation.nextButton.SceneObject.ActiveSelf);
        Assert.False(f.Navigation.previousButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_help_button_shows_only_for_a_page_with_help_and_opens_that_help()
    {
        var f = new WindowFixture();
        // The spacer has to appear and vanish together with the help button, so the two are
        // checked as a pair.
        var spacer = f.Navigation.helpAreaSymmetry = f.Navigation.SceneObject.CreateChild("Spacer");
        var help = f.Navigation.helpButton!;
        var trading = new HelpPage { Name = "Trading", narrative = WindowFixture.Story("", "Buy low.") };
        f.Open("Market");
        Assert.False(help.SceneObject.ActiveSelf);

        ModalController.OpenModal("Sell", new Footfall.UI.Text.RichString("Sell fish?"), () => [], false, null, trading);
        Assert.True(help.SceneObject.ActiveSelf && spacer.ActiveSelf);
        Assert.Equal("?", help.Text);
        // Help opens as one more page on the same history: one back press returns to the modal,
        // and a second returns to the market page, which has no help.
        help.Press();
        Assert.Equal("Help - Trading", f.Window.Title);
        Assert.Equal(["Buy low."], f.Texts());

        f.Navigation.backButton!.Press();
        Assert.Equal("Sell", f.Window.Title);
        f.Navigation.backButton.Press();
        Assert.False(help.SceneObject.ActiveSelf || spacer.ActiveSelf);
    }

    [Fact]
    public void Coming_back_from_a_pause_redraws_the_page_shown_only_while_the_window_is_open()
    {
        var f = new WindowFixture();
        var below = f.Open("Market");
        var shown = f.Open("Trade");
        // Counts are compared with these baselines, so redraws made while opening the pages do not
        // matter. Pausing adds none, and resuming adds one to the top page only.
        var (before, top) = (below.Redraws, shown.Redraws);
        f.Host.SendPause(true);
        Assert.Equal(top, shown.Redraws);
        f.Host.SendPause(false);
        Assert.Equal((before, top + 1), (below.Redraws, shown.Redraws));

        WindowController.Close();
        f.Host.SendPause(true);
        f.Host.SendPause(false);
        Assert.Equal(top + 1, shown.Redraws);
    }
}
