
namespace Footfall.UI;

/// <summary>
/// The game's help: the list of help pages and the help window, which keeps its own history
/// of the pages opened in it. Pages are opened by name from links, or directly by the "?" of
/// a window page.
/// </summary>
public sealed class HelpPageController : Component, IWindowHolder
{
    public const string Heading = "Help";

    public Template? pageListPrefab;
    public Template? helpPageWindowPrefab;
    public int menuPriority = 50;

    /// <summary>The menu that lists the help.</summary>
    public IWindowHolderMenu? mainGameMenu;
    public List<HelpPage> helpPages = new();
    public List<HelpPage> secondaryPages = new();

    private readonly Dictionary<string, HelpPage> helpPageById = new();
    private HelpPageStack? existingStack;

    public static HelpPageController? Instance => Singleton<HelpPageController>.Find();

    public IReadOnlyList<HelpPage> PagesOnMenu => helpPages;

    /// <summary>The secondary pages that are not also listed.</summary>
    public IEnumerable<HelpPage> PagesNotOnMenu => secondaryPages.Where(p => !helpPages.Contains(p));

    protected override void OnCreated()
    {
        Singleton<HelpPageController>.Register(this);
        // A page listed twice is kept the first time; the second mention is a slip in the data.
        foreach (var page in helpPages.Concat(secondaryPages))
        {
            if (page is null) continue;
            if (!helpPageById.TryAdd(page.HelpPageId, page))
                Log.Warning($"The help page '{page.HelpPageId}' is listed more than once; it is registered once.");
        }
    }

    protected override void OnDestroyed() => Singleton<HelpPageController>.Release(this);

    protected override void OnStarted() => mainGameMenu?.AddOption(this);

    public string Title() => Heading;

    public int Priority() => menuPriority;

    /// <summary>Opens the list of help pages.</summary>
    public void Open()
    {
        if (pageListPrefab is null) throw new InvalidOperationException("The help has no template for its list of pages.");
        WindowController.NewWindowContent<Menu>(pageListPrefab, Heading, menu => menu.AddOptions(GetHelpOptions));
    }

    public IEnumerable<IMenuOption> GetHelpOptions()
    {
        var options = new List<IMenuOption>(helpPages.Count);
        foreach (var page in helpPages)
        {
            var id = page.HelpPageId;
            options.Add(new MenuOption(id, () => Open(id)));
        }
        return options;
    }

    public HelpPage? GetPageFromId(string id) => id.Length > 0 && helpPageById.TryGetValue(id, out var page) ? page : null;

    public static bool ValidId(string id) => Instance?.GetPageFromId(id) is not null;

    /// <summary>Opens a registered page by its id; an unknown id does nothing.</summary>
    public static void Open(string helpPageId)
    {
        var page = Instance?.GetPageFromId(helpPageId);
        if (page is not null) Open(page);
    }

    /// <summary>
    /// Shows the page: in the help window that is showing, as the next step of its history, or
    /// in a new help window page.
    /// </summary>
    public static void Open(HelpPage helpPage)
    {
        var controller = Singleton<HelpPageController>.Required;
        if (WindowController.IsOpen && controller.existingStack is { } stack)
        {
            stack.Add(helpPage);
            return;
        }
        var template = controller.helpPageWindowPrefab ?? throw new InvalidOperationException("The help has no template for its window.");
        var narrative = helpPage.Narrative;
        WindowController.NewWindowContent<NarrativeWindow>(template, narrative.Title, window =>
        {
            window.SetNarrative(narrative, 0);
            window.GetComponent<HelpPageStack>()?.Push(helpPage);
        });
    }

    public static void RegisterStack(HelpPageStack stack)
    {
        var controller = Instance;
        if (controller is not null) controller.existingStack = stack;
    }

    public static void DeregisterStack(HelpPageStack stack)
    {
        var controller = Instance;
        if (controller is not null && controller.existingStack == stack) controller.existingStack = null;
    }
}
