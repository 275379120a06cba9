using System.Numerics;

namespace Footfall.UI;

/// <summary>
/// An element that slides in from a screen edge and back out along curves, keeps clear of the
/// safe-zone margin on the edge it comes from, and keeps nested popups that slide the same way
/// from adding their movements twice. Its laid-out place is where it sits when shown.
/// </summary>
public sealed class PopupElement : IShowHide
{
    public float popTime = 0.2f;
    public int popupRawDistance;
    public float popupFractionOfScreen;
    public CardinalDirection popupDirection = CardinalDirection.up;
    public AnimationCurve? popupAnimation;
    public AnimationCurve? hideAnimation;
    [LiveState] public bool displayed;
    public SafeZoneScaling? safeZoneScaling;

    private PopupMotion motion = new(0.2f);
    private RectTransform? rect;
    private Vector2 shownPosition;
    private float safeZoneExtraPopup;
    private float extraPopupFromParent;
    private ScreenResolutionWatcher? watcher;
    private readonly List<(PopupElement Parent, Action<float> Callback)> parentSubscriptions = new();

    /// <summary>Told the distance compensation for nested popups at every step.</summary>
    public event Action<float>? informChildren;

    public float popupAmount => motion.PopupAmount;
    public float currentProportion => motion.CurrentProportion;
    public float maxSpeed => motion.MaxSpeed;
    public float SafeZoneExtraPopup => safeZoneExtraPopup;
    public float ExtraPopupFromParent => extraPopupFromParent;

    protected override void OnCreated()
    {
        motion = new PopupMotion(popTime);
        rect = GetComponent<RectTransform>();
        shownPosition = rect?.AnchoredPosition ?? Vector2.Zero;
        safeZoneScaling?.SubscribeToSafeZoneChanges(OnSafeZoneChange);
        // A new screen size changes the distance; the position is recomputed at once.
        watcher = ScreenResolutionWatcher.Get();
        if (watcher is not null) watcher.Subscribe(OnScreenChange);
        else GameHost.Current.Screen.Resized += OnScreenChange;
        SubscribeToParents();
        SetPopupPosition(popTime);
    }

    protected override void OnDestroyed()
    {
        safeZoneScaling?.UnsubscribeFromSafeZoneChanges(OnSafeZoneChange);
        if (watcher is not null) watcher.Unsubscribe(OnScreenChange);
        else if (GameHost.CurrentOrNull is { } host) host.Screen.Resized -= OnScreenChange;
        foreach (var (parent, callback) in parentSubscriptions) parent.informChildren -= callback;
    }

    protected override void OnUpdate()
    {
        if (!motion.AtRest(displayed)) SetPopupPosition(Time.DeltaTime);
    }

    public override void SetDisplayed(bool value) => displayed = value;

    public bool GetDisplayed() => displayed;

    public void SetPopupPosition() => SetPopupPosition(Time.DeltaTime);

    public void SetPopupPosition(float frameTime)
    {
        motion.Step(frameTime, displayed, popupAnimation, hideAnimation);
        var d = (motion.CurrentProportion - 1) * PopupDistance() - extraPopupFromParent;
        var offset = CardinalDirectionToOffsetVector(popupDirection);
        if (rect is not null) rect.AnchoredPosition = shownPosition + new Vector2(offset.X, offset.Y) * d;
        informChildren?.Invoke((motion.CurrentProportion - 1) * safeZoneExtraPopup);
    }

    /// <summary>How far the element travels: the safe-zone margin, the raw distance and a fraction of the screen.</summary>
    public float PopupDistance()
    {
        var screen = ScreenSize();
        var along = popupDirection is CardinalDirection.left or CardinalDirection.right ? screen.X : screen.Y;
        return safeZoneExtraPopup + popupRawDistance + popupFractionOfScreen * along;
    }

    public void OnSafeZoneChange(RectMargin safeZoneRect)
    {
        safeZoneExtraPopup = safeZoneRect.GetMargin(CardinalDirectionToRectEdge(popupDirection));
        SetPopupPosition(0);
    }

    public void SetExtraPopupFromParent(float distance)
    {
        extraPopupFromParent = distance;
        SetPopupPosition(0);
    }

    /// <summary>Adds a listener of the pop-up's offset, and calls it at once with the offset now.</summary>
    public void SubscribeToPopup(Action<float> callback)
    {
        informChildren += callback;
        callback((motion.CurrentProportion - 1) * safeZoneExtraPopup);
    }

    /// <summary>Follows every pop-up above this one; each calls back at once with its offset (see SubscribeToPopup).</summary>
    public void SubscribeToParents()
    {
        for (var o = SceneObject; o is not null; o = o.Parent)
            foreach (var popup in o.GetComponents<PopupElement>())
            {
                if (popup == this || popup.popupDirection != popupDirection) continue;
                Action<float> callback = SetExtraPopupFromParent;
                parentSubscriptions.Add((popup, callback));
                popup.SubscribeToPopup(callback);
            }
    }

    public static Vector3 CardinalDirectionToOffsetVector(CardinalDirection direction) => direction switch
    {
        CardinalDirection.up => new Vector3(0, 1, 0),
        CardinalDirection.down => new Vector3(0, -1, 0),
        CardinalDirection.left => new Vector3(-1, 0, 0),
        CardinalDirection.right => new Vector3(1, 0, 0),
        _ => new Vector3(0, 1, 0),
    };

    public static RectEdge CardinalDirectionToRectEdge(CardinalDirection direction) => direction switch
    {
        CardinalDirection.up => RectEdge.bottom,
        CardinalDirection.down => RectEdge.top,
        CardinalDirection.left => RectEdge.right,
        CardinalDirection.right => RectEdge.left,
        _ => RectEdge.bottom,
    };

    private void OnScreenChange() => SetPopupPosition(0);

    // The screen in the units of the canvas this element is drawn on: the HUD and the window
    // have canvases of their own, each with its own scale.
    private Vector2 ScreenSize()
    {
        var canvas = rect?.RootCanvas;
        if (canvas is not null) return canvas.RootRect.Size;
        if (watcher is not null) return ScreenResolutionWatcher.GetPixelResolution().Size;
        return new Vector2(GameHost.Current.Screen.Width, GameHost.Current.Screen.Height);
    }
}
