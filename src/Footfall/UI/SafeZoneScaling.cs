using System.Numerics;

namespace Footfall.UI;

/// <summary>
/// Fits the rectangle holding the safe part of the interface into the platform's safe area
/// (clear of notches and rounded corners), and tells its listeners the margins left outside.
/// On the desktop the safe area is the whole window unless a test simulates an inset.
/// </summary>
public sealed class SafeZoneScaling : Component
{
    public ScreenResolutionWatcher? screenResolutionWatcher;

    private RectTransform? rect;

    /// <summary>Listeners of the safe margins.</summary>
    public event Action<RectMargin>? onChange;

    protected override void OnCreated() => rect = GetComponent<RectTransform>();

    protected override void OnStarted()
    {
        screenResolutionWatcher ??= ScreenResolutionWatcher.Get();
        screenResolutionWatcher?.Subscribe(SetSafeArea);
        SetSafeArea();
    }

    protected override void OnDestroyed() => screenResolutionWatcher?.Unsubscribe(SetSafeArea);

    /// <summary>Adds a listener of the safe margins; with runNow, calls it at once with the margins now.</summary>
    public void SubscribeToSafeZoneChanges(Action<RectMargin> callback, bool runNow)
    {
        onChange += callback;
        if (runNow) callback(GetSafeMargins());
    }

    /// <summary>Adds a listener of the safe margins; nothing is called at once.</summary>
    public void SubscribeToSafeZoneChanges(Action<RectMargin> callback) => onChange += callback;

    public void UnsubscribeFromSafeZoneChanges(Action<RectMargin> callback) => onChange -= callback;

    public void StartDelayedSetSafeArea() => StartRoutine(DelayedSetSafeArea());

    private System.Collections.IEnumerator DelayedSetSafeArea()
    {
        yield return null;
        SetSafeArea();
    }

    public void SetSafeArea()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || rect is null) return;
        var screen = GameHost.Current.Screen;
        var scale = canvas.ScaleFactor;
        var area = screen.SafeArea;
        // The platform's area is in pixels from the top; the canvas counts from the bottom.
        var safe = new RectF(area.X / scale, (screen.Height - area.Y - area.Height) / scale, area.Width / scale, area.Height / scale);
        if (safe.Width <= 0 || safe.Height <= 0)
        {
            Log.Warning("Haven't got good values for safe area - not modifying screen");
            return;
        }
        var canvasRect = canvas.RectTransform.CanvasRect;
        safe = new RectF(safe.X + canvasRect.X, safe.Y + canvasRect.Y, safe.Width, safe.Height);
        rect.OffsetMin = safe.Min - canvasRect.Min;
        rect.OffsetMax = safe.Max - canvasRect.Max;
        Notify();
    }

    public void Notify() => onChange?.Invoke(GetSafeMargins());

    public RectMargin GetSafeMargins()
    {
        if (rect is null) return default;
        Vector2 min = rect.OffsetMin, max = rect.OffsetMax;
        return new RectMargin(-max.Y, min.Y, min.X, -max.X);
    }
}
