using System.Collections;

namespace Footfall.Engine;

/// <summary>Yielded by a routine to resume after the late update of this frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a routine to resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine to resume after this many real seconds, whatever the game's pace.</summary>
public sealed class WaitForRealSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine to resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// A routine: a method that runs over several frames. It runs at once up to its first yield;
/// yielding null resumes it next frame, and the wait objects above resume it later. Yielding
/// another routine or an enumerator waits for that to finish.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting;
    internal double WaitUntilTime;
    internal bool EndOfFrame;
    internal long LastFrame = -1;

    public void Stop() => IsDone = true;

    /// <summary>Advances the routine to its next yield; false once it has finished.</summary>
    internal bool Step(GameHost host)
    {
        LastFrame = host.Time.FrameCount;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                IsDone = true;
                host.ReportException(Owner, "routine", e);
                return false;
            }
            if (!moved) { stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    Waiting = s; WaitUntilTime = host.Time.GameSeconds + s.Seconds; return true;
                case WaitForRealSeconds r:
                    Waiting = r; WaitUntilTime = host.Time.RealSeconds + r.Seconds; return true;
                case WaitForEndOfFrame:
                    Waiting = null; EndOfFrame = true; return true;
                default:
                    Waiting = y; return true;
            }
        }
        IsDone = true;
        return false;
    }

    internal bool Ready(GameHost host) => Waiting switch
    {
        null => true,
        WaitForSeconds => host.Time.GameSeconds >= WaitUntilTime,
        WaitForRealSeconds => host.Time.RealSeconds >= WaitUntilTime,
        WaitUntil u => u.Condition(),
        Routine other => other.IsDone,
        _ => true,
    };
}

/// <summary>Runs the routines of one host, frame by frame.</summary>
public sealed class RoutineRunner
{
    private readonly GameHost host;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> buffer = new();

    internal RoutineRunner(GameHost host) { this.host = host; }

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (r.Step(host)) routines.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes the routines waiting on the frame (or on time or a condition).</summary>
    internal void RunFrame() => Run(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        buffer.Clear();
        buffer.AddRange(routines);
        for (var i = 0; i < buffer.Count; i++)
        {
            var r = buffer[i];
            if (r.IsDone || r.EndOfFrame != endOfFrame) continue;
            if (!r.Owner.Live) { r.Stop(); continue; }
            if (!endOfFrame && r.LastFrame == host.Time.FrameCount) continue;
            bool ready;
            // A wait condition that throws ends its routine like a failing step, not the whole frame.
            try { ready = r.Ready(host); }
            catch (Exception e)
            {
                r.Stop();
                host.ReportException(r.Owner, "routine", e);
                continue;
            }
            if (!ready) continue;
            r.EndOfFrame = false;
            r.Step(host);
        }
        routines.RemoveAll(static r => r.IsDone);
    }
}
