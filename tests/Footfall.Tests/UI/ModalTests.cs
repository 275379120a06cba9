/*
 * Checks when a modal leaves the window: after an option is taken, when its validity test fails,
 * or not at all. ModalController.OpenModal wraps the given options so that closing or redrawing
 * follows their effect, and the page history of the window shows the outcome. The arguments after
 * the options are the auto-close flag and the validity test, which may be null.
 */
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

public class ModalTests
{
    private static Func<IEnumerable<IMenuOption>> Options(params IMenuOption[] options) => () => options;

    [Fact]
    public void An_auto_close_modal_alone_closes_the_window()
    {
        var f = new WindowFixture();
        var taken = 0;
        var modal = ModalController.OpenModal("Trade", new RichString("Sell?"), Options(new MenuOption("Yes", () => taken++)), true, null, null);
        WindowFixture.Button(modal, "Yes").Press();
        Assert.Equal(1, taken);
        Assert.False(WindowController.IsOpen);
    }

    [Fact]
    public void An_auto_close_modal_closes_its_own_page_even_when_its_effect_opened_another()
    {
        var f = new WindowFixture();
        var below = f.Open("Place");
        CountingPage? opened = null;
        var modal = ModalController.OpenModal("Job", new RichString("Take it?"),
            Options(new MenuOption("Take", () => opened = f.Open("Details"))), true, null, null);
        WindowFixture.Button(modal, "Take").Press();
        // The effect runs before the closing, so Details already lies on top when the modal
        // closes. Removing the top page would take the wrong one; the modal must take its own page
        // out of the middle, which brings the history from three pages to two.
        Assert.True(modal.SceneObject.IsDestroyed);
        Assert.False(opened!.SceneObject.IsDestroyed);
        Assert.Same(opened, f.Window.History.Top);
        Assert.Equal(2, f.Window.History.Count());
        Assert.Same(below, f.Window.History.Pages[0].windowContent);
        Assert.Equal("Back", f.Navigation.backButton!.Text);
    }

    [Fact]
    public void A_modal_that_stops_being_valid_goes_at_the_next_redraw_unless_it_is_alone()
    {
        var f = new WindowFixture();
        var valid = true;
        var alone = ModalController.OpenModal("Job", new RichString("x"), Options(), false, () => valid, null);
        Assert.False(alone.buttonContainer!.ActiveSelf);
        valid = false;
        WindowController.Redraw();
        // With no page beneath it to go back to, the modal stays although its test now fails.
        Assert.False(alone.SceneObject.IsDestroyed);

        WindowController.Close();
        f.Open("Board");
        var rewards = 0;
        var stacked = ModalController.OpenModal("Job", new RichString("y"),
            Options(new MenuOption("Collect", () => rewards++)), false, () => rewards == 0, null);
        // Collecting raises rewards to 1, so the test rewards == 0 fails in the redraw that
        // follows the effect, and the modal goes without an explicit Redraw here.
        WindowFixture.Button(stacked, "Collect").Press();
        Assert.Equal(1, rewards);
        Assert.True(stacked.SceneObject.IsDestroyed);
        Assert.Equal(1, f.Window.History.Count());
    }

    [Fact]
    public void A_confirmation_survives_the_modal_wrapping()
    {
        var f = new WindowFixture();
        var done = 0;
        var modal = ModalController.OpenModal("Quest", new RichString("Abandon the quest?"),
            Options(new MenuOption("Abandon", () => done++).WithConfirmation("Really?")), false, null, null);
        WindowFixture.Button(modal, "Abandon").Press();
        // The first press only swaps the question in. The wrapping must pass that swap on to the
        // button without a redraw, which would bring back "Abandon" and make the effect
        // unreachable.
        Assert.Equal(0, done);
        WindowFixture.Button(modal, "Really?").Press();
        Assert.Equal(1, done);
        // the redraw after the effect restores the confirming option
        Assert.Equal("Abandon", WindowFixture.Buttons(modal).Single().Text);
    }
}
