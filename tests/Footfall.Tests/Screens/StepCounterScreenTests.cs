/*
 * Checks the label, text and options that the step-counter screens derive from a source's status.
 * A fake source is put into a chosen status by setting its flags, and no island or host is opened.
 * The screens are then asked directly for what they would show, so no window is needed.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Screens;
using Footfall.Steps;
using Footfall.UI;

namespace Footfall.Tests.Screens;

/// <summary>A step source whose permission and answer a test holds.</summary>
internal sealed class FakeStepSource : StepSource
{
    /// <summary>
    /// True unless a test withdraws it; the denied case does.
    /// </summary>
    public bool Permission = true;
    public override bool IsAvailableOnThisDevice() => true;
    public override void CheckForSteps() { }
    public override bool IsPermissionGranted() => Permission;
    /// <summary>
    /// Reports the attempt as finished but never as a success, so enabling it leaves the source
    /// inactive.
    /// </summary>
    protected override void HandleTryEnable(Action onSuccess, Action onFinished) => onFinished();
    protected override JsonObject ExtraToJson() => new();
    protected override void ExtraFromJson(JsonMapper obj) { }
}

/// <summary>What the step-counter screens show and offer for each state of a source.</summary>
public sealed class StepCounterScreenTests
{
    private const string Missing = "Allow it in the settings.";
    private const string Refused = "You refused.";

    /// <summary>
    /// Builds a source in the given status from the flags that GetStatus reads. Inactive needs no
    /// case, as it is what a new source has.
    /// </summary>
    private static FakeStepSource Source(StepSourceStatus status)
    {
        var source = new SceneObject("Pedometer").AddComponent<FakeStepSource>();
        source.displayName = "Pedometer";
        source.description = new Footfall.UI.Text.RichString("Counts steps.");
        switch (status)
        {
            case StepSourceStatus.active: source.stepSourceEnabled = source.stepSourceActive = true; break;
            // Enabled but not active is what counts as disconnected.
            case StepSourceStatus.disconnected: source.stepSourceEnabled = true; break;
            case StepSourceStatus.denied: source.stepSourcePermissionDenied = true; source.Permission = false; break;
            case StepSourceStatus.pending: source.pendingCallback = true; break;
        }
        // Guards the setup: if the status rules change, the test fails here and not in a
        // misleading text check.
        Assert.Equal(status, source.GetStatus());
        return source;
    }

    [Theory]
    [InlineData(StepSourceStatus.inactive, "Pedometer - inactive", "", "Activate")]
    [InlineData(StepSourceStatus.active, "Pedometer - active", "", "Deactivate")]
    [InlineData(StepSourceStatus.disconnected, "Pedometer - disconnected", Missing, "Activate,Deactivate")]
    [InlineData(StepSourceStatus.denied, "Pedometer - denied", Refused, "")]
    [InlineData(StepSourceStatus.pending, "Pedometer - pending", "", "Please wait")]
    public void Each_status_has_its_label_its_text_and_its_options(StepSourceStatus status, string label, string explanation, string options)
    {
        var source = Source(status);
        Assert.Equal(label, new StepCounterSettingsWindow().GetSettingsOption(source).ButtonText);

        var text = StepSourceConfigurationWindow.Text(source, Missing, Refused);
        // The status line is run through the same effect as on the screen, so the expected text
        // carries the same markup without spelling it out.
        var coloured = new Footfall.UI.Text.RichString("\n\n" + StepSource.StatusToString(status)).EffectInfo().ToString();
        // The explanation adds its blank line only when there is one: a disconnected source ends
        // in the Missing text, an active one right after its status.
        Assert.Equal("Counts steps." + coloured + (explanation.Length == 0 ? "" : "\n\n" + explanation), text);

        var offered = StepSourceConfigurationWindow.AvailableOptions(source).ToList();
        // Joining checks the options and their order in one go; a denied source offers none and
        // gives an empty string.
        Assert.Equal(options, string.Join(",", offered.Select(o => o.ButtonText)));
        // Waiting can't be pressed; every other option can.
        Assert.All(offered, o => Assert.Equal(status != StepSourceStatus.pending, o.IsAvailable()));
    }
}
