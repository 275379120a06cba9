namespace Footfall.Steps;

/// <summary>
/// How a reading of a cumulative step counter turns into new steps. The counter only grows
/// until the phone starts again, when it begins from zero; a reading of 0 below the last
/// count is taken for a glitch, not a restart.
/// </summary>
public static class StepCounterReading
{
    /// <summary>
    /// The new steps in <paramref name="reading"/> after <paramref name="lastCount"/>, or 0 when
    /// there is nothing to report. <paramref name="lastCount"/> moves to the reading whenever steps are found.
    /// </summary>
    public static int NewSteps(int reading, ref int lastCount)
    {
        var d = (long)reading - lastCount;
        if (d < 0)
        {
            if (reading == 0) return 0;
            d = reading;
        }
        if (d == 0) return 0;
        lastCount = reading;
        return (int)Math.Min(d, int.MaxValue);
    }
}
