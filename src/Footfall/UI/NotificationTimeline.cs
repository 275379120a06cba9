namespace Footfall.UI;

/// <summary>
/// When notifications show and hide: each is shown for the display time, then the bar rests for
/// the rest time before the next one; with nothing queued the timeline goes idle.
/// </summary>
public sealed class NotificationTimeline
{
    private readonly Queue<Notification> queuedNotifications = new();

    public float displaySeconds = 4f;
    public float restSeconds = 1f;

    /// <summary>What a frame asks the bar to do.</summary>
    public enum Change { None, Show, Hide }

    public float Timer { get; private set; }

    public bool Idle { get; private set; }

    /// <summary>Whether the bar is shown now.</summary>
    public bool Shown { get; private set; }

    /// <summary>The notification the bar shows, or last showed.</summary>
    public Notification? Current { get; private set; }

    public int Queued => queuedNotifications.Count;

    public void Display(Notification notification)
    {
        queuedNotifications.Enqueue(notification);
        Idle = false;
    }

    /// <summary>Hides the bar at once and starts the rest before the next one.</summary>
    public void HideNotification()
    {
        Shown = false;
        Timer = restSeconds;
    }

    public Change Tick(float deltaTime)
    {
        if (Idle) return Change.None;
        Timer -= deltaTime;
        if (Timer > 0) return Change.None;
        if (!Shown)
        {
            if (!queuedNotifications.TryDequeue(out var next))
            {
                Idle = true;
                return Change.None;
            }
            Current = next;
            Shown = true;
            Timer = displaySeconds;
            return Change.Show;
        }
        HideNotification();
        return Change.Hide;
    }
}
