/*
 * Checks the main menu: the order of its entries, how it opens and closes with its toggle, how a
 * long menu scrolls, and how a wrong method name in its content file is reported.
 * MainMenuEntryTests uses a bare scene with a menu and adds FakeHolder entries to it.
 * MainMenuTests opens the authored world and works through WindowController's page history, which
 * decides what a toggle brings back. QuickMenuContentTests changes a copy of the content and
 * expects the load to fail with the exact place.
 */
using Footfall.Core;
using Footfall.Screens;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.UI;

namespace Footfall.Tests.Screens;

/// <summary>A window holder a test lists in the menu.</summary>
internal sealed class FakeHolder(string title, int priority) : IWindowHolder
{
    /// <summary>
    /// Counts calls instead of opening a window, so a test can tell that an entry was taken just
    /// once.
    /// </summary>
    public int Opened;
    public void Open() => Opened++;
    public string Title() => title;
    public int Priority() => priority;
}

/// <summary>The main menu's entries and their order.</summary>
public sealed class MainMenuEntryTests
{
    /// <summary>
    /// The scene is built first and the registered factory hands back that same one, so the menu
    /// returned here is the one in the loaded scene.
    /// </summary>
    private static MainGameMenu Menu()
    {
        var host = new HeadlessHost();
        var scene = new Scene("Menu");
        var menu = scene.CreateObject("MainMenu").AddComponent<MainGameMenu>();
        host.RegisterScene(1, "Menu", () => scene);
        host.LoadScene(1);
        return menu;
    }

    private static string[] Labels(MainGameMenu menu) => menu.Options().Select(o => o.ButtonText).ToArray();

    [Fact]
    public void Holders_sit_among_the_fixed_entries_by_priority_each_once_and_equal_priorities_keep_their_order()
    {
        var menu = Menu();
        var help = new FakeHolder("Help", 50);
        menu.AddOption(help);
        menu.AddOption(new FakeHolder("Options", 40));
        // The same holder a second time, which must not give a second "Help". "Options" was added
        // after "Help" but comes before it, as 40 is less than 50.
        menu.AddOption(help);
        Assert.Equal(["Quests", "Step Counters", "Options", "Help", "Statistics", "Online services", "Credits"],
            Labels(WithCredits(menu)));

        // Ties: the fixed entry first, then the holders as they were added.
        menu.AddOption(new FakeHolder("Second", 30));
        menu.AddOption(new FakeHolder("Third", 30));
        // The new entries turn up although the list was already read once, so Options() has to
        // take in later additions. The first five are enough to see the tie.
        Assert.Equal(["Quests", "Step Counters", "Second", "Third", "Options"], Labels(menu).Take(5));

        // The callback does nothing here; what matters is that taking the entry calls Open on its
        // holder.
        menu.Options().Single(o => o.ButtonText == "Help").TakeOption(_ => { });
        Assert.Equal(1, help.Opened);
    }

    /// <summary>
    /// Changes the menu it is given and returns it, so "Credits" stays in the list for later calls
    /// too.
    /// </summary>
    private static MainGameMenu WithCredits(MainGameMenu menu)
    {
        menu.AddOption(new FakeHolder("Credits", 120));
        return menu;
    }
}

/// <summary>The main menu in the authored world, opened and closed with the quick menu's toggle.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public MainMenuTests()
    {
        IslandFixture.Open(host, folder);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Null stands for a closed window, which lets one assertion tell closed from open under a
    /// wrong title.
    /// </summary>
    private string? Shown => WindowController.IsOpen ? WindowController.Instance.Title : null;

    private static string[] Labels => WindowController.Instance.History.Top!.GetComponentsInChildren<OptionButton>().Select(b => b.Text).ToArray();

    /// <summary>
    /// Single throws when the label is missing or appears twice, so a wrong page fails at the press
    /// and not at some later check.
    /// </summary>
    private static void Take(string label) =>
        WindowController.Instance.History.Top!.GetComponentsInChildren<OptionButton>().Single(b => b.Text == label).Press();

    [Fact]
    public void The_authored_menu_lists_its_windows_by_priority()
    {
        MainGameMenu.Toggle();
        Assert.Equal("Menu", Shown);
        Assert.Equal(["Quests", "Step Counters", "Options", "Help", "Effects", "Statistics", Footfall.Services.GameServicesManager.ServiceName(), "Credits"], Labels);
        Assert.Equal("The menu", WindowController.Instance.History.Top!.HelpPage?.HelpPageId);
        MainGameMenu.Toggle();
        Assert.Null(Shown);
    }

    [Fact]
    public void Toggled_back_the_menu_shows_the_page_the_player_left_redrawn()
    {
        MainGameMenu.Toggle();
        Take("Step Counters");
        Take("Phone step counter - inactive");
        MainGameMenu.Toggle();
        Assert.Null(Shown);
        // The source is switched on while the window is closed. The page left behind was drawn for
        // an inactive source, so it shows "Deactivate" only if it is drawn again on reopening.
        StepTracker.Instance!.GetStepSources().First().TryEnable();

        MainGameMenu.Toggle();
        Assert.Equal("Phone step counter", Shown);
        Assert.Equal(["Deactivate"], Labels);
        // The menu, the list of counters and the page of the one counter: closing by toggle keeps
        // the whole way there.
        Assert.Equal(3, WindowController.Instance.History.Count());
    }

    [Fact]
    public void A_menu_longer_than_the_screen_scrolls_inside_the_window_with_its_thumb_and_fades()
    {
        // Rising priorities from 200 to 239 keep the forty extra entries in the order they were
        // added.
        for (var i = 0; i < 40; i++) MainGameMenu.Instance!.AddOption(new FakeHolder($"Window {i}", 200 + i));
        MainGameMenu.Toggle();
        host.RunFrames(30);
        var scroll = host.ActiveScene!.Find("Interface/Safe/Window/Scroll")!;
        var screen = host.ActiveScene.Find("Interface/Safe")!.GetComponent<RectTransform>()!.CanvasRect;
        // The window may grow up to the height of the safe area and no further; the half unit
        // allows for rounding.
        Assert.True(host.ActiveScene.Find("Interface/Safe/Window")!.GetComponent<RectTransform>()!.CanvasRect.Height <= screen.Height + 0.5f);
        var bounds = scroll.GetComponent<VerticalScrollListener>()!.previousBounds;
        Assert.Equal(0, bounds.distanceFromTop);
        Assert.True(bounds.distanceFromBottom > 0);
        Assert.True(scroll.Find("Thumb")!.GetComponent<Image>()!.Enabled);
        // A fade resting at 0 is in view, and the bottom one is because more entries lie below.
        // Nothing lies above yet, so the top one is moved up out of the way.
        Assert.Equal(0, scroll.Find("Bottom Fade")!.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.True(scroll.Find("Top Fade")!.GetComponent<RectTransform>()!.AnchoredPosition.Y > 0);
    }

    [Fact]
    public void A_window_another_opener_left_closed_gives_way_to_a_fresh_menu()
    {
        // The history now belongs to the help page, not to the menu. The toggle must therefore
        // start over with a single page instead of reopening what was closed, unlike a menu that
        // was itself toggled shut.
        HelpPageController.Open("Walking");
        WindowController.Close();
        MainGameMenu.Toggle();
        Assert.Equal("Menu", Shown);
        Assert.Equal(1, WindowController.Instance.History.Count());
    }
}

/// <summary>The world's files with one slip in the quick menu's bound actions.</summary>
public sealed class QuickMenuContentTests : IDisposable
{
    private readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_quick_menu_item_that_names_no_method_fails_the_load_at_that_item()
    {
        foreach (var file in Directory.EnumerateFiles(GameContent.Root, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(content.Path, Path.GetRelativePath(GameContent.Root, file));
            // Made for each file before its copy, since File.Copy does not create folders; an
            // existing folder is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var hud = Path.Combine(content.Path, "scenes", "world", "hud.json");
        // The text must match the file to the letter, spaces included. If it did not, nothing
        // would change and the expected exception would not come. The JSON itself stays valid, so
        // the failure is about the name and not the syntax.
        File.WriteAllText(hud, File.ReadAllText(hud).Replace("\"method\": \"Toggle\"", "\"method\": \"Togle\""));

        var e = Assert.Throws<ContentException>(() => GameContentRegistry.Loader(content.Path).LoadScene("scenes/world.json", 1));
        // The load starts from world.json, yet the error has to name the file in which the slip
        // stands.
        Assert.EndsWith("hud.json", e.File);
        Assert.Equal("HUD/Quick Menu", e.ObjectPath);
        Assert.Equal("QuickMenuController", e.ComponentType);
        // Indices count from 0: the third menu item and the first call bound to its click.
        Assert.Equal("menuItems[2].onClick.calls[0]", e.Field);
        Assert.Contains("MainGameMenu.Togle", e.Problem);
    }
}
