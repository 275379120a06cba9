namespace Footfall.UI;

/// <summary>
/// The scroll thumb: stretched over its track, it is cut down to the visible part of the
/// content at its place, and hidden when there is nothing to scroll. Content shorter than its
/// viewport, or pulled past an edge, counts as no distance on that side, so the thumb never
/// outgrows its track.
/// </summary>
public sealed class CustomScrollbar : Component
{
    public VerticalScrollListener? verticalScrollListener;
    public RectTransform? ourRect;
    public Image? image;

    private Action<VerticalScrollBounds>? onChange;

    protected override void OnStarted()
    {
        ourRect ??= GetComponent<RectTransform>();
        image ??= GetComponent<Image>();
        onChange ??= OnChange;
        verticalScrollListener?.SubscribeToChange(onChange);
    }

    protected override void OnDestroyed()
    {
        if (onChange is not null) verticalScrollListener?.UnsubscribeFromChange(onChange);
    }

    public void OnChange(VerticalScrollBounds bounds)
    {
        var thumb = Thumb(bounds);
        if (image is not null) image.Enabled = thumb is not null;
        if (thumb is not { } offsets || ourRect is null) return;
        ourRect.OffsetMax = new(ourRect.OffsetMax.X, offsets.upper);
        ourRect.OffsetMin = new(ourRect.OffsetMin.X, offsets.lower);
    }

    /// <summary>The thumb's upper and lower offsets in its track, or null when it is hidden.</summary>
    public static (int upper, int lower)? Thumb(VerticalScrollBounds bounds)
    {
        var top = Math.Max(bounds.distanceFromTop, 0);
        var bottom = Math.Max(bounds.distanceFromBottom, 0);
        var total = bounds.viewportHeight + top + bottom;
        if ((top == 0 && bottom == 0) || total <= 0) return null;
        var upper = -(int)((double)top / total * bounds.viewportHeight);
        var lower = (int)((double)bottom / total * bounds.viewportHeight);
        return (upper, lower);
    }
}
