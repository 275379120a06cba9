namespace Footfall.Steps;

/// <summary>
/// The calls of one answer kind that wait for native code. Answers may be stored from any
/// thread; callbacks run only from <see cref="ResolveReturned"/>, on the main thread.
/// </summary>
public sealed class OpenInteropCalls<T>
{
    private readonly Dictionary<int, InteropCallbackHandler<T>> openCalls = new();
    private readonly List<KeyValuePair<int, InteropCallbackHandler<T>>> snapshot = new();
    private readonly object gate = new();

    /// <summary>Opens a call and returns its id: the smallest id not held by another open call.</summary>
    public int Add(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            var id = FirstUnusedKeyLocked();
            openCalls[id] = new InteropCallbackHandler<T>(callback);
            return id;
        }
    }

    /// <summary>Stores an answer; an id without an open call is ignored, a second answer replaces the first.</summary>
    public void ProvideResult(int id, T result)
    {
        lock (gate)
        {
            if (openCalls.TryGetValue(id, out var handler)) handler.SetReturnedValue(result);
        }
    }

    /// <summary>
    /// Runs the callbacks of the calls answered so far, in table order; each call leaves the
    /// table before its callback runs, so a callback may open a call under the id just freed.
    /// A throwing callback stops this round; the calls it did not reach wait for the next.
    /// </summary>
    public void ResolveReturned()
    {
        lock (gate)
        {
            if (openCalls.Count == 0) return;
            snapshot.Clear();
            foreach (var pair in openCalls) snapshot.Add(pair);
        }
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                var (id, handler) = (snapshot[i].Key, snapshot[i].Value);
                lock (gate)
                {
                    if (!handler.IsReadyToInvoke()) continue;
                    if (!openCalls.TryGetValue(id, out var current) || current != handler) continue;
                    openCalls.Remove(id);
                }
                handler.TryInvoke();
            }
        }
        finally { snapshot.Clear(); }
    }

    public int FirstUnusedKey()
    {
        lock (gate) return FirstUnusedKeyLocked();
    }

    /// <summary>How many calls are open, answered or not.</summary>
    public int Count { get { lock (gate) return openCalls.Count; } }

    private int FirstUnusedKeyLocked()
    {
        var id = 0;
        while (openCalls.ContainsKey(id)) id++;
        return id;
    }
}
