using System.Diagnostics;

namespace Footfall.Core;

/// <summary>
/// The thread that puts encrypted saves on the disk, so the main thread never waits for a disk
/// flush. Saves are written one at a time in the order they were handed on; a save handed on
/// while another still waits replaces it, since each save is the whole game and the newest is
/// the only one worth the disk's time. Each outcome goes back to the thread that handed the save
/// on: through its host's main-thread queue, or at the next <see cref="WaitForWrites"/>.
/// </summary>
internal sealed class SaveWriterQueue
{
    // An idle writer ends after this long, so a store that stops saving leaves no thread behind.
    private static readonly TimeSpan IdleLife = TimeSpan.FromSeconds(30);

    private readonly Func<SaveBytes, bool> write;
    private readonly object gate = new();
    private readonly Stack<SaveBytes> spare = new();
    private readonly List<(Action<bool> Done, bool Written)> outcomes = new();
    private readonly Action deliver;

    // The save that waits for the writer; only one ever does.
    private SaveBytes? waiting;
    private Action<bool>? waitingDone;
    private GameHost? waitingHost;
    private MainThreadQueue? waitingQueue;
    private bool writing;
    private Thread? thread;

    /// <param name="write">Writes one save; runs on the writer's thread.</param>
    public SaveWriterQueue(Func<SaveBytes, bool> write)
    {
        this.write = write;
        deliver = Deliver;
    }

    /// <summary>True while a save waits or is being written.</summary>
    public bool Pending { get { lock (gate) return waiting is not null || writing; } }

    /// <summary>A buffer to encrypt a save into: one a finished write gave back, when there is one.</summary>
    public SaveBytes Rent()
    {
        lock (gate) return spare.Count > 0 ? spare.Pop() : new SaveBytes();
    }

    /// <summary>Gives back a buffer that was not handed on.</summary>
    public void Return(SaveBytes bytes)
    {
        lock (gate) Keep(bytes);
    }

    // One filling, one waiting and one being written are all a save ever needs at once.
    private void Keep(SaveBytes bytes)
    {
        if (spare.Count < 2) spare.Push(bytes);
    }

    /// <summary>Hands a save on to the writer; <paramref name="done"/> hears whether it reached its file, unless a newer save replaces it first.</summary>
    public void Hand(SaveBytes bytes, Action<bool>? done)
    {
        var host = GameHost.CurrentOrNull;
        var queue = host?.Statics.Get<MainThreadQueue>();
        lock (gate)
        {
            if (waiting is not null) Keep(waiting);
            waiting = bytes;
            waitingDone = done;
            waitingHost = host;
            waitingQueue = queue;
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Footfall save writer" };
                thread.Start();
            }
            else Monitor.PulseAll(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            SaveBytes bytes;
            Action<bool>? done;
            GameHost? host;
            MainThreadQueue? queue;
            lock (gate)
            {
                while (waiting is null)
                {
                    if (!Monitor.Wait(gate, IdleLife) && waiting is null)
                    {
                        thread = null;
                        return;
                    }
                }
                (bytes, done, host, queue) = (waiting, waitingDone, waitingHost, waitingQueue);
                (waiting, waitingDone, waitingHost, waitingQueue) = (null, null, null, null);
                writing = true;
            }
            // So the write's warnings reach the log of the game that saved.
            host?.MakeCurrent();
            bool written;
            try { written = write(bytes); }
            catch (Exception e)
            {
                Log.Error($"Could not save the game: {e.Message}");
                written = false;
            }
            lock (gate)
            {
                writing = false;
                Keep(bytes);
                if (done is not null) outcomes.Add((done, written));
                Monitor.PulseAll(gate);
            }
            if (done is not null) queue?.Post(deliver);
        }
    }

    /// <summary>Waits, as long as it takes, until nothing is left to write. The writer itself never waits.</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
        {
            if (Thread.CurrentThread == thread) return;
            while (waiting is not null || writing) Monitor.Wait(gate);
        }
    }

    /// <summary>
    /// Waits at most <paramref name="timeout"/> for every save handed on to be written, then
    /// reports the outcomes that came back on this thread. False when a write was still unfinished.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        bool finished;
        lock (gate)
        {
            while (waiting is not null || writing)
            {
                var left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0) break;
                Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
            finished = waiting is null && !writing;
        }
        Deliver();
        return finished;
    }

    private void Deliver()
    {
        (Action<bool> Done, bool Written)[] ready;
        lock (gate)
        {
            if (outcomes.Count == 0) return;
            ready = outcomes.ToArray();
            outcomes.Clear();
        }
        foreach (var (done, written) in ready) done(written);
    }
}
