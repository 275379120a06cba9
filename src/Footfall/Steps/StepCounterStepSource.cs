using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Steps;

/// <summary>
/// A source that reads the phone's cumulative step counter about once a second and reports
/// how much it grew since the last accepted reading.
/// </summary>
public abstract class StepCounterStepSource : StepSource
{
    public const string LastCountKey = "lc";

    /// <summary>The counter's reading, set when the source activates.</summary>
    internal IStepCountControl? stepCount;

    /// <summary>The counter at the last accepted reading.</summary>
    internal int lastCount;

    /// <summary>Seconds until the next reading.</summary>
    internal float nextCheckTime;

    private bool toldNoCounter;

    /// <summary>
    /// Switches the counter on and schedules the first reading about a second later. A device
    /// without a counter cannot activate: the source stays as it was.
    /// </summary>
    protected void ActivateStepCounter(Action onSuccess)
    {
        var device = StepPlatform.Current.StepCounterDevice;
        if (device is null)
        {
            if (!toldNoCounter) Log.Warning($"{DisplayName}: this device has no step counter.");
            toldNoCounter = true;
            return;
        }
        device.Enable();
        stepCount = device.StepCounter;
        nextCheckTime = 1f;
        onSuccess();
    }

    public override void CheckForSteps()
    {
        if (!stepSourceActive) return;
        nextCheckTime -= Time.DeltaTime;
        if (nextCheckTime >= 0f) return;
        nextCheckTime = 1f;
        TakeReading();
    }

    private void TakeReading()
    {
        if (stepCount is null) return;
        var steps = StepCounterReading.NewSteps(stepCount.ReadValue(), ref lastCount);
        if (steps == 0) return;
        ReportSteps(steps);
    }

    protected override JsonObject ExtraToJson() => new() { [LastCountKey] = lastCount };

    protected override void ExtraFromJson(JsonMapper obj) => lastCount = obj.GetCount(LastCountKey, lastCount);
}
