using Footfall.Core;
using Footfall.Economy;
using Footfall.UI;

namespace Footfall.Places;

/// <summary>
/// A building site: the player brings its cost, and the place then shows the finished building,
/// counts it among the buildings constructed and fires its event (a road repaired, land opened).
/// </summary>
public sealed class ConstructionSiteBehaviour : ResourcePileBehaviour, IContentCheck
{
    public const string Construction = "Construction";

    public List<Placable> originalPlacables = new();
    public List<Placable> completedPlacables = new();
    public ResourceQuantities totalCost = new();
    public string narrative = "";
    public EventWatchable? onComplete;

    protected override void OnCreated()
    {
        totalCost.ReadAuthored();
        onComplete ??= GetComponent<EventWatchable>();
    }

    // A site loaded complete tells its listeners again; its statistic and layout are already so.
    protected override void OnStarted()
    {
        if (complete) onComplete?.Invoke();
    }

    public override ResourceQuantities TotalCost() => totalCost;

    public override IEnumerable<Placable> Placables() => complete ? completedPlacables : originalPlacables;

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (complete || pointOfInterest is null) return Array.Empty<PointOfInterestBehaviourInteraction>();
        return new[] { new ResourcePilingInteraction(this, pointOfInterest, Construction, Icons.Construction, narrative) };
    }

    public override void OnComplete()
    {
        GameStats.BuildingsConstructed?.Change(1);
        onComplete?.Invoke();
        base.OnComplete();
    }

    public void CheckContent(ContentProblems problems) => CheckCost(problems, totalCost?.ReadAuthored(), "totalCost");
}
