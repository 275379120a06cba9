namespace Footfall.Steps.Desktop;

/// <summary>
/// The desktop's step counter: a count of steps since the machine "started", which the
/// player drives from the keyboard. Like a phone's counter it only grows, until a restart
/// sets it back to 0.
/// </summary>
public sealed class DesktopPedometer : IStepCounterDevice, IStepCountControl
{
    private int count;
    private double partialStep;

    public bool IsEnabled { get; private set; }

    public IStepCountControl StepCounter => this;

    public void Enable() => IsEnabled = true;

    public int ReadValue() => count;

    /// <summary>Walks for a while at a cadence in steps per second; part steps carry over to the next call.</summary>
    public void Walk(double seconds, double stepsPerSecond)
    {
        if (seconds <= 0 || stepsPerSecond <= 0) return;
        partialStep += seconds * stepsPerSecond;
        var whole = Math.Floor(partialStep);
        partialStep -= whole;
        AddSteps((int)Math.Min(whole, int.MaxValue));
    }

    public void AddSteps(int steps)
    {
        if (steps <= 0) return;
        count = (int)Math.Min(int.MaxValue, (long)count + steps);
    }

    /// <summary>The machine starts again: the count begins from 0.</summary>
    public void Reboot()
    {
        count = 0;
        partialStep = 0;
    }
}
