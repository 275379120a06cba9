using System.Collections;

namespace Footfall.Engine.Scenes;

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
