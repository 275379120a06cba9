/*
 * Checks how worktops, the player and counterparty panels, open, close, offer help, run deferred
 * actions and reorder the layers of the screen. The nested Worktops class builds four panels, two
 * sides for each of two layouts, with one WorktopController over a WindowFixture. Tests then work
 * through the controller's static methods: SetWorktopSurfaces takes one factory per side and fills
 * each panel of that side, and Hide closes the panels, reports the change and lets deferred
 * actions run. A Worktops object therefore has to exist before those calls.
 */
using Footfall.UI;
using Footfall.UI.Text;
using Footfall.UI.Worktops;

namespace Footfall.Tests.UI;

public sealed class WorktopTests
{
    /// <summary>
    /// Keeps the last value given to SetDisplayed, so a test can tell whether the panel is out
    /// without running frames or looking at what is drawn.
    /// </summary>
    private sealed class Panel : IShowHide
    {
        public bool Shown;
        public override void SetDisplayed(bool displayed) => Shown = displayed;
    }

    private sealed class Note : WorktopSurface
    {
        public string text = "";
        public override string Title => text;
    }

    /// <summary>The worktops of two screen layouts, each with a player panel and a counterparty panel, over the window fixture.</summary>
    private sealed class Worktops
    {
        public readonly WindowFixture Window;
        public readonly List<Worktop> Player = new(), Counterparty = new();
        public readonly List<bool> States = new();
        public readonly SceneObject Back;

        public Worktops()
        {
            Window = new WindowFixture();
            var scene = Window.Host.ActiveScene!;
            var o = scene.CreateObject("Worktops");
            Back = o.CreateChild("Back to the map");
            Back.SetActive(false);
            // Wide is built before Tall, so index 0 in either list is the wide layout's panel and
            // index 1 the tall one's.
            foreach (var layout in new[] { "Wide", "Tall" })
                foreach (var (side, list) in new[] { ("Player", Player), ("Counterparty", Counterparty) })
                {
                    var w = o.CreateChild(layout + side);
                    var panel = w.AddComponent<Panel>();
                    // The panel, work area and help button are all set before the worktop is
                    // attached, so it is fully wired from the moment it joins its object.
                    var worktop = new Worktop { popupComponent = panel, workArea = w.CreateChild("Area") };
                    worktop.helpButton = w.CreateChild("Help").AddComponent<OptionButton>();
                    w.AddComponent(worktop);
                    list.Add(worktop);
                }
            var controller = new WorktopController { playerWorktops = Player, counterpartyWorktops = Counterparty, returnToWorldAreas = { Back } };
            o.AddComponent(controller);
            // Subscribed after the controller is attached, so the list starts empty and records
            // the openings and closings a test makes.
            WorktopController.OnStateChange += States.Add;
        }

        /// <summary>
        /// Returns a factory, not a surface: it runs once for each panel with that panel's work
        /// area as parent. The child is named after the text, which lets tests recognise a surface
        /// by its object's name.
        /// </summary>
        public static Func<SceneObject, WorktopSurface> Surface(string text, HelpPage? help = null) => parent =>
        {
            var note = parent.CreateChild(text).AddComponent<Note>();
            note.text = text;
            note.SetHelpPage(help);
            return note;
        };

        /// <summary>
        /// The help page goes to the counterparty's surface only, so the player's side serves as
        /// the case without help.
        /// </summary>
        public void Open(string player = "Backpack", string counterparty = "Market", HelpPage? help = null) =>
            WorktopController.SetWorktopSurfaces(Surface(player), Surface(counterparty, help));
    }

    [Fact]
    public void Opening_gives_every_panel_its_own_surface_and_a_second_opening_replaces_them_and_tells_again()
    {
        var w = new Worktops();
        w.Open();
        Assert.All(w.Player, p => Assert.Equal("Backpack", Assert.Single(p.workArea!.Children).Name));
        Assert.All(w.Counterparty, p => Assert.Equal("Market", Assert.Single(p.workArea!.Children).Name));
        // One factory serves both layouts, yet each panel must hold a separate instance, since a
        // surface is a child of a single work area.
        Assert.NotSame(w.Player[0].Surface, w.Player[1].Surface);
        Assert.True(w.Back.ActiveSelf);

        // Opened again without hiding first. Exactly one child per work area shows that the old
        // surface was removed, and the second true in the states shows that listeners are told
        // even though the worktops were already open.
        w.Open("Backpack", "Harbour");
        Assert.All(w.Counterparty, p => Assert.Equal("Harbour", Assert.Single(p.workArea!.Children).Name));
        Assert.Equal(new[] { true, true }, w.States);
        Assert.True(WorktopController.WorktopsOpen);

        WorktopController.Hide();
        Assert.All(w.Player.Concat(w.Counterparty), p => Assert.False(((Panel)p.popupComponent!).Shown));
        Assert.False(w.Back.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, w.States);
        // The surfaces stay, hidden, until the next opening.
        Assert.Single(w.Player[0].workArea!.Children);
    }

    [Fact]
    public void The_help_button_shows_only_for_a_surface_with_a_help_page_and_opens_it()
    {
        var w = new Worktops();
        w.Open();
        Assert.All(w.Player.Concat(w.Counterparty), p => Assert.False(p.helpButton!.SceneObject.ActiveSelf));

        var help = new HelpPage { Name = "Trading", narrative = new Narrative("Trading", [new RichString("Tap a good to buy it.")]) };
        w.Open(help: help);
        Assert.All(w.Player, p => Assert.False(p.helpButton!.SceneObject.ActiveSelf));
        // The button's work is done through the window: pressing it opens the help page there, so
        // an open window is the proof.
        var button = w.Counterparty[0].helpButton!;
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal("?", button.Text);
        button.Press();
        Assert.True(WindowController.IsOpen);
    }

    [Fact]
    public void Deferred_actions_run_at_once_when_closed_and_else_once_each_in_order_at_the_next_close()
    {
        var w = new Worktops();
        var ran = new List<string>();
        // Nothing is open yet, so there is no close to wait for and the action runs inside the
        // call.
        DeferUntilWorktopsClosed.Then(() => ran.Add("closed"));
        Assert.Equal(new[] { "closed" }, ran);

        w.Open();
        foreach (var name in new[] { "a", "b", "c" }) DeferUntilWorktopsClosed.Then(() => ran.Add(name));
        // Still just "closed": the three new actions are queued, not run, while the worktops are
        // open.
        Assert.Single(ran);
        WorktopController.Hide();
        Assert.Equal(new[] { "closed", "a", "b", "c" }, ran);

        // A second open and close must not repeat the queue, so the count stays at 4.
        w.Open();
        WorktopController.Hide();
        Assert.Equal(4, ran.Count);
    }

    [Fact]
    public void An_action_deferred_while_the_deferred_run_waits_for_the_next_close()
    {
        var w = new Worktops();
        var ran = new List<string>();
        w.Open();
        DeferUntilWorktopsClosed.Then(() =>
        {
            ran.Add("reopen");
            // Reopening in the middle of the run makes the next Then queue its action instead of
            // running it at once. "later" must not join the run in progress, while "after", queued
            // before the close, still belongs to it although the worktops are open again.
            w.Open();
            DeferUntilWorktopsClosed.Then(() => ran.Add("later"));
        });
        DeferUntilWorktopsClosed.Then(() => ran.Add("after"));
        WorktopController.Hide();
        Assert.Equal(new[] { "reopen", "after" }, ran);
        WorktopController.Hide();
        Assert.Equal(new[] { "reopen", "after", "later" }, ran);
    }

    /// <summary>
    /// Six tenths of 720 is 432, so 433 is in the upper part while 432, exactly on the line, is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(433, 720, true)]
    [InlineData(432, 720, false)]
    [InlineData(0, 720, false)]
    public void The_upper_part_of_the_screen_lies_strictly_above_six_tenths_of_its_height(float y, float height, bool upper) =>
        Assert.Equal(upper, WorktopSurface.IsInUpperPart(y, height));

    [Fact]
    public void Open_worktops_draw_the_window_over_them_and_them_over_the_top_bar_and_slide_their_popups()
    {
        var w = new Worktops();
        var scene = w.Window.Host.ActiveScene!;
        var layers = scene.CreateObject("Layers");
        var window = layers.CreateChild("Window");
        var topBar = layers.CreateChild("Top Bar");
        var worktop = layers.CreateChild("Worktop");
        // The three layers start in the order Window, Top Bar, Worktop, which is also the order
        // expected after closing. Later children are drawn over earlier ones, so opening has to
        // move the window to the end.
        layers.AddComponent(new ReorderWorktopsAndWindows { window = window, topBar = topBar, worktop = worktop });
        var shown = layers.CreateChild("Shown").AddComponent<PopupElement>();
        var hidden = layers.CreateChild("Hidden").AddComponent<PopupElement>();
        layers.AddComponent(new TriggerPopupOnWorktopMove { popupElement = shown });
        // The inverted trigger does the opposite of the plain one: its popup is out while the
        // worktops are closed.
        layers.AddComponent(new TriggerPopupOnWorktopMove { popupElement = hidden, invertCondition = true });
        // One frame runs before the first opening, so the components just added have been through
        // a step when the change arrives.
        w.Window.Host.Step();
        // Takes the first three children only, which leaves out the two popup objects created
        // after the layers.
        string[] Order() => layers.Children.Take(3).Select(c => c.Name).ToArray();

        w.Open();
        Assert.Equal(new[] { "Top Bar", "Worktop", "Window" }, Order());
        Assert.Equal((true, false), (shown.GetDisplayed(), hidden.GetDisplayed()));
        WorktopController.Hide();
        Assert.Equal(new[] { "Window", "Top Bar", "Worktop" }, Order());
        Assert.Equal((false, true), (shown.GetDisplayed(), hidden.GetDisplayed()));
    }
}
