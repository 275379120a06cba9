using Footfall.Core;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>
/// The statistics page: one row per statistic worth showing. The rows are filled again whenever
/// the page is drawn again (the menu toggled back onto it, a resume, a window redraw), so a page
/// shown again never shows old values.
/// </summary>
public sealed class GameStatsWindow : WindowContent
{
    public Template? displayPrefab;
    public SceneObject? displayArea;

    public void Fill(IEnumerable<GameStat> gameStats)
    {
        Clear();
        foreach (var stat in gameStats) AddStatDisplay(stat);
    }

    public void Clear()
    {
        if (displayArea is null) return;
        foreach (var row in displayArea.GetComponentsInChildren<GameStatDisplay>(true)) row.SceneObject.Destroy();
    }

    public void AddStatDisplay(GameStat gameStat)
    {
        if (displayPrefab is null || displayArea is null) return;
        displayPrefab.Instantiate<GameStatDisplay>(displayArea).Set(gameStat);
    }

    public override void Redraw()
    {
        Fill(GameStats.GetRelevantStats());
        MarkLayoutForRebuild();
    }
}
