using Footfall.Engine;

namespace Footfall.Steps;

/// <summary>
/// Where steps spent from the pool are counted towards the total-steps statistic. The
/// statistics store plugs itself in through <see cref="TotalStepsChanged"/>; until it does,
/// spending steps counts nowhere.
/// </summary>
public static class StepStatistics
{
    private sealed class Slot { public Action<int>? Handler; }

    /// <summary>Called with each change of the total steps; null until the statistics exist.</summary>
    public static Action<int>? TotalStepsChanged
    {
        get => GameHost.CurrentOrNull?.Statics.Get<Slot>().Handler;
        set => GameHost.Current.Statics.Get<Slot>().Handler = value;
    }

    public static void AddTotalSteps(int steps) => TotalStepsChanged?.Invoke(steps);
}
