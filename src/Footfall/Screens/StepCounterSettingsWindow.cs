using Footfall.Steps;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>The list of step sources, each labelled with its name and what it is doing now.</summary>
public sealed class StepCounterSettingsWindow : WindowContent
{
    public Template? stepSourceConfigurationWindowPrefab;
    public Menu? buttonMenu;

    [LiveState] public List<StepSource> stepSources = new();

    /// <summary>Shows these sources; no game code calls it (the controller fills the page as it opens it).</summary>
    public void Setup(IEnumerable<StepSource> sources)
    {
        stepSources = sources.ToList();
        AddOptions();
    }

    public void AddOptions() => buttonMenu?.AddOptions(SettingsOptions);

    private IEnumerable<IMenuOption> SettingsOptions()
    {
        var options = new List<IMenuOption>(stepSources.Count);
        foreach (var source in stepSources) options.Add(GetSettingsOption(source));
        return options;
    }

    public MenuOption GetSettingsOption(StepSource stepSource) =>
        new(stepSource.DisplayName + " - " + StepSource.StatusToString(stepSource.GetStatus()), () => OpenConfigForStepSource(stepSource));

    public void OpenConfigForStepSource(StepSource stepSource)
    {
        if (stepSourceConfigurationWindowPrefab is not { } template) return;
        WindowController.NewWindowContent<StepSourceConfigurationWindow>(template, stepSource.DisplayName, page =>
        {
            page.stepSource = stepSource;
            page.SetText();
            page.AddOptions();
            page.SetHelpPage(stepSource.helpPage);
        });
    }

    public override void Redraw()
    {
        MarkLayoutForRebuild();
        buttonMenu?.Clear();
        AddOptions();
    }
}
