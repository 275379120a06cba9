/*
 * Adds itself to the main menu when it starts, so the menu can list it by Title and Priority and
 * call Open when it is chosen. Open then builds the page and hands it the travel speed controller.
 */
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>The options window, listed in the main menu at its priority.</summary>
public sealed class OptionsWindowController : Component, IWindowHolder, IContentCheck
{
    public Template? prefab;
    public string title = "";
    public int menuListPriority;
    public IWindowHolderMenu? mainGameMenu;
    public TravelSpeed? travelSpeedController;

    protected override void OnStarted() => mainGameMenu?.AddOption(this);

    public void CheckContent(ContentProblems problems)
    {
        if (prefab is null) problems.Report("prefab", "the options window needs its page template");
        if (travelSpeedController is null) problems.Report("travelSpeedController", "the options window sets the travel speed");
    }

    public void Open()
    {
        // Without a template or a speed controller nothing opens; CheckContent reports both.
        if (prefab is null || travelSpeedController is not { } speed) return;
        WindowController.NewWindowContent<OptionsWindow>(prefab, title, page => page.SetTravelSpeedController(speed));
    }

    public string Title() => title;

    /// <summary>
    /// The menu sorts ascending, so 50 lands between its step counters at 30 and its statistics at
    /// 105.
    /// </summary>
    public int Priority() => menuListPriority;
}
