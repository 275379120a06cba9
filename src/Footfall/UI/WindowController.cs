
namespace Footfall.UI;

/// <summary>
/// The game's one window: a panel that slides in over the map and shows every screen as a page
/// of one history. Opening a page on an open window pushes it; Back returns to the page below
/// and closes the window on the last one. A window opened with a controller id ("main", "jobs")
/// can be reopened with its whole history.
/// </summary>
public sealed class WindowController : Component
{
    public const string defaultControllerId = "";

    public IShowHide? window;
    public RichTextLabel? titleText;
    public SceneObject? contentsParent;
    public WindowNavigation navigation = null!;
    public LayoutElement? fixedHeightLayoutElement;
    public List<OptionButton> otherCloseOptions = new();

    private bool isOpen;
    private string openingControllerId = defaultControllerId;
    private WindowContentStack history = null!;

    /// <summary>The static events of the window, one set per running game.</summary>
    private sealed class Events
    {
        public Action<bool>? OnWindowChangeState;
        public Action? NextTimeWindowCloses;
    }

    private static Events Shared => GameHost.Current.Statics.Get<Events>();

    public static WindowController Instance => Singleton<WindowController>.Required;

    public static bool IsOpen => Singleton<WindowController>.Instance?.isOpen ?? false;

    public string OpeningControllerId => openingControllerId;

    public WindowContentStack History => history;

    /// <summary>Told true when a page is opened or the window reopened, false when it closes.</summary>
    public static event Action<bool>? OnWindowChangeState
    {
        add => Shared.OnWindowChangeState += value;
        remove => Shared.OnWindowChangeState -= value;
    }

    /// <summary>One-shot callbacks run at the next close.</summary>
    public static event Action? NextTimeWindowCloses
    {
        add => Shared.NextTimeWindowCloses += value;
        remove => Shared.NextTimeWindowCloses -= value;
    }

    /// <summary>Adds a listener of the window opening and closing; nothing is called at once.</summary>
    public static void SubscribeToWindowChangeState(Action<bool> callback) => OnWindowChangeState += callback;

    protected override void OnCreated()
    {
        navigation ??= GetComponentInChildren<WindowNavigation>(true)!;
        navigation.PagingShown = SetFixedHeight;
        navigation.SetBackAction(Back);
        history = new WindowContentStack(true, Close, SetTitleText, contentsParent ?? SceneObject, navigation);
        Singleton<WindowController>.Register(this);
        CloseWindow();
    }

    protected override void OnDestroyed() => Singleton<WindowController>.Release(this);

    protected override void OnPause(bool paused)
    {
        if (paused || !isOpen || contentsParent is null) return;
        foreach (var page in contentsParent.GetComponentsInChildren<WindowContent>()) page.Redraw();
    }

    // ---- static operations ------------------------------------------------------------------

    public static W NewWindowContent<W>(Template template, string title, Action<W>? setup) where W : WindowContent =>
        NewWindowContent(template, title, defaultControllerId, setup);

    public static W NewWindowContent<W>(Template template, string title, string controllerId, Action<W>? setup) where W : WindowContent
    {
        var controller = Instance;
        controller.EnsureWindowOpen(controllerId);
        return controller.history.AddFromPrefab(template, title, setup);
    }

    public static void Close() => Instance.CloseWindow();

    public static void Back() => Instance.history.Back();

    public static bool TryReopenWindow(string controllerId) => Instance.TryReopen(controllerId);

    public static void Redraw() => Instance.history.Redraw();

    public static void ScrollToTop() => Singleton<WindowController>.Instance?.navigation.scrollViewport?.ScrollToTop();

    public static void SetFixedHeight(bool fixedHeight)
    {
        var element = Singleton<WindowController>.Instance?.fixedHeightLayoutElement;
        if (element is not null) element.Enabled = fixedHeight;
    }

    /// <summary>Takes a page out of the history: as Back when it is on top, quietly when it lies below.</summary>
    public static void ClosePage(WindowContent page) => Instance.history.Remove(page);

    // ---- instance operations ----------------------------------------------------------------

    public void DoNextTimeWindowCloses(Action action) => NextTimeWindowCloses += action;

    public void LimitCloseOptions(bool limit)
    {
        foreach (var b in otherCloseOptions) b.SetInteractable(!limit);
    }

    public void FreezeOptions()
    {
        if (contentsParent is null) return;
        foreach (var b in contentsParent.GetComponentsInChildren<OptionButton>(true)) b.Freeze();
    }

    public void UnfreezeOptions()
    {
        if (contentsParent is null) return;
        foreach (var b in contentsParent.GetComponentsInChildren<OptionButton>(true)) b.Unfreeze();
    }

    /// <summary>Freezes a button made while the window is closed, as the others under it are.</summary>
    public static void FreezeIfClosed(OptionButton button)
    {
        if (!IsOpen) button.Freeze();
    }

    public void EnsureWindowOpen(string controllerId)
    {
        if (!isOpen)
        {
            openingControllerId = controllerId;
            history.Clear();
        }
        OpenWindow();
    }

    public void OpenWindow()
    {
        isOpen = true;
        window?.SetDisplayed(true);
        navigation.Unfreeze();
        Shared.OnWindowChangeState?.Invoke(true);
    }

    public void FireNextTimeWindowCloses()
    {
        // Detach first: a callback added while these run belongs to the next close.
        var callbacks = Shared.NextTimeWindowCloses;
        Shared.NextTimeWindowCloses = null;
        callbacks?.Invoke();
    }

    private void CloseWindow()
    {
        isOpen = false;
        window?.SetDisplayed(false);
        navigation.Freeze();
        Shared.OnWindowChangeState?.Invoke(false);
        LimitCloseOptions(false);
        FreezeOptions();
        FireNextTimeWindowCloses();
    }

    private bool TryReopen(string controllerId)
    {
        if (isOpen || controllerId.Length == 0 || controllerId != openingControllerId) return false;
        history.Redraw();
        UnfreezeOptions();
        OpenWindow();
        return true;
    }

    private void SetTitleText(string title)
    {
        Title = title;
        if (titleText is not null) titleText.Text = title;
    }

    /// <summary>The title shown now.</summary>
    public string Title { get; private set; } = "";
}
