namespace Footfall.Steps;

/// <summary>The input system's step-counter device: switched on once, then read through its count control.</summary>
public interface IStepCounterDevice
{
    void Enable();

    IStepCountControl StepCounter { get; }
}
