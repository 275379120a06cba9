using Footfall.Core;

namespace Footfall.Steps.Desktop;

/// <summary>
/// Stands in on the desktop for the phone under the step sources: it grants the permissions,
/// provides the pedometer that the keyboard drives (hold the walk key to walk at a steady
/// cadence, press the burst key for a burst of steps) and the fitness plugin that reads the
/// step-history file in the data folder. It puts them in place when created, so it must be in
/// the world scene; services a test installed before are kept.
/// </summary>
public sealed class DesktopStepPlatform : Component
{
    public Key walkKey = Key.W;

    public Key burstKey = Key.B;

    public float stepsPerSecond = 2f;

    public int burstSteps = 100;

    /// <summary>Seconds the fitness plugin takes to answer.</summary>
    public float answerDelaySeconds = 0.5f;

    private DesktopPedometer? pedometer;

    public DesktopPedometer? Pedometer => pedometer;

    public DesktopFitnessPlugin? FitnessPlugin { get; private set; }

    protected override void OnCreated()
    {
        var platform = StepPlatform.Current;
        platform.Permissions ??= new DesktopPermissions();
        platform.StepCounterDevice ??= new DesktopPedometer(SaveFiles.DataFolder);
        pedometer = platform.StepCounterDevice as DesktopPedometer;

        var classes = GameHost.Current.Statics.Get<NativeClasses>();
        if (classes.Find(FitnessAdaptor.PluginClassName) is DesktopFitnessPlugin existing) FitnessPlugin = existing;
        else if (classes.Find(FitnessAdaptor.PluginClassName) is null)
        {
            FitnessPlugin = new DesktopFitnessPlugin(GameHost.Current, SaveFiles.DataFolder, answerDelaySeconds);
            classes.Register(FitnessAdaptor.PluginClassName, FitnessPlugin);
        }
    }

    protected override void OnUpdate()
    {
        if (pedometer is null) return;
        var input = Input.Current;
        if (input.IsHeld(walkKey)) pedometer.Walk(Time.DeltaTime, stepsPerSecond);
        if (input.WasPressed(burstKey)) pedometer.AddSteps(burstSteps);
    }
}
