using Footfall.UI;

namespace Footfall.Tests.UI;

/// <summary>A running scene with the window frame, a modal controller and page templates.</summary>
public sealed class WindowFixture
{
    public readonly HeadlessHost Host = new();
    public readonly List<bool> StateChanges = new();
    public WindowController Window = null!;
    public WindowNavigation Navigation = null!;
    public SceneObject Contents = null!;
    public Template PageTemplate = null!;
    public Template MenuTemplate = null!;

    public WindowFixture()
    {
        var scene = new Scene("UI");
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

        // Listening before the scene starts hears the close the window makes when it is created.
        WindowController.OnWindowChangeState += StateChanges.Add;
        Host.RegisterScene(1, "UI", () => scene);
        Host.LoadScene(1);
    }

    public CountingPage Open(string title, string id = "") =>
        WindowController.NewWindowContent<CountingPage>(PageTemplate, title, id, null);

    public Menu OpenMenu(string title, Func<IEnumerable<IMenuOption>> options, string id = "") =>
        WindowController.NewWindowContent<Menu>(MenuTemplate, title, id, m => m.AddOptions(options));

    public static OptionButton[] Buttons(WindowContent page) => page.GetComponentsInChildren<OptionButton>(true);

    public static OptionButton Button(WindowContent page, string text) => Buttons(page).Single(b => b.Text == text);
}
