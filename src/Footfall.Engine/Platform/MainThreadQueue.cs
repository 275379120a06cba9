namespace Footfall.Engine.Platform;

/// <summary>
/// Work handed to the main thread: answers of platform code (permission dialogs, native
/// plugins) arrive here from any thread and run at the start of a later frame, before the
/// updates, so game code only ever sees them on the main thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private readonly List<(double Due, long Order, Action Work)> waiting = new();
    private readonly List<(double Due, long Order, Action Work)> due = new();
    private long order;

    /// <summary>Queues work for the next frame; safe from any thread.</summary>
    public void Post(Action work) => PostAt(double.NegativeInfinity, work);

    /// <summary>Queues work for the first frame at or after this real time of the host; safe from any thread.</summary>
    public void PostAt(double realSeconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate) waiting.Add((realSeconds, order++, work));
    }

    /// <summary>How much work waits, due or not.</summary>
    public int Count { get { lock (gate) return waiting.Count; } }

    /// <summary>Runs what is due, in the order it was posted. Work posted while running waits for the next frame.</summary>
    internal void RunDue(GameHost host)
    {
        var now = host.Time.RealSeconds;
        lock (gate)
        {
            if (waiting.Count == 0) return;
            for (var i = 0; i < waiting.Count; i++)
                if (waiting[i].Due <= now) due.Add(waiting[i]);
            if (due.Count == 0) return;
            // Kept in order without a predicate, so a frame with due work allocates nothing.
            var kept = 0;
            for (var i = 0; i < waiting.Count; i++)
                if (!(waiting[i].Due <= now)) waiting[kept++] = waiting[i];
            waiting.RemoveRange(kept, waiting.Count - kept);
        }
        due.Sort(static (a, b) => a.Due == b.Due ? a.Order.CompareTo(b.Order) : a.Due.CompareTo(b.Due));
        try
        {
            foreach (var item in due)
            {
                try { item.Work(); }
                catch (Exception e)
                {
                    Log.Error($"Work handed to the main thread failed: {e}");
                    if (host.RethrowExceptions) throw;
                }
            }
        }
        finally { due.Clear(); }
    }
}

/// <summary>Static access to the current host's main-thread queue.</summary>
public static class MainThread
{
    public static MainThreadQueue Queue => GameHost.Current.Statics.Get<MainThreadQueue>();

    /// <summary>Runs the work at the start of the next frame.</summary>
    public static void Post(Action work) => Queue.Post(work);

    /// <summary>Runs the work once this many real seconds have passed.</summary>
    public static void PostAfter(double seconds, Action work) => Queue.PostAt(Time.RealSeconds + seconds, work);
}
