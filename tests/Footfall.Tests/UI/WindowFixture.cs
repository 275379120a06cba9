/*
 * Builds in code the scene that window tests run in, then loads it into a headless host. The
 * constructor first makes the templates, then the window frame with its navigation, then the
 * modal, narrative and help controllers that refer to those templates. All references are set
 * before the scene is loaded, so the components find them when they start. Tests then open pages
 * through Open and OpenMenu and read them back with Texts, Buttons and Button.
 */
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.UI;

/// <summary>A running scene with the window frame, the modal, narrative and help controllers, the narrative queue and page templates.</summary>
public sealed class WindowFixture
{
    public readonly HeadlessHost Host = new();
    /// <summary>
    /// Collects the values of OnWindowChangeState in the order they are raised, starting with the
    /// one from loading the scene.
    /// </summary>
    public readonly List<bool> StateChanges = new();
    public WindowController Window = null!;
    public WindowNavigation Navigation = null!;
    public SceneObject Contents = null!;
    public Template PageTemplate = null!;
    public Template MenuTemplate = null!;
    public HelpPageController Help = null!;

    /// <param name="setUpHelp">Fills the help's page lists before the scene starts.</param>
    public WindowFixture(Action<HelpPageController>? setUpHelp = null)
    {
        var scene = new Scene("UI");
        // Shared by the menu and modal templates below; the factory makes a new object at each
        // call, so buttons never share state.
        var buttonTemplate = new Template("Button", () =>
        {
            var o = new SceneObject("Button");
            o.AddComponent<OptionButton>();
            return o;
        });
        PageTemplate = new Template("Page", () =>
        {
            var o = new SceneObject("Page");
            o.AddComponent<CountingPage>();
            return o;
        });
        // The container and the label are created inside the factory, so each menu refers to its
        // own children and not to those of another instance.
        MenuTemplate = new Template("Menu", () =>
        {
            var o = new SceneObject("Menu");
            var menu = o.AddComponent<Menu>();
            menu.buttonContainer = o.CreateChild("Buttons");
            menu.noOptionsText = o.CreateChild("None").AddComponent<RichTextLabel>();
            menu.buttonPrefab = buttonTemplate;
            return o;
        });
        var modalTemplate = new Template("Modal", () =>
        {
            var o = new SceneObject("Modal");
            var modal = o.AddComponent<CustomModal>();
            modal.customContentParent = o.CreateChild("Body");
            modal.buttonContainer = o.CreateChild("Buttons");
            modal.buttonPrefab = buttonTemplate;
            return o;
        });

        // Makes the two narrative templates, which differ in the HelpPageStack: the help window
        // gets one, the plain narrative window does not.
        Template NarrativeTemplate(string name, bool withHistory) => new(name, () =>
        {
            var o = new SceneObject(name);
            o.AddComponent<NarrativeWindow>();
            if (withHistory) o.AddComponent<HelpPageStack>();
            return o;
        });

        // The navigation is built under the frame first, because the window controller is then
        // given both it and the contents parent.
        var frame = scene.CreateObject("Window");
        var nav = frame.CreateChild("Navigation");
        Navigation = nav.AddComponent<WindowNavigation>();
        Navigation.backButton = nav.CreateChild("Back").AddComponent<OptionButton>();
        Navigation.previousButton = nav.CreateChild("Previous").AddComponent<OptionButton>();
        Navigation.nextButton = nav.CreateChild("Next").AddComponent<OptionButton>();
        Navigation.helpButton = nav.CreateChild("Help").AddComponent<OptionButton>();
        Contents = frame.CreateChild("Contents");
        Window = frame.AddComponent<WindowController>();
        Window.navigation = Navigation;
        Window.contentsParent = Contents;
        var modals = scene.CreateObject("Modals").AddComponent<ModalController>();
        modals.customModalPrefab = modalTemplate;
        var narratives = scene.CreateObject("Narratives");
        narratives.AddComponent<NarrativeWindowController>().narrativeWindowPrefab = NarrativeTemplate("Narrative", false);
        narratives.AddComponent<DeferUntilNoActiveWindows>();
        Help = scene.CreateObject("Help").AddComponent<HelpPageController>();
        Help.pageListPrefab = MenuTemplate;
        Help.helpPageWindowPrefab = NarrativeTemplate("HelpWindow", true);
        // Called once the help's templates are set and before the load, so pages added here are
        // present when the help controller starts.
        setUpHelp?.Invoke(Help);

        // Listening before the scene starts hears the close the window makes when it is created.
        WindowController.OnWindowChangeState += StateChanges.Add;
        // The factory returns the scene built above, so the fixture's fields point at the very
        // objects the host runs.
        Host.RegisterScene(1, "UI", () => scene);
        Host.LoadScene(1);
    }

    public CountingPage Open(string title, string id = "") =>
        WindowController.NewWindowContent<CountingPage>(PageTemplate, title, id, null);

    /// <summary>The texts shown by the page on top, in order.</summary>
    public string[] Texts() =>
        Window.History.Top!.GetComponentsInChildren<RichTextLabel>().Select(l => l.Text).ToArray();

    public static Narrative Story(string title, params string[] pages) => new(title, pages.Select(p => new RichString(p)));

    /// <summary>
    /// Takes a function and not a list, so the menu can ask for its options again when it is
    /// redrawn.
    /// </summary>
    public Menu OpenMenu(string title, Func<IEnumerable<IMenuOption>> options, string id = "") =>
        WindowController.NewWindowContent<Menu>(MenuTemplate, title, id, m => m.AddOptions(options));

    public static OptionButton[] Buttons(WindowContent page) => page.GetComponentsInChildren<OptionButton>(true);

    /// <summary>
    /// Throws unless exactly one button has this text, so options on one page need distinct texts.
    /// </summary>
    public static OptionButton Button(WindowContent page, string text) => Buttons(page).Single(b => b.Text == text);
}
