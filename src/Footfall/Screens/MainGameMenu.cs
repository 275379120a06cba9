using Footfall.Services;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>
/// The main menu the HUD opens: the story quests, the step counters, the statistics, the online
/// services and every window that listed itself here, ordered by priority. It opens under the
/// window id "main", so toggling it after closing the window returns to where the player was.
/// </summary>
public sealed class MainGameMenu : Component, IWindowHolderMenu
{
    public const string windowId = "main";
    public const string MenuTitle = "Menu";
    public const string QuestsLabel = "Quests";
    public const string StepCountersLabel = "Step Counters";
    public const string StatisticsLabel = "Statistics";

    /// <summary>One entry of the menu with its sort key, smaller first.</summary>
    public sealed record MenuOptionPriority(MenuOption MenuOption, int Priority);

    // In the order added; a holder is held once.
    private readonly List<IWindowHolder> additionalWindows = new();

    public static MainGameMenu? Instance => Singleton<MainGameMenu>.Instance;

    public IReadOnlyList<IWindowHolder> AdditionalWindows => additionalWindows;

    protected override void OnCreated() => Singleton<MainGameMenu>.Register(this);

    protected override void OnDestroyed() => Singleton<MainGameMenu>.Release(this);

    /// <summary>
    /// Closes the open window; reopens the closed window when the menu opened its history;
    /// otherwise opens a fresh menu. No game code calls it: the HUD's menu button does.
    /// </summary>
    public static void Toggle()
    {
        if (WindowController.IsOpen)
        {
            WindowController.Close();
            return;
        }
        if (WindowController.TryReopenWindow(windowId)) return;
        var menu = Singleton<MainGameMenu>.Required;
        MainGameMenuController.OpenMenu(MenuTitle, menu.Options, windowId);
    }

    public void AddOption(IWindowHolder windowHolder)
    {
        if (!additionalWindows.Contains(windowHolder)) additionalWindows.Add(windowHolder);
    }

    /// <summary>The entries by ascending priority; equal priorities keep the order they are listed in.</summary>
    public IEnumerable<IMenuOption> Options()
    {
        // OrderBy is a stable sort, as List.Sort is not.
        var sorted = new List<IMenuOption>();
        foreach (var entry in OptionsWithPriority().OrderBy(e => e.Priority)) sorted.Add(entry.MenuOption);
        return sorted;
    }

    /// <summary>The fixed entries, then the holders in the order they were added.</summary>
    public List<MenuOptionPriority> OptionsWithPriority()
    {
        var entries = new List<MenuOptionPriority>(4 + additionalWindows.Count)
        {
            new(new MenuOption(QuestsLabel, QuestListWindowController.OpenStoryQuestList), -20),
            new(new MenuOption(StepCountersLabel, StepCounterSettingsWindowController.Open), 30),
            new(new MenuOption(StatisticsLabel, GameStatsWindowController.Open), 105),
            new(new MenuOption(GameServicesManager.ServiceName(), OnlineGameServicesWindowController.Open), 110),
        };
        foreach (var holder in additionalWindows) entries.Add(new(new MenuOption(holder.Title(), holder.Open), holder.Priority()));
        return entries;
    }
}
