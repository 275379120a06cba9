/*
 * Holds the panel templates and hands out new panels under a given parent. The same object is
 * registered under its own type and under IPlaceInfoPanels, so it can be reached either way. The
 * static methods look up the registered manager, while the interface methods use the templates of
 * the object they are called on. In both, a missing template yields no panel rather than an
 * exception.
 */
using Footfall.Economy;
using Footfall.Places;
using Footfall.Screens.Grids;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>
/// Makes the panels shown beside a place's market (gauges, boards, process diagrams) from their
/// templates, and asks each of the place's behaviours to add its own.
/// </summary>
public sealed class InfoPanelsManager : Component, IPlaceInfoPanels
{
    public Template? genericGauge;
    public Template? smallDisplayBoard;
    public Template? processDiagramPrefab;

    public static InfoPanelsManager? instance => Singleton<InfoPanelsManager>.Instance;

    protected override void OnCreated()
    {
        Singleton<InfoPanelsManager>.Register(this);
        Singleton<IPlaceInfoPanels>.Register(this);
    }

    protected override void OnDestroyed()
    {
        // Undoes both registrations made in OnCreated; one left behind would keep pointing at a
        // destroyed component.
        Singleton<InfoPanelsManager>.Release(this);
        Singleton<IPlaceInfoPanels>.Release(this);
    }

    /// <summary>
    /// Needs no registered manager: each behaviour fills the container itself, in the order
    /// GetBehaviours lists them.
    /// </summary>
    public static void AddTradeInfoPanels(IPointOfInterest pointOfInterest, SceneObject container)
    {
        foreach (var behaviour in pointOfInterest.GetBehaviours()) behaviour.AddInfoPanels(container);
    }

    public static Gauge? NewGauge(SceneObject parent) => instance?.genericGauge?.Instantiate<Gauge>(parent);

    public static SceneObject? NewSmallDisplayBoard(SceneObject parent) => instance?.smallDisplayBoard?.Instantiate(parent);

    /// <summary>
    /// The process is set before the diagram is returned; callers must expect null when there is no
    /// manager or no template.
    /// </summary>
    public static ProcessDiagram? NewProcessDiagram(SceneObject parent, ResourceProcess resourceProcess)
    {
        var diagram = instance?.processDiagramPrefab?.Instantiate<ProcessDiagram>(parent);
        diagram?.SetProcess(resourceProcess);
        return diagram;
    }

    Gauge? IPlaceInfoPanels.NewGauge(SceneObject parent) => genericGauge?.Instantiate<Gauge>(parent);

    SceneObject? IPlaceInfoPanels.NewSmallDisplayBoard(SceneObject parent) => smallDisplayBoard?.Instantiate(parent);

    void IPlaceInfoPanels.NewProcessDiagram(SceneObject parent, ResourceProcess resourceProcess) =>
        processDiagramPrefab?.Instantiate<ProcessDiagram>(parent)?.SetProcess(resourceProcess);
}
