using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>"Explore": a modal that stays open, showing how far the search has gone, until the site gives up its secret.</summary>
public sealed class PointOfInterestExploreInteraction : PointOfInterestModalBehaviourInteraction
{
    public const string GaugeLabel = "Exploration";

    public readonly ExploreBehaviour Behaviour;

    public PointOfInterestExploreInteraction(ExploreBehaviour behaviour) : base(ExploreBehaviour.ExploreTitle, Icons.Explore)
    {
        Behaviour = behaviour;
        SetStayOpenAfterChoice();
    }

    public override int SortPriority => -1;

    public override HelpPage? GetHelpPage() => HelpPageCatalogue.Instance?.Explore;

    public override PointOfInterestBehaviour GetPointOfInterestBehaviour() => Behaviour;

    public override void AddContent(SceneObject parent)
    {
        if (Behaviour.Explored)
        {
            Behaviour.PostExploreNarrative.AddTransforms(parent);
            return;
        }
        PrefabProvider.DisplayRichString(parent, Behaviour.PreExploreNarrative);
        var board = PlaceInfoPanels.NewSmallDisplayBoard(parent);
        var gauge = PlaceInfoPanels.NewGauge(board ?? parent);
        if (gauge is null) return;
        gauge.SetColour(Gauge.GaugeColour.blue);
        gauge.SetFill(Behaviour.ProportionExplored());
        gauge.SetLabel(GaugeLabel);
    }

    public override IEnumerable<IMenuOption> GetOptions()
    {
        if (Behaviour.Explored) yield break;
        var text = new RichString($"Explore - {Behaviour.StepsPerExplore} [steps]").ToString();
        yield return new MenuOption(text, ExploreOnce, Behaviour.CanAffordExplore);
    }

    // The modal stays open, so the place's buttons are not refreshed by its closing: a site
    // explored offers nothing more, and its button goes at once.
    private void ExploreOnce()
    {
        Behaviour.Explore();
        if (Behaviour.Explored) PlaceActionButtons.Refresh();
    }
}
