using Footfall.Steps;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Screens;

/// <summary>
/// One step source's page: what it counts, its status, why it can't count when permission is
/// missing or refused, and what the player may do now (switch it on, off, or wait for an answer).
/// </summary>
public sealed class StepSourceConfigurationWindow : WindowContent
{
    public const string ActivateOption = "Activate";
    public const string DeactivateOption = "Deactivate";
    public const string PleaseWaitOption = "Please wait";

    public RichTextLabel? textArea;
    public Menu? menu;

    /// <summary>Shown when the source is disconnected.</summary>
    public string permissionsExplanation = "";

    /// <summary>Shown when permission was refused.</summary>
    public string deniedExplanation = "";

    [LiveState] public StepSource? stepSource;

    private static readonly Func<bool> NeverAvailable = () => false;

    /// <summary>Shows this source; no game code calls it (the list fills the page as it opens it).</summary>
    public void Setup(StepSource source)
    {
        stepSource = source;
        SetText();
        AddOptions();
    }

    public void SetText()
    {
        if (textArea is null || stepSource is null) return;
        textArea.Text = Text(stepSource, permissionsExplanation, deniedExplanation);
    }

    /// <summary>The page's text for the source as it is now.</summary>
    public static string Text(StepSource source, string permissionsExplanation, string deniedExplanation)
    {
        var status = source.GetStatus();
        var text = source.Description + new RichString("\n\n" + StepSource.StatusToString(status)).EffectInfo();
        if (status == StepSourceStatus.disconnected) text += "\n\n" + permissionsExplanation;
        if (status == StepSourceStatus.denied) text += "\n\n" + deniedExplanation;
        return text;
    }

    public void AddOptions()
    {
        if (stepSource is not { } source) return;
        menu?.AddOptions(() => AvailableOptions(source));
    }

    public override void Redraw()
    {
        MarkLayoutForRebuild();
        menu?.Clear();
        SetText();
        AddOptions();
    }

    /// <summary>What the player may do with the source in its present status.</summary>
    public static IEnumerable<IMenuOption> AvailableOptions(StepSource stepSource) => stepSource.GetStatus() switch
    {
        StepSourceStatus.inactive => [Activate(stepSource)],
        StepSourceStatus.active => [Deactivate(stepSource)],
        StepSourceStatus.disconnected => [Activate(stepSource), Deactivate(stepSource)],
        StepSourceStatus.pending => [new MenuOption(PleaseWaitOption, static () => { }, NeverAvailable)],
        _ => [],
    };

    private static MenuOption Activate(StepSource source) => new(ActivateOption, () => source.TryEnable(WindowController.Redraw));

    private static MenuOption Deactivate(StepSource source) => new(DeactivateOption, () => source.Disable(WindowController.Redraw));
}
