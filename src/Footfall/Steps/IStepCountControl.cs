namespace Footfall.Steps;

/// <summary>The step counter's reading: the steps counted since the device last started.</summary>
public interface IStepCountControl
{
    int ReadValue();
}
