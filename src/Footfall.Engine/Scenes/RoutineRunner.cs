using System.Collections;

namespace Footfall.Engine.Scenes;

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
