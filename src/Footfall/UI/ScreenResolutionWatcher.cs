
namespace Footfall.UI;

/// <summary>
/// Tells the interface when the screen changes shape: a turn of the device or a new window
/// size. On the desktop the orientation follows the window's shape, so a resize that crosses
/// from wide to tall stands in for a rotation. Keeps the screen's size in canvas units.
/// </summary>
public sealed class ScreenResolutionWatcher : Component, IRectSizeChangedHandler
{
    /// <summary>Which way the screen is held.</summary>
    public enum DeviceOrientation { Portrait, Landscape }

    private sealed class Shared
    {
        public RectF PixelResolution;
    }

    private DeviceOrientation previousDeviceOrientation;
    private RectTransform? rectTransform;

    /// <summary>Listeners of screen changes.</summary>
    public event Action? onChange;

    private static Shared State => GameHost.Current.Statics.Get<Shared>();

    public RectTransform? RectTransform => rectTransform ??= GetComponent<RectTransform>();

    public static ScreenResolutionWatcher? Get() => Singleton<ScreenResolutionWatcher>.Find();

    protected override void OnCreated()
    {
        rectTransform = GetComponent<RectTransform>();
        Singleton<ScreenResolutionWatcher>.Register(this);
        previousDeviceOrientation = CurrentOrientation();
        // Known from the start, so the first queries of other components are not zero.
        State.PixelResolution = CalculatePixelResolution();
    }

    protected override void OnDestroyed() => Singleton<ScreenResolutionWatcher>.Release(this);

    protected override void OnUpdate()
    {
        var orientation = CurrentOrientation();
        if (orientation == previousDeviceOrientation) return;
        previousDeviceOrientation = orientation;
        Notify();
    }

    public void OnRectSizeChanged() => Notify();

    /// <summary>Adds a listener of screen changes; nothing is called at once.</summary>
    public void Subscribe(Action callback) => onChange += callback;

    public void Unsubscribe(Action callback) => onChange -= callback;

    public void Notify()
    {
        State.PixelResolution = CalculatePixelResolution();
        onChange?.Invoke();
    }

    /// <summary>The screen in canvas units of the canvas on this object.</summary>
    public RectF CalculatePixelResolution()
    {
        var screen = GameHost.Current.Screen;
        var scale = GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        return new RectF(0, 0, screen.Width / scale, screen.Height / scale);
    }

    /// <summary>The last computed screen size; asked before the watcher was created, it is computed there and then.</summary>
    public static RectF GetPixelResolution()
    {
        var state = State;
        if (state.PixelResolution.Width <= 0 && Get() is { } watcher) state.PixelResolution = watcher.CalculatePixelResolution();
        return state.PixelResolution;
    }

    public bool IsLandscape() => GameHost.Current.Screen.Width > GameHost.Current.Screen.Height;

    private DeviceOrientation CurrentOrientation() => IsLandscape() ? DeviceOrientation.Landscape : DeviceOrientation.Portrait;
}
