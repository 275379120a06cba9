using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// The bar that slides in to announce short notifications ("Job complete!") one after another:
/// each shown for 4 s, then 1 s of rest before the next.
/// </summary>
public sealed class DisplayNotifications : Component
{
    public IShowHide? notificationBar;
    public RichTextLabel? titleText;
    public float displaySeconds = 4f;
    public float restSeconds = 1f;

    private NotificationTimeline timeline = new();

    public static DisplayNotifications? Instance => Singleton<DisplayNotifications>.Instance;

    public NotificationTimeline Timeline => timeline;

    protected override void OnCreated()
    {
        timeline = new NotificationTimeline { displaySeconds = displaySeconds, restSeconds = restSeconds };
        Singleton<DisplayNotifications>.Register(this);
    }

    // What the save system has to tell the player (saves failing, or working again) comes here.
    private SaveLoadGame? saves;
    private readonly Action<string> onSaveNotice;

    public DisplayNotifications() { onSaveNotice = text => timeline.Display(new Notification(text)); }

    protected override void OnStarted()
    {
        saves = SaveLoadGame.instance;
        if (saves is not null) saves.NoticeForPlayer += onSaveNotice;
    }

    protected override void OnDestroyed()
    {
        if (saves is not null) saves.NoticeForPlayer -= onSaveNotice;
        saves = null;
        Singleton<DisplayNotifications>.Release(this);
    }

    public static void Display(Notification notification) => Instance?.timeline.Display(notification);

    public void HideNotification()
    {
        notificationBar?.SetDisplayed(false);
        timeline.HideNotification();
    }

    protected override void OnUpdate()
    {
        if (timeline.Idle) return;
        switch (timeline.Tick(Time.DeltaTime))
        {
            case NotificationTimeline.Change.Show:
                if (titleText is not null) titleText.Text = timeline.Current!.title;
                notificationBar?.SetDisplayed(true);
                break;
            case NotificationTimeline.Change.Hide:
                notificationBar?.SetDisplayed(false);
                break;
        }
    }
}
