/*
 * Plays the authored island as a new game with its welcome switched on and follows windows, links
 * and the map as a player would. The constructor opens the world for each test in a folder of its
 * own, and the helpers turn a button or link id into a point on the screen and click there. State
 * is then read back through the static WindowController, HelpPageController and Camera, so a test
 * depends on the host it opened being the current one. Time moves only when the host is run, so
 * the waits between clicks are part of what is tested.
 */
using System.Numerics;
using Footfall.Core;
using Footfall.Narratives;
using Footfall.Screens;
using Footfall.Tests.Core;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.Narratives;

/// <summary>The authored world's welcome, help and queued narratives, played with the pointer.</summary>
public sealed class NarrativesInTheWorldTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so a test starts from an unsaved game with the
    /// welcome still to come.
    /// </summary>
    public NarrativesInTheWorldTests()
    {
        IslandFixture.Open(host, folder, welcome: true);
    }

    public void Dispose() => folder.Dispose();

    private string? Shown => WindowController.IsOpen ? WindowController.Instance.Title : null;

    private WindowNavigation Navigation => WindowController.Instance.navigation;

    // Lets the window slide in before it is clicked.
    private void Click(Vector2 screen)
    {
        host.RunFrames(30);
        host.Click(screen);
    }

    /// <summary>
    /// Reads the rectangle after the wait, because a button that is still sliding in would give a
    /// centre it has left by the time of the click. It calls the host directly so the wait isn't
    /// run twice.
    /// </summary>
    private void Click(Component button)
    {
        host.RunFrames(30);
        host.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    /// <summary>
    /// Matches the whole text within the page on top. Single throws when no button or more than one
    /// has it, so a renamed or doubled option fails here and not at a later title check.
    /// </summary>
    private OptionButton Option(string text) =>
        WindowController.Instance.History.Top!.GetComponentsInChildren<OptionButton>().Single(b => b.Text == text);

    /// <summary>A point on the link with this id in the window's page, found as a player's eye would.</summary>
    private Vector2 Link(string id)
    {
        host.RunFrames(30);
        // Probes a grid of points 3 units apart, starting 1 unit inside each label, and returns
        // the first that hits the link. This goes through the label's own hit test, so a link that
        // is present in the text but can't be reached by the pointer isn't found.
        foreach (var label in WindowController.Instance.History.Top!.GetComponentsInChildren<RichTextLabel>())
        {
            var r = label.GetComponent<RectTransform>()!.ScreenRect;
            for (var y = r.Y + 1; y < r.YMax; y += 3)
                for (var x = r.X + 1; x < r.XMax; x += 3)
                    if (label.FindLinkAt(new Vector2(x, y)) == id) return new Vector2(x, y);
        }
        // Throwing here names the missing link; a default point would click somewhere else and
        // fail later with a misleading title.
        throw new InvalidOperationException($"No link '{id}' is shown.");
    }

    [Fact]
    public void A_new_game_welcomes_the_player_and_the_help_opens_pages_links_and_the_map_from_the_main_menu()
    {
        // Nothing may show after 0.8 s and the welcome must be open at 1.2 s, which brackets its
        // delay at about a second.
        host.RunSeconds(0.8);
        Assert.Null(Shown);
        host.RunSeconds(0.4);
        Assert.Equal("Welcome to the island", Shown);
        Click(Navigation.backButton!);
        Assert.Null(Shown);

        var menu = host.ActiveScene!.Find("HUD/Quick Menu")!.GetComponentsInChildren<QuickMenuButton>().Single(b => b.caption!.Text == "Menu");
        Assert.False(menu.annotation!.SceneObject.ActiveSelf);
        Click(menu);
        Assert.Equal("Menu", Shown);
        Click(Option("Help"));
        Assert.Equal("Help", Shown);
        Click(Option("The map"));
        Assert.Equal("Help - The map", Shown);

        // A page opened from a link in the help window stays in it; Back retraces, then leaves.
        Click(Link("hpWalking"));
        Assert.Equal("Help - Walking", Shown);
        // Following the link changed the page inside the help window and added no entry to the
        // history. That is why the next Back returns to the map page, and the one after it to the
        // list.
        Assert.Equal(3, WindowController.Instance.History.Count());       // the menu, the list of pages and the help window
        Click(Navigation.backButton!);
        Assert.Equal("Help - The map", Shown);
        Click(Navigation.backButton!);
        Assert.Equal("Help", Shown);

        // A place link centres the map on the place and closes the window.
        Click(Option("The map"));
        // The link's id is the kind "pi" followed by the place's save id, "poi-millbrook-mill".
        var mill = host.ActiveScene.Find("Island/Places/Millbrook Mill")!;
        Click(Link("pipoi-millbrook-mill"));
        Assert.Null(Shown);
        host.RunFrames(30);
        // Compares x and y alone, as the camera stands at a depth of its own. The 30 frames before
        // it give the camera time to arrive.
        Assert.True(Vector2.Distance(mill.Position2, new Vector2(Camera.Main!.SceneObject.Position.X, Camera.Main.SceneObject.Position.Y)) < 1);

        // The menu reopens where the player left it; the portal onto the harbour centres the map too.
        Click(menu);
        Assert.Equal("Help - The map", Shown);
        var portal = WindowController.Instance.History.Top!.GetComponentInChildren<ScryPortal>()!;
        Click(portal.imageButton!);
        Assert.Null(Shown);
        host.RunFrames(30);
        var harbour = host.ActiveScene.Find("Island/Places/Saltmarsh Harbour")!;
        Assert.True(Vector2.Distance(harbour.Position2, new Vector2(Camera.Main!.SceneObject.Position.X, Camera.Main.SceneObject.Position.Y)) < 1);
        // Errors are logged, not thrown, so this last check covers the whole walk through the
        // menus.
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Gathers the text of the help pages, on the menu and off it, the welcome and the change log,
    /// then checks each link against the system that would handle it. An author who renames a place
    /// or page without changing its links fails here.
    /// </summary>
    [Fact]
    public void Every_link_in_the_authored_help_and_welcome_leads_somewhere()
    {
        // The first two characters of an id are its kind and the rest is its value: "hpWalking"
        // splits into "hp" and "Walking".
        var links = new System.Text.RegularExpressions.Regex("<link=\"(..)([^\"]*)\">");
        var help = HelpPageController.Instance!;
        var texts = help.PagesOnMenu.Concat(help.PagesNotOnMenu).SelectMany(p => p.Narrative.Content)
            .Concat(host.ActiveScene!.Find("Narratives/Welcome")!.GetComponent<NewGameNarrative>()!.narrative.Content)
            .Concat(ChangeLog.instance!.GetLogAsNarrative().Content).ToList();
        var kinds = new HashSet<string>();
        foreach (System.Text.RegularExpressions.Match m in links.Matches(string.Join("\n", texts.Select(t => t.ToString()))))
        {
            var (kind, value) = (m.Groups[1].Value, m.Groups[2].Value);
            kinds.Add(kind);
            // An unknown kind counts as a dead link. A version link also needs something in the
            // world that can receive it, so the value alone isn't enough.
            var found = kind switch
            {
                "pi" => Footfall.Core.SaveStateIdentifier.GetSaveStateIdentifiable<Footfall.Travel.IPointOfInterest?>(value, null) is not null,
                "hp" => HelpPageController.ValidId(value),
                "ur" => UrlOpener.IsWebAddress(value),
                "cu" => value == HandleTextLinks.CustomTypeReferences.Version && host.FindFirst<IVersionLinkTarget>() is not null,
                _ => false,
            };
            Assert.True(found, $"The link {m.Value} leads nowhere.");
        }
        // Guards against an empty pass: if the pattern stopped matching, the loop would check
        // nothing, but this would still miss the four kinds.
        Assert.Superset(new HashSet<string> { "pi", "hp", "ur", "cu" }, kinds);
    }

    /// <summary>
    /// Queued narratives wait while any window is open. Both are queued under the help page, and
    /// after 2 s that page is still shown. Once the window closes, the first follows in about a
    /// second, and the second waits for the first to be closed and then for its own delay.
    /// </summary>
    [Fact]
    public void A_modals_help_button_opens_its_page_and_queued_narratives_follow_one_another()
    {
        host.RunSeconds(1.2);
        Assert.Equal("Welcome to the island", Shown);
        var delivery = HelpPageCatalogue.Instance!.DeliveryJob!;
        ModalController.OpenModal("Deliver", new RichString("Carry three sacks of flour."), () => [], false, null, delivery);
        Click(Navigation.helpButton!);
        Assert.Equal("Help - Delivery jobs", Shown);

        new Narrative("First news", [new RichString("One")]).Enqueue();
        new Narrative("Second news", [new RichString("Two")]).Enqueue();
        host.RunSeconds(2);
        Assert.Equal("Help - Delivery jobs", Shown);
        // Closes the window outright. Back would retrace through the history instead, and the
        // queue would go on waiting.
        WindowController.Close();
        host.RunSeconds(1.1);
        Assert.Equal("First news", Shown);
        Click(Navigation.backButton!);
        Assert.Null(Shown);
        host.RunSeconds(1.1);
        Assert.Equal("Second news", Shown);
    }
}
