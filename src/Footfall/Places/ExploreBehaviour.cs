using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Steps;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>
/// A site searched by spending pooled steps. Each attempt costs the same; the first few can't
/// succeed, later ones succeed with a growing chance, and success fires the site's event (a
/// road, a piece of land, a story), again at start when loaded explored.
/// </summary>
public sealed class ExploreBehaviour : PointOfInterestBehaviour, IContentCheck
{
    public const string finishedExploringKey = "fx";
    public const string exploresDoneKey = "ed";
    public const string ExploreTitle = "Explore";

    [LiveState] public bool finishedExploring;
    public EventWatchable? exploredEvent;
    public RichString preExploreNarrative = new("");
    public RichString postExploreNarrative = new("");
    public int stepsPerExplore = 500;
    public int minimumExplores = 3;
    public int maximumExplores = 10;
    [LiveState] public int exploresDone;

    public bool Explored => finishedExploring;
    public RichString PreExploreNarrative => preExploreNarrative;
    public RichString PostExploreNarrative => postExploreNarrative;
    public int StepsPerExplore => stepsPerExplore;

    public void CheckContent(ContentProblems problems)
    {
        if (exploredEvent is null) problems.Report("exploredEvent", "a site fires a game event when explored; name it");
        if (stepsPerExplore <= 0) problems.Report("stepsPerExplore", "an attempt must cost steps");
        if (maximumExplores <= 0) problems.Report("maximumExplores", "must be at least 1");
    }

    public bool CanAffordExplore() => !finishedExploring && AvailableSteps.Get() >= stepsPerExplore;

    public void Explore()
    {
        if (finishedExploring) return;
        if (!AvailableSteps.Consume(stepsPerExplore)) return;
        exploresDone++;
        RollForSuccess(CompleteExploration);
    }

    public void RollForSuccess(Action onSuccess)
    {
        JxExtensions.InitRandomFromTime();
        if (Succeeds(RandomGen.Global.Value)) onSuccess();
    }

    /// <summary>Whether a draw in [0, 1] succeeds at the attempts made: none before the minimum, then attempts ÷ maximum.</summary>
    public bool Succeeds(float draw) => draw < (exploresDone < minimumExplores ? 0f : exploresDone / (float)maximumExplores);

    public void CompleteExploration()
    {
        finishedExploring = true;
        exploredEvent?.Invoke();
    }

    public float ProportionExplored() => maximumExplores <= 0 ? 1 : Math.Clamp(exploresDone / (float)maximumExplores, 0, 1);

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (!finishedExploring) yield return new PointOfInterestExploreInteraction(this);
    }

    public override JsonObject ToJson() => new() { [finishedExploringKey] = finishedExploring, [exploresDoneKey] = exploresDone };

    public override void FromJson(JsonMapper obj)
    {
        finishedExploring = obj.Get(finishedExploringKey, finishedExploring);
        exploresDone = obj.Get(exploresDoneKey, exploresDone);
        // What the site opened is rebuilt while the world loads.
        if (finishedExploring) exploredEvent?.Invoke();
    }
}
