
namespace Footfall.Steps;

/// <summary>
/// The platform services the step sources stand on in this run of the game: runtime
/// permissions and the step-counter device. The desktop installs its stand-ins when the world
/// starts; tests install scripted ones. Absent services mean "this device has none".
/// </summary>
public sealed class StepPlatform
{
    /// <summary>The services of the current run.</summary>
    public static StepPlatform Current => GameHost.Current.Statics.Get<StepPlatform>();

    public IRuntimePermissions? Permissions { get; set; }

    public IStepCounterDevice? StepCounterDevice { get; set; }
}
