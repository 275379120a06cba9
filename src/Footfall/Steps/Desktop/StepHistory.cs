namespace Footfall.Steps.Desktop;

/// <summary>
/// A step history as intervals with their step counts, answering how many steps were walked
/// between two instants. An interval only partly inside a window counts in proportion to the
/// part inside, rounded down, as a fitness service spreads a walk over its time.
/// </summary>
public sealed class StepHistory
{
    public readonly record struct Interval(DateTime Start, DateTime End, int Steps);

    public static readonly StepHistory Empty = new(Array.Empty<Interval>());

    private readonly Interval[] intervals;

    public StepHistory(IEnumerable<Interval> intervals)
    {
        this.intervals = intervals.ToArray();
    }

    public IReadOnlyList<Interval> Intervals => intervals;

    /// <summary>The steps walked from <paramref name="start"/> to <paramref name="end"/> (UTC), at most the largest count a step counter holds.</summary>
    public int StepsBetween(DateTime start, DateTime end)
    {
        if (end <= start) return 0;
        Int128 total = 0;
        foreach (var interval in intervals)
        {
            var from = interval.Start > start ? interval.Start : start;
            var to = interval.End < end ? interval.End : end;
            if (to <= from) continue;
            var length = (interval.End - interval.Start).Ticks;
            total += (Int128)interval.Steps * (to - from).Ticks / length;
        }
        return total > int.MaxValue ? int.MaxValue : (int)total;
    }
}
