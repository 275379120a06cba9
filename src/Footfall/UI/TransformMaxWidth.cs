/*
 * Places the panel's left edge according to the screen width, once on creation and again whenever
 * the resolution watcher calls back, until destruction ends the subscription.
 */
using System.Numerics;

namespace Footfall.UI;

/// <summary>A panel whose width is capped: on a wide screen it sits at the right edge, on a narrow one it stretches from the left margin.</summary>
public sealed class TransformMaxWidth : Component
{
    public ScreenResolutionWatcher? screenResolutionWatcher;
    public int maxWidth = 100;
    public Vector2 offsetMin = new(10, 10);
    public int offsetRight = 10;

    private RectTransform? rect;

    protected override void OnCreated()
    {
        rect = GetComponent<RectTransform>();
        screenResolutionWatcher ??= ScreenResolutionWatcher.Get();
        screenResolutionWatcher?.Subscribe(SetWidth);
        SetWidth();
    }

    protected override void OnDestroyed() => screenResolutionWatcher?.Unsubscribe(SetWidth);

    private static float CanvasWidth => ScreenResolutionWatcher.GetPixelResolution().Width;

    public void SetWidth()
    {
        if (rect is null) return;
        var available = CanvasWidth - offsetMin.X - offsetRight;
        if (available > maxWidth)
        {
            rect.AnchorMin = new Vector2(1, 0);
            // Only the left edge is set, measured from the right side of the parent. With the
            // defaults and a canvas 200 wide, 180 is available, so the edge goes to -110, leaving
            // 100 beside a right margin of 10.
            rect.OffsetMin = new Vector2(-maxWidth - offsetRight, rect.OffsetMin.Y);
        }
        else if (available < maxWidth)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.OffsetMin = offsetMin;
        }
    }

    /// <summary>
    /// Width left over beyond the cap, never negative: 80 for a canvas of 200 with the defaults.
    /// </summary>
    public float GetSpareWidth() => MathF.Max(0, CanvasWidth - offsetMin.X - offsetRight - maxWidth);
}
