using Footfall.Economy;
using Footfall.UI;

namespace Footfall.Places;

/// <summary>
/// Makes the panels a place's behaviours show beside its market. Places own this so that their
/// behaviours need not know the screen that holds the panels' templates; that screen registers
/// itself as the one instance.
/// </summary>
public interface IPlaceInfoPanels
{
    Gauge? NewGauge(SceneObject parent);

    SceneObject? NewSmallDisplayBoard(SceneObject parent);

    /// <summary>Draws the recipe under the parent; nothing when there is no template.</summary>
    void NewProcessDiagram(SceneObject parent, ResourceProcess resourceProcess);
}

/// <summary>The registered <see cref="IPlaceInfoPanels"/>, or nothing made when there is none.</summary>
public static class PlaceInfoPanels
{
    public static Gauge? NewGauge(SceneObject parent) => Singleton<IPlaceInfoPanels>.Instance?.NewGauge(parent);

    public static SceneObject? NewSmallDisplayBoard(SceneObject parent) =>
        Singleton<IPlaceInfoPanels>.Instance?.NewSmallDisplayBoard(parent);

    public static void NewProcessDiagram(SceneObject parent, ResourceProcess resourceProcess) =>
        Singleton<IPlaceInfoPanels>.Instance?.NewProcessDiagram(parent, resourceProcess);
}
