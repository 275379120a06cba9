using System.Numerics;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

/// <summary>The window of the game's own content, played with scripted taps in the headless host.</summary>
public sealed class WindowPlayTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("footfall-ui-");
    private readonly HeadlessHost host = new();

    public WindowPlayTests()
    {
        // The interface file on its own, in a scene of its own.
        var world = Directory.CreateDirectory(Path.Combine(folder.FullName, "scenes", "world"));
        File.Copy(Path.Combine(GameContent.Root, "scenes", "world", "interface.json"), Path.Combine(world.FullName, "interface.json"));
        File.WriteAllText(Path.Combine(folder.FullName, "scenes", "ui.json"), UiScene);
        var loader = new ContentLoader(folder.FullName, ContentRegistry.WithEngine().Register(typeof(WindowController).Assembly));
        host.Screen.SetSize(1280, 720);
        loader.RegisterScene(host, 1, "scenes/ui.json");
        host.LoadScene(1);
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


    private IReadOnlyList<DrawCall> Drawn => host.RecordingDrawer.LastFrame;

    private bool Shows(string text) => host.RecordingDrawer.Texts.Contains(text);

    private void Tap(string label)
    {
        var button = Component.FindAll<OptionButton>().Single(b => b.Text == label);
        host.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    [Fact]
    public void A_menu_opens_a_modal_whose_option_closes_it_and_back_closes_the_window()
    {
        var sold = 0;
        var scene = host.ActiveScene!;
        var modalText = new RichString("Sell your ") + new RichString("fish").EffectInfo() + new RichString(" at the ")
            + new RichString("market").AsURL("https://example.org/market") + new RichString(" for ") + new RichString("4").Strikethrough()
            + new RichString(" 5 [coin].");
        IEnumerable<IMenuOption> MarketOptions() =>
        [
            new MenuOption("Sell fish", () => sold++),
            new MenuOption("Not now", () => { }),
        ];
        IEnumerable<IMenuOption> HarbourOptions() =>
        [
            new MenuOption("Trade", () => ModalController.OpenModal("Fish market", modalText, MarketOptions, true, null, null)),
            new MenuOption("Rest", () => { }, () => false),
        ];
        WindowController.NewWindowContent<Menu>(scene.Templates["Menu"], "Saltmarsh Harbour", "main", m => m.AddOptions(HarbourOptions));
        host.RunFrames(20);
        Assert.True(Shows("Saltmarsh Harbour"));
        Assert.True(Shows("Trade") && Shows("Rest") && Shows("Close"));
        var window = scene.Find("Interface/Safe/Window")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(window.Y >= 0 && window.YMax <= 720, $"the window is on screen: {window}");

        Tap("Rest");
        Assert.Equal("Saltmarsh Harbour", WindowController.Instance.Title);

        Tap("Trade");
        host.RunFrames(2);
        Assert.Equal("Fish market", WindowController.Instance.Title);
        Assert.True(Shows("Back") && Shows("Sell fish") && !Shows("Trade"));
        var effect = ColourPalette.Effect.ToColor();
        Assert.Contains(Drawn, c => c.Kind == DrawKind.Text && c.Text == "fish" && c.Color == effect);
        Assert.Contains(Drawn, c => c.Kind == DrawKind.Text && c.Text == "market" && c.Color == effect);
        // the struck price is crossed by a line over its text
        var four = Drawn.Single(c => c.Kind == DrawKind.Text && c.Text == "4");
        Assert.Contains(Drawn, c => c.Kind == DrawKind.Line && c.From.X == four.Rect.X && c.To.X == four.Rect.XMax
            && c.From.Y > four.Rect.Y && c.From.Y < four.Rect.YMax);
        // the navigation bar keeps its own height and leaves the rest to the page
        var back = Component.FindAll<OptionButton>().Single(b => b.Text == "Back").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(back.Height < 60, $"the back button is {back.Height} pixels high");

        Tap("Sell fish");
        host.RunFrames(2);
        Assert.Equal(1, sold);
        Assert.Equal("Saltmarsh Harbour", WindowController.Instance.Title);
        Assert.True(Shows("Trade") && Shows("Close") && !Shows("Sell fish"));

        Tap("Close");
        host.RunFrames(20);
        Assert.False(WindowController.IsOpen);
        Assert.False(Shows("Trade"), "the window slid out of sight");
        Assert.True(WindowController.TryReopenWindow("main"));
        host.RunFrames(20);
        Assert.True(Shows("Trade"));
    }

    [Fact]
    public void A_text_above_a_menu_and_a_text_modal_show_their_texts_and_their_options_act()
    {
        var scene = host.ActiveScene!;
        var coins = 12;
        var ferryLate = false;
        Action? harbourNews = null;
        IEnumerable<IMenuOption> FerryOptions() => [new MenuOption("Wait", () => ferryLate = true)];
        void AskAboutTheFerry() => WindowController.NewWindowContent<TextModal>(scene.Templates["TextModal"], "The ferry", modal =>
        {
            modal.SetNarrative(() => new RichString(ferryLate ? "The ferry is late." : "The ferry is on time."));
            modal.SetOptions(ModalController.OptionsThenRedraw(FerryOptions));
        });
        IEnumerable<MenuOption> HarbourOptions() =>
        [
            new MenuOption("Buy a ticket", () => coins -= 5, () => coins >= 5),
            new MenuOption("Ask about the ferry", AskAboutTheFerry),
        ];
        var config = new MenuWithNarrativeConfig(() => new RichString($"A ticket costs 5. You have {coins}."), HarbourOptions);
        config.SetRedrawSubscriptionMethods(redraw => harbourNews += redraw, redraw => harbourNews -= redraw);
        var harbour = WindowController.NewWindowContent<MenuWithNarrative>(scene.Templates["TextAndMenu"], "Harbour", "main", page => page.Setup(config));
        host.RunFrames(20);
        Assert.True(Shows("Harbour") && Shows("A ticket costs 5. You have 12.") && Shows("Buy a ticket") && Shows("Ask about the ferry"));

        // Each option redraws the page: the text follows and a ticket too dear can no longer be bought.
        Tap("Buy a ticket");
        Tap("Buy a ticket");
        Assert.Equal(2, coins);
        Tap("Buy a ticket");
        Assert.Equal(2, coins);
        host.Step();
        Assert.True(Shows("A ticket costs 5. You have 2."));
        // So does the outside event the page listens to.
        coins = 40;
        harbourNews!();
        host.Step();
        Assert.True(Shows("A ticket costs 5. You have 40."));

        Tap("Ask about the ferry");
        host.RunFrames(2);
        Assert.Equal("The ferry", WindowController.Instance.Title);
        Assert.True(Shows("The ferry is on time.") && Shows("Wait") && Shows("Back") && !Shows("Buy a ticket"));
        Tap("Wait");
        host.Step();
        Assert.True(ferryLate);
        Assert.True(Shows("The ferry is late.") && Shows("Wait"));

        Tap("Back");
        host.Step();
        Assert.Equal("Harbour", WindowController.Instance.Title);
        Assert.True(Shows("A ticket costs 5. You have 40.") && Shows("Close"));

        // A new window on a closed one ends the page, and with it the page's listening.
        WindowController.Close();
        WindowController.NewWindowContent<Menu>(scene.Templates["Menu"], "Map", m => m.AddOptions(() => []));
        Assert.True(harbour.SceneObject.IsDestroyed);
        Assert.Null(harbourNews);
    }

    [Fact]
    public void On_a_narrow_screen_the_window_keeps_within_it_and_wraps_and_grows_back_when_there_is_room()
    {
        var scene = host.ActiveScene!;
        var text = new RichString("The harbour master says the north road is open again; ask at the harbour for work.");
        ModalController.OpenModal("A message", text, () => [new MenuOption("Ok", () => { })], true, null, null);
        var window = scene.Find("Interface/Safe/Window")!.GetComponent<RectTransform>()!;

        host.Screen.SetSize(600, 900);
        host.RunFrames(20);
        Assert.True(window.ScreenRect.X >= 0 && window.ScreenRect.XMax <= 600, $"the window is on screen: {window.ScreenRect}");
        var body = Component.FindAll<RichTextLabel>().Single(l => l.Text == text.ToString());
        Assert.True(body.Layout.Lines.Count > 1, "the body wraps");

        host.Screen.SetSize(1280, 720);
        host.RunFrames(20);
        Assert.Equal(520, window.CanvasRect.Width, 1);
    }
}
