using Footfall.UI;

namespace Footfall.Screens;

/// <summary>Opens the main menu's page from its template, with the menu's help page.</summary>
public sealed class MainGameMenuController : Component, IContentCheck
{
    public Template? menuPrefab;
    public HelpPage? helpPage;

    public static MainGameMenuController? instance => Singleton<MainGameMenuController>.Instance;

    protected override void OnCreated() => Singleton<MainGameMenuController>.Register(this);

    protected override void OnDestroyed() => Singleton<MainGameMenuController>.Release(this);

    public void CheckContent(ContentProblems problems)
    {
        if (menuPrefab is null) problems.Report("menuPrefab", "the main menu needs its page template");
    }

    /// <summary>A new menu page under the window id, asking the option source again at every redraw.</summary>
    public static Menu OpenMenu(string title, Func<IEnumerable<IMenuOption>> options, string windowId)
    {
        var controller = Singleton<MainGameMenuController>.Required;
        var template = controller.menuPrefab ?? throw new InvalidOperationException("The main menu has no page template.");
        return WindowController.NewWindowContent<Menu>(template, title, windowId, menu =>
        {
            menu.AddOptions(options);
            menu.SetHelpPage(controller.helpPage);
        });
    }
}
