namespace Footfall.UI;

/// <summary>
/// A fade strip at the top or bottom edge of a scroll view: out of view while that edge of the
/// content is reached, sliding in as content extends beyond it, fully in view once it extends by
/// at least the strip's height.
/// </summary>
public sealed class ScrollFadeEffect : Component
{
    public enum FadePosition { top = 0, bottom = 1 }

    public VerticalScrollListener? verticalScrollListener;
    public FadePosition position;
    public RectTransform? ourRect;

    private Action<VerticalScrollBounds>? onChange;

    protected override void OnStarted()
    {
        ourRect ??= GetComponent<RectTransform>();
        onChange ??= OnChange;
        verticalScrollListener?.SubscribeToChange(onChange);
    }

    protected override void OnDestroyed()
    {
        if (onChange is not null) verticalScrollListener?.UnsubscribeFromChange(onChange);
    }

    public void OnChange(VerticalScrollBounds bounds)
    {
        if (ourRect is null) return;
        ourRect.AnchoredPosition = new(ourRect.AnchoredPosition.X, OffsetY(position, ourRect.Size.Y, bounds));
    }

    /// <summary>The strip's anchored y: pushed up (top) or down (bottom) by what the content lacks of its height beyond that edge.</summary>
    public static float OffsetY(FadePosition position, float stripHeight, VerticalScrollBounds bounds)
    {
        var beyond = position == FadePosition.top ? bounds.distanceFromTop : bounds.distanceFromBottom;
        var h = Math.Max(stripHeight - beyond, 0);
        return position == FadePosition.top ? h : -h;
    }
}
