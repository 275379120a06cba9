namespace Footfall.UI;

/// <summary>
/// Measures a scroll view after every frame and tells its listeners (the scroll thumb, the fade
/// strips) when the measure changed; the first frame always reports.
/// </summary>
public sealed class VerticalScrollListener : Component
{
    public RectTransform? viewPort;

    /// <summary>The scrolled content, anchored at the top of the viewport.</summary>
    public RectTransform? content;

    [LiveState] public VerticalScrollBounds previousBounds = new(-1, -1, -1);

    public event Action<VerticalScrollBounds>? OnChange;

    /// <summary>Adds a listener of changes of the bounds; nothing is called at once.</summary>
    public void SubscribeToChange(Action<VerticalScrollBounds> listener) => OnChange += listener;

    public void UnsubscribeFromChange(Action<VerticalScrollBounds> listener) => OnChange -= listener;

    public void SetNewBounds(VerticalScrollBounds bounds)
    {
        previousBounds = bounds;
        OnChange?.Invoke(bounds);
    }

    protected override void OnLateUpdate()
    {
        if (viewPort is null || content is null) return;
        var bounds = Measure(viewPort.CanvasRect, content.CanvasRect);
        if (bounds != previousBounds) SetNewBounds(bounds);
    }

    /// <summary>
    /// The bounds of content inside a viewport, both in canvas units with y up: scrolling down
    /// raises the content, so its top rising above the viewport's is the distance from the top.
    /// Each measure is truncated toward zero on its own.
    /// </summary>
    public static VerticalScrollBounds Measure(RectF viewport, RectF content)
    {
        var fromTop = content.YMax - viewport.YMax;
        var fromBottom = content.Height - viewport.Height - fromTop;
        return new VerticalScrollBounds((int)viewport.Height, (int)fromTop, (int)fromBottom);
    }
}
