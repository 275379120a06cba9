using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Steps;

/// <summary>
/// Steps read from the phone's step history instead of a live sensor. The history answers one
/// question, how many steps were walked between two instants, so the source keeps a window
/// from UTC midnight a few days back until now, asks for its total every query interval and
/// reports the growth. When midnight moves the window on, it first asks for the days that drop
/// out and takes them off the total it remembers. Only one question is open at a time; an
/// answer nobody is waiting for is dropped, and a question that failed is asked again after the
/// time-out, leaving what the source remembers untouched.
/// </summary>
public sealed class ExternalStepSource : StepSource
{
    public const string LastPeriodCountKey = "lc";
    public const string LastPeriodStartKey = "ls";
    public const string NextCheckTimeKey = "ct";

    private enum Question { None, DroppedDays, Window }

    public ExternalStepQuery? externalStepQuery;

    /// <summary>Seconds to wait before asking again when a question got no usable answer.</summary>
    public float timeout = 30f;

    internal DateTime lastPeriodStart = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    internal int lastPeriodCount;
    internal DateTime nextCheckTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);

    private Question open;
    private DateTime droppedUntil;
    private readonly Action<int> onDroppedDays;
    private readonly Action onDroppedDaysFailed;
    private readonly Action<int> onWindowTotal;
    private readonly Action onWindowFailed;

    public ExternalStepSource()
    {
        onDroppedDays = OnDroppedDays;
        onDroppedDaysFailed = OnDroppedDaysFailed;
        onWindowTotal = OnWindowTotal;
        onWindowFailed = OnWindowFailed;
    }

    private IExternalStepQuery Query => externalStepQuery ?? throw new InvalidOperationException($"{this} has no step-history query set.");

    public override bool IsAvailableOnThisDevice() => externalStepQuery?.AvailableOnDevice() ?? false;

    public override bool IsPermissionGranted() => externalStepQuery?.IsPermissionGranted() ?? false;

    // A refusal leaves the source as it was: the history has no denied-for-good state.
    protected override void HandleTryEnable(Action onSuccess, Action onFinished) =>
        Query.AuthorizeStepCountAccess(granted =>
        {
            if (granted) onSuccess();
            onFinished();
        });

    public override void CheckForSteps()
    {
        if (!stepSourceActive || externalStepQuery is null) return;
        var now = Time.UtcNow;
        var interval = Query.QueryIntervalSeconds();
        // A check time more than five intervals ahead (a clock change, an odd save) is not waited for.
        if (!(now > nextCheckTime || now.AddSeconds(5.0 * interval) < nextCheckTime)) return;
        nextCheckTime = now.AddSeconds(interval);
        var lookBack = Query.LookBackDays();
        var start = DateTime.SpecifyKind(now.Date, DateTimeKind.Utc).AddDays(-lookBack);

        if (lastPeriodStart < start)
        {
            if (lastPeriodStart <= start.AddDays(-lookBack))
            {
                // The remembered window lies a whole window or more behind: start again from nothing.
                lastPeriodStart = start;
                lastPeriodCount = 0;
            }
            else
            {
                open = Question.DroppedDays;
                droppedUntil = start;
                nextCheckTime = now.AddSeconds(timeout);
                Query.GetSteps(onDroppedDays, lastPeriodStart, start, onDroppedDaysFailed);
                return;
            }
        }

        open = Question.Window;
        Query.GetSteps(onWindowTotal, start, now, onWindowFailed);
    }

    private void OnDroppedDays(int steps)
    {
        if (open != Question.DroppedDays) return;
        open = Question.None;
        lastPeriodStart = droppedUntil;
        lastPeriodCount = (int)Math.Max(0, (long)lastPeriodCount - Math.Max(0, steps));
        // The next frame starts the cycle that asks for the new window.
        nextCheckTime = Time.UtcNow;
    }

    private void OnDroppedDaysFailed()
    {
        if (open != Question.DroppedDays) return;
        open = Question.None;
        nextCheckTime = Time.UtcNow.AddSeconds(timeout);
    }

    private void OnWindowTotal(int total)
    {
        if (open != Question.Window) return;
        open = Question.None;
        // Switched off while the question was out: the answer belongs to no count.
        if (!stepSourceActive) return;
        // A total below the remembered one (the history revised itself) waits until it grows past it.
        if (total < lastPeriodCount) return;
        ReportSteps(total - lastPeriodCount);
        lastPeriodCount = total;
    }

    private void OnWindowFailed()
    {
        if (open != Question.Window) return;
        open = Question.None;
        nextCheckTime = Time.UtcNow.AddSeconds(timeout);
    }

    protected override JsonObject ExtraToJson() => new()
    {
        [LastPeriodCountKey] = lastPeriodCount,
        [LastPeriodStartKey] = lastPeriodStart,
        [NextCheckTimeKey] = nextCheckTime,
    };

    protected override void ExtraFromJson(JsonMapper obj)
    {
        // All read before any is set, so a section that fails leaves the source as it was.
        var count = obj.GetCount(LastPeriodCountKey, lastPeriodCount);
        var start = AsUtc(obj.Get(LastPeriodStartKey, lastPeriodStart));
        var check = AsUtc(obj.Get(NextCheckTimeKey, nextCheckTime));
        (lastPeriodCount, lastPeriodStart, nextCheckTime) = (count, start, check);
    }

    private static DateTime AsUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Utc => t,
        DateTimeKind.Local => t.ToUniversalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };
}
