using System.Numerics;

namespace Footfall.UI;

/// <summary>A panel inside the safe area that reaches back out to the screen's edge on chosen sides, such as a bar's background under a notch.</summary>
public sealed class ExtendIntoSafeZone : Component
{
    public SafeZoneScaling? safeZoneScaling;
    public bool top;
    public bool bottom;
    public bool left;
    public bool right;

    private RectTransform? rect;

    protected override void OnCreated() => rect = GetComponent<RectTransform>();

    protected override void OnStarted() => safeZoneScaling?.SubscribeToSafeZoneChanges(OnSafeZoneChange, true);

    protected override void OnDestroyed() => safeZoneScaling?.UnsubscribeFromSafeZoneChanges(OnSafeZoneChange);

    public void OnSafeZoneChange(RectMargin m)
    {
        if (rect is null) return;
        rect.OffsetMin = new Vector2(left ? -m.left : 0, bottom ? -m.bottom : 0);
        rect.OffsetMax = new Vector2(right ? m.right : 0, top ? m.top : 0);
    }
}
