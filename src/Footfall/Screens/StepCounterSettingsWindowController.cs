/*
 * Opens the window that lists the step sources. The component registers itself as a singleton
 * while it exists, so the static Open can reach the template, title and tracker set on it. Open
 * then fills the new page through a callback.
 */
using Footfall.Steps;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>Opens the step-counter screens: one button per step source, each leading to its page.</summary>
public sealed class StepCounterSettingsWindowController : Component, IContentCheck
{
    public string title = "";
    public Template? windowPrefab;
    public StepTracker? stepTracker;

    public static StepCounterSettingsWindowController? instance => Singleton<StepCounterSettingsWindowController>.Instance;

    protected override void OnCreated() => Singleton<StepCounterSettingsWindowController>.Register(this);

    protected override void OnDestroyed() => Singleton<StepCounterSettingsWindowController>.Release(this);

    public void CheckContent(ContentProblems problems)
    {
        if (windowPrefab is null) problems.Report("windowPrefab", "the step-counter screens need their page template");
        if (stepTracker is null) problems.Report("stepTracker", "the step-counter screens list the sources of a step tracker");
    }

    public static void Open()
    {
        var controller = Singleton<StepCounterSettingsWindowController>.Required;
        if (controller.windowPrefab is not { } template) return;
        // The tracker set on the component wins over the shared one; with neither, the page still
        // opens, with an empty list.
        var tracker = controller.stepTracker ?? StepTracker.Instance;
        WindowController.NewWindowContent<StepCounterSettingsWindow>(template, controller.title, page =>
        {
            // The list is a copy taken at opening, and it must be set before AddOptions, whose
            // options are built from it.
            page.stepSources = tracker?.GetStepSources().ToList() ?? new List<StepSource>();
            page.AddOptions();
        });
    }
}
