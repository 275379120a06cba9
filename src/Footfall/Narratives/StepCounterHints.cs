using System.Collections;
using Footfall.Core;
using Footfall.Steps;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Narratives;

/// <summary>
/// Tells the player when no steps can arrive: a second after the world starts it warns about
/// a step source that is switched on but not counting; otherwise, while no source counts, it
/// warns once as the remaining steps run low. It removes its object as soon as any source counts.
/// </summary>
public sealed class StepCounterHints : Component, IContentCheck
{
    public const string DisconnectedTitle = "Disconnected";
    public const string NoStepCounterTitle = "No step counter";

    /// <summary>The hints open after everything else queued for the player.</summary>
    public const int HintPriority = int.MaxValue;

    /// <summary>Seconds of game time before the first look at the sources.</summary>
    public const float FirstCheckDelay = 1f;

    public StepTracker? stepTracker;
    public RichString noStepSourceActiveText = new("");
    public RichString disconnectedText = new("");

    /// <summary>The steps the player has left, compared with <see cref="showWarningAtSteps"/>.</summary>
    public SubscribableInt? remainingSteps;

    public int showWarningAtSteps;

    [LiveState] public bool checkForNoStepCounters;
    [LiveState] public bool sentWarning;

    // The sources under the tracker, taken when the check is armed, so the frame's look allocates nothing.
    private readonly List<StepSource> sources = new();

    protected override void OnStarted() => StartRoutine(FirstCheck());

    private IEnumerator FirstCheck()
    {
        yield return new WaitForSeconds(FirstCheckDelay);
        if (stepTracker is null) yield break;
        if (stepTracker.AnyStepSourcesDisconnected())
        {
            // The player switched a source on that can't count now: that is what they need to
            // hear, and the low-steps warning would only repeat it.
            NarrativeWindowController.Enqueue(new NarrativeWindowConfig(disconnectedText, DisconnectedTitle), HintPriority);
            yield break;
        }
        sources.Clear();
        sources.AddRange(stepTracker.GetStepSources());
        checkForNoStepCounters = true;
    }

    protected override void OnUpdate()
    {
        if (!checkForNoStepCounters) return;
        var pending = false;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.SceneObject.IsDestroyed) continue;
            if (source.IsActive())
            {
                SceneObject.Destroy();
                return;
            }
            // A source still being switched on (the step history waits a moment for its
            // authorisation at load) may count in a moment: the warning waits for it.
            if (source.GetStatus() == StepSourceStatus.pending) pending = true;
        }
        if (pending || sentWarning || remainingSteps is null) return;
        if (remainingSteps.GetValue() > showWarningAtSteps) return;
        sentWarning = true;
        NarrativeWindowController.Enqueue(new NarrativeWindowConfig(noStepSourceActiveText, NoStepCounterTitle), HintPriority);
    }

    public void CheckContent(ContentProblems problems)
    {
        if (stepTracker is null) problems.Report("stepTracker", "the hints need the step tracker whose sources they look at");
        if (remainingSteps is null) problems.Report("remainingSteps", "the hints need the count of remaining steps");
        // An empty text would make a narrative without pages, which shows nothing.
        if (noStepSourceActiveText.IsEmpty) problems.Report("noStepSourceActiveText", "the hint can't be empty");
        if (disconnectedText.IsEmpty) problems.Report("disconnectedText", "the hint can't be empty");
    }
}
