/*
 * Plays the interface file of the game through a headless host, with taps on real screen positions
 * and checks on what was drawn. The constructor copies that file into a temporary folder beside a
 * small scene that includes it, loads the scene and runs a frame. Helpers then open a harbour
 * menu, a fish market modal or a page with text above a menu, and the tests tap buttons by their
 * text. Since the checks read recorded frames, a test must run at least one frame between a change
 * and a look at the screen.
 */
using System.Numerics;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

/// <summary>The window of the game's own content, played with scripted taps in the headless host.</summary>
public sealed class WindowPlayTests : IDisposable
{
    /// <summary>
    /// Each test gets a folder of its own, since the test framework makes a new instance of the
    /// class per test; Dispose removes it with its contents.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("footfall-ui-");
    private readonly HeadlessHost host = new();

    public WindowPlayTests()
    {
        // The interface file on its own, in a scene of its own.
        var world = Directory.CreateDirectory(Path.Combine(folder.FullName, "scenes", "world"));
        // Placed under scenes/world because the scene written next to it includes
        // "world/interface.json", a path relative to the scenes folder.
        File.Copy(Path.Combine(GameContent.Root, "scenes", "world", "interface.json"), Path.Combine(world.FullName, "interface.json"));
        File.WriteAllText(Path.Combine(folder.FullName, "scenes", "ui.json"), UiScene);
        var loader = new ContentLoader(folder.FullName, ContentRegistry.WithEngine().Register(typeof(WindowController).Assembly));
        // Set before the load, so that the first layout already uses the size the position checks
        // assume, such as the bottom edge at 720.
        host.Screen.SetSize(1280, 720);
        loader.RegisterScene(host, 1, "scenes/ui.json");
        host.LoadScene(1);
        // Lets the loaded objects start, so the window controller is ready for the first page.
        host.Step();
    }

    public void Dispose() => folder.Delete(true);

    // The interface, and two pages the world has no template for: a text-only modal and a
    // text above a menu, made of the interface's own option button.
    private const string UiScene = """
        {
          "templates": {
            "TextModal": {
              "components": [
                {"type": "RectTransform"},
                {"type": "VerticalLayoutGroup", "spacing": 10, "childControlWidth": true, "childControlHeight": true, "childForceExpandHeight": false},
                {
                  "type": "TextModal",
                  "narrativeText": {"ref": "TextModal/Narrative"},
                  "buttonPrefab": {"template": "OptionButton"},
                  "buttonContainer": {"ref": "TextModal/Buttons"}
                }
              ],
              "children": [
                {"name": "Narrative", "components": [{"type": "RectTransform"}, {"type": "RichTextLabel", "fontSize": 15}, {"type": "SetFont"}]},
                {
                  "name": "Buttons",
                  "components": [
                    {"type": "RectTransform"},
                    {"type": "HorizontalLayoutGroup", "spacing": 8, "childControlWidth": true, "childControlHeight": true, "childForceExpandHeight": false}
                  ]
                }
              ]
            },
            "TextAndMenu": {
              "components": [
                {"type": "RectTransform"},
                {"type": "VerticalLayoutGroup", "spacing": 10, "childControlWidth": true, "childControlHeight": true, "childForceExpandHeight": false},
                {"type": "MenuWithNarrative", "narrativeArea": {"ref": "TextAndMenu/Narrative"}, "buttonMenu": {"ref": "TextAndMenu/Options"}}
              ],
              "children": [
                {"name": "Narrative", "components": [{"type": "RectTransform"}, {"type": "RichTextLabel", "fontSize": 15}, {"type": "SetFont"}]},
                {
                  "name": "Options",
                  "components": [
                    {"type": "RectTransform"},
                    {"type": "VerticalLayoutGroup", "spacing": 6, "childControlWidth": true, "childControlHeight": true, "childForceExpandHeight": false},
                    {
                      "type": "Menu",
                      "buttonPrefab": {"template": "OptionButton"},
                      "buttonContainer": {"ref": "TextAndMenu/Options/Buttons"},
                      "noOptionsText": {"ref": "TextAndMenu/Options/None"}
                    }
                  ],
                  "children": [
                    {
                      "name": "Buttons",
                      "components": [
                        {"type": "RectTransform"},
                        {"type": "VerticalLayoutGroup", "spacing": 6, "childControlWidth": true, "childControlHeight": true, "childForceExpandHeight": false}
                      ]
                    },
                    {"name": "None", "components": [{"type": "RectTransform"}, {"type": "RichTextLabel", "text": "Nothing to do."}]}
                  ]
                }
              ]
            }
          },
          "objects": [{"include": "world/interface.json"}]
        }
        """;


    /// <summary>
    /// Holds the last drawn frame alone, so drawing calls from earlier frames cannot satisfy a
    /// check.
    /// </summary>
    private IReadOnlyList<DrawCall> Drawn => host.RecordingDrawer.LastFrame;

    /// <summary>
    /// Reads the recorder and not the labels: a text that exists but is not drawn, as on a covered
    /// page, does not count.
    /// </summary>
    private bool Shows(string text) => host.RecordingDrawer.Texts.Contains(text);

    /// <summary>
    /// Finds the button by its text and clicks the centre of its rectangle on screen, so layout and
    /// hit testing take part as they do for a player. Exactly one button may have the text,
    /// otherwise Single throws. The position is the current one, so a window still sliding should
    /// be given frames to settle first.
    /// </summary>
    private void Tap(string label)
    {
        var button = Component.FindAll<OptionButton>().Single(b => b.Text == label);
        host.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    /// <summary>
    /// Joins plain, highlighted, linked and struck-out runs in one text. The drawing test looks for
    /// "fish", "market" and "4" as separate text calls, so these runs must stay apart from the
    /// words around them.
    /// </summary>
    private static readonly RichString MarketText = new RichString("Sell your ") + new RichString("fish").EffectInfo() + new RichString(" at the ")
        + new RichString("market").AsURL("https://example.org/market") + new RichString(" for ") + new RichString("4").Strikethrough()
        + new RichString(" 5 [coin].");

    /// <summary>The harbour's menu: "Trade" opens the fish market, a modal that closes after its option; "Rest" is never available.</summary>
    private Func<int> OpenHarbourMenu()
    {
        // Captured by the "Sell fish" option and by the function returned at the end, so a test
        // reads the count as it is then, not as it was when the menu opened.
        var sold = 0;
        IEnumerable<IMenuOption> MarketOptions() =>
        [
            new MenuOption("Sell fish", () => sold++),
            new MenuOption("Not now", () => { }),
        ];
        IEnumerable<IMenuOption> HarbourOptions() =>
        [
            new MenuOption("Trade", () => ModalController.OpenModal("Fish market", MarketText, MarketOptions, true, null, null)),
            new MenuOption("Rest", () => { }, () => false),
        ];
        // The id "main" is what the reopening test later passes to TryReopenWindow.
        WindowController.NewWindowContent<Menu>(host.ActiveScene!.Templates["Menu"], "Saltmarsh Harbour", "main", m => m.AddOptions(HarbourOptions));
        // Gives the window time to slide in, so that taps land on buttons at their final place.
        host.RunFrames(20);
        return () => sold;
    }

    private void OpenFishMarket()
    {
        OpenHarbourMenu();
        Tap("Trade");
        // The modal needs frames of its own to be laid out and drawn before anything on it can be
        // tapped or checked.
        host.RunFrames(2);
    }

    [Fact]
    public void A_menu_shows_its_options_in_a_window_on_screen_and_an_unavailable_option_does_nothing()
    {
        OpenHarbourMenu();
        Assert.True(Shows("Saltmarsh Harbour"));
        Assert.True(Shows("Trade") && Shows("Rest") && Shows("Close"));
        var window = host.ActiveScene!.Find("Interface/Safe/Window")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(window.Y >= 0 && window.YMax <= 720, $"the window is on screen: {window}");

        Tap("Rest");
        // The option is drawn although its condition is false, so the tap does land on it; the
        // unchanged title shows that no page was opened or closed.
        Assert.Equal("Saltmarsh Harbour", WindowController.Instance.Title);
    }

    [Fact]
    public void A_menu_option_opens_a_modal_on_top_with_a_way_back()
    {
        OpenFishMarket();
        Assert.Equal("Fish market", WindowController.Instance.Title);
        // With the menu underneath, the navigation offers "Back", and the covered menu is no
        // longer drawn.
        Assert.True(Shows("Back") && Shows("Sell fish") && !Shows("Trade"));
    }

    [Fact]
    public void A_modal_draws_its_links_in_the_effect_colour_and_crosses_out_a_struck_price()
    {
        OpenFishMarket();
        var effect = ColourPalette.Effect.ToColor();
        Assert.Contains(Drawn, c => c.Kind == DrawKind.Text && c.Text == "fish" && c.Color == effect);
        Assert.Contains(Drawn, c => c.Kind == DrawKind.Text && c.Text == "market" && c.Color == effect);
        // Single also checks that the struck price is drawn once; the digit in " 5 " belongs to
        // another run.
        var four = Drawn.Single(c => c.Kind == DrawKind.Text && c.Text == "4");
        // The line must span exactly the left and right edges of the "4" and lie strictly between
        // its top and bottom, so an underline on the lower edge would not pass.
        Assert.Contains(Drawn, c => c.Kind == DrawKind.Line && c.From.X == four.Rect.X && c.To.X == four.Rect.XMax
            && c.From.Y > four.Rect.Y && c.From.Y < four.Rect.YMax);
    }

    [Fact]
    public void The_navigation_bar_keeps_its_own_height_and_leaves_the_rest_to_the_page()
    {
        OpenFishMarket();
        var back = Component.FindAll<OptionButton>().Single(b => b.Text == "Back").GetComponent<RectTransform>()!.ScreenRect;
        // If the bar were stretched to share the window's height with the page, its buttons would
        // grow with it; 60 pixels is the limit that tells the two apart.
        Assert.True(back.Height < 60, $"the back button is {back.Height} pixels high");
    }

    [Fact]
    public void An_option_of_a_closing_modal_acts_and_the_window_goes_back_to_the_menu()
    {
        var sold = OpenHarbourMenu();
        Tap("Trade");
        host.RunFrames(2);
        // The tap has two effects to check: the option's action runs once, and the modal then
        // gives way to the menu beneath it.
        Tap("Sell fish");
        host.RunFrames(2);
        Assert.Equal(1, sold());
        Assert.Equal("Saltmarsh Harbour", WindowController.Instance.Title);
        Assert.True(Shows("Trade") && Shows("Close") && !Shows("Sell fish"));
    }

    [Fact]
    public void A_closed_window_slides_out_of_sight_and_reopens_by_its_id()
    {
        OpenHarbourMenu();
        Tap("Close");
        host.RunFrames(20);
        Assert.False(WindowController.IsOpen);
        // Checked apart from IsOpen, because the window counts as closed while it may still be
        // sliding; the 20 frames let it leave the screen.
        Assert.False(Shows("Trade"), "the window slid out of sight");
        // True means that the closed page was still kept under its id, so "Trade" comes back
        // without the menu being built again.
        Assert.True(WindowController.TryReopenWindow("main"));
        host.RunFrames(20);
        Assert.True(Shows("Trade"));
    }

    /// <summary>The harbour's page: a text of the coins above a menu; a ticket costs 5; the ferry question opens a text modal.</summary>
    private sealed class HarbourPage
    {
        /// <summary>
        /// With tickets at 5, twelve coins pay for two and leave 2, too few for a third.
        /// </summary>
        public int coins = 12;
        public bool ferryLate;
        /// <summary>
        /// Holds the page's redraw while the page listens and is null when nobody does, which lets
        /// a test see that the listening has ended.
        /// </summary>
        public Action? harbourNews;
        public MenuWithNarrative Page = null!;
    }

    /// <summary>
    /// Opens the page on state kept in the returned object. Text, options and conditions are
    /// functions over that object, so a test changes a field, causes a redraw and sees the new
    /// value.
    /// </summary>
    private HarbourPage OpenHarbourPage()
    {
        var scene = host.ActiveScene!;
        var h = new HarbourPage();
        IEnumerable<IMenuOption> FerryOptions() => [new MenuOption("Wait", () => h.ferryLate = true)];
        void AskAboutTheFerry() => WindowController.NewWindowContent<TextModal>(scene.Templates["TextModal"], "The ferry", modal =>
        {
            // A function, so the sentence is chosen anew from ferryLate at each redraw.
            modal.SetNarrative(() => new RichString(h.ferryLate ? "The ferry is late." : "The ferry is on time."));
            // Wraps the options so that taking one redraws the modal, which stays open; without it
            // "Wait" would set ferryLate while the old sentence stayed on screen.
            modal.SetOptions(ModalController.OptionsThenRedraw(FerryOptions));
        });
        IEnumerable<MenuOption> HarbourOptions() =>
        [
            new MenuOption("Buy a ticket", () => h.coins -= 5, () => h.coins >= 5),
            new MenuOption("Ask about the ferry", AskAboutTheFerry),
        ];
        var config = new MenuWithNarrativeConfig(() => new RichString($"A ticket costs 5. You have {h.coins}."), HarbourOptions);
        // Hands over how to start and how to stop listening, since the page must be able to remove
        // the same redraw it added. It is set before Setup receives the configuration.
        config.SetRedrawSubscriptionMethods(redraw => h.harbourNews += redraw, redraw => h.harbourNews -= redraw);
        h.Page = WindowController.NewWindowContent<MenuWithNarrative>(scene.Templates["TextAndMenu"], "Harbour", "main", page => page.Setup(config));
        host.RunFrames(20);
        return h;
    }

    [Fact]
    public void A_text_above_a_menu_shows_the_text_and_the_options()
    {
        OpenHarbourPage();
        Assert.True(Shows("Harbour") && Shows("A ticket costs 5. You have 12.") && Shows("Buy a ticket") && Shows("Ask about the ferry"));
    }

    [Fact]
    public void Each_option_redraws_the_text_above_the_menu_and_an_option_too_dear_can_no_longer_be_taken()
    {
        var h = OpenHarbourPage();
        Tap("Buy a ticket");
        // The second tap follows without a frame between, so the button has to be usable straight
        // after the first redraw.
        Tap("Buy a ticket");
        Assert.Equal(2, h.coins);
        // The coins went from 12 to 7 to 2, and 2 is below the price of 5, so this tap must change
        // nothing.
        Tap("Buy a ticket");
        Assert.Equal(2, h.coins);
        // Draws a new frame, since the recorder still holds one from before the purchases.
        host.Step();
        Assert.True(Shows("A ticket costs 5. You have 2."));
    }

    [Fact]
    public void The_text_above_a_menu_redraws_on_the_outside_event_it_listens_to()
    {
        var h = OpenHarbourPage();
        h.coins = 40;
        // Throws if the page did not subscribe, so the call itself checks the listening.
        h.harbourNews!();
        host.Step();
        Assert.True(Shows("A ticket costs 5. You have 40."));
    }

    [Fact]
    public void A_text_modal_shows_its_text_and_redraws_it_after_its_option_until_back_returns_to_the_menu()
    {
        var h = OpenHarbourPage();
        h.coins = 40;
        // Brings the page up to 40 coins before the modal covers it; the last check expects that
        // same amount after the way back.
        h.harbourNews!();
        host.Step();
        Tap("Ask about the ferry");
        host.RunFrames(2);
        Assert.Equal("The ferry", WindowController.Instance.Title);
        Assert.True(Shows("The ferry is on time.") && Shows("Wait") && Shows("Back") && !Shows("Buy a ticket"));
        Tap("Wait");
        host.Step();
        Assert.True(h.ferryLate);
        // "Wait" is still there, which shows that the modal was redrawn and not closed by its
        // option.
        Assert.True(Shows("The ferry is late.") && Shows("Wait"));

        Tap("Back");
        host.Step();
        Assert.Equal("Harbour", WindowController.Instance.Title);
        Assert.True(Shows("A ticket costs 5. You have 40.") && Shows("Close"));
    }

    [Fact]
    public void A_new_window_on_a_closed_one_ends_the_page_and_its_listening()
    {
        var h = OpenHarbourPage();
        WindowController.Close();
        // Closing alone keeps the page for a possible reopening; opening another window on the
        // closed one is what ends it. No frame is run, so the page must be destroyed and its
        // redraw removed within this call.
        WindowController.NewWindowContent<Menu>(host.ActiveScene!.Templates["Menu"], "Map", m => m.AddOptions(() => []));
        Assert.True(h.Page.SceneObject.IsDestroyed);
        // An event field becomes null once its last handler is removed, so this proves that the
        // page's redraw is gone.
        Assert.Null(h.harbourNews);
    }

    [Fact]
    public void On_a_narrow_screen_the_window_keeps_within_it_and_wraps_and_grows_back_when_there_is_room()
    {
        var scene = host.ActiveScene!;
        // Long enough to need more than one line in a window that fits a screen 600 wide.
        var text = new RichString("The harbour master says the north road is open again; ask at the harbour for work.");
        ModalController.OpenModal("A message", text, () => [new MenuOption("Ok", () => { })], true, null, null);
        var window = scene.Find("Interface/Safe/Window")!.GetComponent<RectTransform>()!;

        host.Screen.SetSize(600, 900);
        // Leaves frames for the layout to follow the new screen size before the edges are
        // measured.
        host.RunFrames(20);
        Assert.True(window.ScreenRect.X >= 0 && window.ScreenRect.XMax <= 600, $"the window is on screen: {window.ScreenRect}");
        // Found by its whole text, so the title and button labels are not mistaken for the body.
        var body = Component.FindAll<RichTextLabel>().Single(l => l.Text == text.ToString());
        Assert.True(body.Layout.Lines.Count > 1, "the body wraps");

        host.Screen.SetSize(1280, 720);
        host.RunFrames(20);
        // Back at 1280 × 720 the window must regain its full width of 520, compared to one decimal
        // place, so the narrow size may not stick.
        Assert.Equal(520, window.CanvasRect.Width, 1);
    }
}
