namespace Footfall.Steps;

/// <summary>The state a step source shows in the step-counter screens.</summary>
public enum StepSourceStatus
{
    inactive = 0,
    active = 1,
    disconnected = 2,
    denied = 3,
    pending = 4,
}
