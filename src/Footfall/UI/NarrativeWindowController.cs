
namespace Footfall.UI;

/// <summary>Opens narratives in the window now, or queues them until no window is open.</summary>
public sealed class NarrativeWindowController : Component
{
    public Template? narrativeWindowPrefab;

    public static NarrativeWindowController? instance => Singleton<NarrativeWindowController>.Instance;

    protected override void OnCreated() => Singleton<NarrativeWindowController>.Register(this);

    protected override void OnDestroyed() => Singleton<NarrativeWindowController>.Release(this);

    /// <summary>
    /// Opens the narrative window now. A narrative with no pages has nothing to show: it is
    /// logged, its close action runs at once, and the queue moves on instead of waiting for a
    /// window that never opens.
    /// </summary>
    public static NarrativeWindow? Open(NarrativeWindowConfig config)
    {
        if (config.Narrative.IsEmpty())
        {
            Log.Warning($"The narrative '{config.Title}' has no pages; nothing is shown.");
            config.OnClose?.Invoke();
            DeferUntilNoActiveWindows.ContinueAfterNothingShown();
            return null;
        }
        var template = instance?.narrativeWindowPrefab
            ?? throw new InvalidOperationException("The narrative window controller has no narrative window template.");
        return WindowController.NewWindowContent<NarrativeWindow>(template, config.Title, window =>
        {
            window.SetNarrative(config.Narrative, config.RelativePage);
            if (config.LimitClosingOptions) WindowController.Instance.LimitCloseOptions(true);
            if (config.OnClose is not null) WindowController.NextTimeWindowCloses += config.OnClose;
        });
    }

    /// <summary>Shows the narrative once no window is open, after what is queued with a lower or equal priority.</summary>
    public static void Enqueue(NarrativeWindowConfig config, int priority) =>
        DeferUntilNoActiveWindows.Then(() => Open(config), priority);
}
