/*
 * Keeps the page's title and template on one registered component, so that the static Open needs
 * no reference to it. Open passes both to the window controller, with a callback that fills the
 * new page from the current statistics.
 */
using Footfall.Core;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>Opens the statistics page, a fixed entry of the main menu.</summary>
public sealed class GameStatsWindowController : Component, IContentCheck
{
    public string title = "";
    public Template? windowPrefab;

    public static GameStatsWindowController? instance => Singleton<GameStatsWindowController>.Instance;

    protected override void OnCreated() => Singleton<GameStatsWindowController>.Register(this);

    protected override void OnDestroyed() => Singleton<GameStatsWindowController>.Release(this);

    public void CheckContent(ContentProblems problems)
    {
        if (windowPrefab is null) problems.Report("windowPrefab", "the statistics window needs its page template");
    }

    public static void Open()
    {
        var controller = Singleton<GameStatsWindowController>.Required;
        // Without a template no window opens; CheckContent reports the same gap as a content
        // problem.
        if (controller.windowPrefab is not { } template) return;
        WindowController.NewWindowContent<GameStatsWindow>(template, controller.title, page => page.Fill(GameStats.GetRelevantStats()));
    }
}
