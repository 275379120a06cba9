using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// A scroll view: moves its content inside a viewport (usually clipped by a <see cref="Mask"/>)
/// when the player drags it or turns the mouse wheel over it, and keeps the content covering
/// the viewport (clamped movement). The position can be read and set as fractions, (0, 1)
/// being the top left, and every change of it is told to <see cref="onValueChanged"/>.
/// A drag that starts on a button inside the view scrolls and does not click the button.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Whether the content may be moved past the viewport's edges.</summary>
    public enum MovementType { Unrestricted, Clamped }

    public RectTransform? content;

    /// <summary>The visible area; this object's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;

    /// <summary>Canvas units moved per step of the wheel.</summary>
    public float scrollSensitivity = 20f;

    /// <summary>Told the new normalised position after every change.</summary>
    public UiEvent<Vector2> onValueChanged = new();

    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastNormalized = new(float.NaN, float.NaN);

    public RectTransform ViewRect => viewport ?? GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public UiEvent<Vector2> OnValueChanged => onValueChanged ??= new UiEvent<Vector2>();

    protected internal override void OnCreated()
    {
        onValueChanged ??= new UiEvent<Vector2>();
        onValueChanged.Name = $"the scroll view '{SceneObject.Path}'";
    }

    /// <summary>The scroll position as fractions per axis: x 0 = left, y 0 = bottom, y 1 = top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Shows the top of the content.</summary>
    public void ScrollToTop() => NormalizedPosition = new Vector2(0, 1);

    private float GetNormalized(int axis)
    {
        if (content is null) return 0;
        var view = ViewRect.CanvasRect;
        var bounds = Bounds(content.CanvasRect, view);
        var viewMin = Axis(view.Min, axis); var viewSize = Axis(view.Size, axis);
        var min = Axis(bounds.Min, axis); var size = Axis(bounds.Size, axis);
        if (size <= viewSize + 0.0001f) return viewMin > min + 0.0001f ? 1 : 0;
        return (viewMin - min) / (size - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        ViewRect.RootCanvas?.EnsureLayout();
        var view = ViewRect.CanvasRect;
        var bounds = Bounds(content.CanvasRect, view);
        var hidden = Axis(bounds.Size, axis) - Axis(view.Size, axis);
        var wantedMin = Axis(view.Min, axis) - value * hidden;
        var shift = wantedMin - Axis(bounds.Min, axis);
        if (MathF.Abs(shift) < 0.0001f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        MoveContent(p);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>The content's rectangle, grown around its pivot to the viewport's size where it is smaller.</summary>
    private RectF Bounds(RectF contentRect, RectF view)
    {
        var min = contentRect.Min; var max = contentRect.Max;
        var size = contentRect.Size;
        var pivot = content?.pivot ?? new Vector2(0.5f);
        var diff = view.Size - size;
        if (diff.X > 0) { min.X -= diff.X * pivot.X; max.X += diff.X * (1 - pivot.X); }
        if (diff.Y > 0) { min.Y -= diff.Y * pivot.Y; max.Y += diff.Y * (1 - pivot.Y); }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>How far the content must move to cover the viewport again.</summary>
    private Vector2 ClampOffset()
    {
        if (content is null || movementType == MovementType.Unrestricted) return Vector2.Zero;
        var view = ViewRect.CanvasRect;
        var bounds = Bounds(content.CanvasRect, view);
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (bounds.X > view.X) offset.X = view.X - bounds.X;
            else if (bounds.XMax < view.XMax) offset.X = view.XMax - bounds.XMax;
        }
        if (vertical)
        {
            if (bounds.Y > view.Y) offset.Y = view.Y - bounds.Y;
            else if (bounds.YMax < view.YMax) offset.Y = view.YMax - bounds.YMax;
        }
        return offset;
    }

    private void MoveContent(Vector2 anchored)
    {
        if (content is null) return;
        content.AnchoredPosition = anchored;
        content.AnchoredPosition += ClampOffset();
        NotifyIfMoved();
    }

    private void NotifyIfMoved()
    {
        var now = NormalizedPosition;
        if (now == lastNormalized) return;
        var first = float.IsNaN(lastNormalized.X);
        lastNormalized = now;
        if (!first) onValueChanged?.Invoke(now);
    }

    private Vector2 ToCanvas(Vector2 screen) => ViewRect.RootCanvas?.Space.ToCanvas(screen) ?? screen;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        dragging = true;
        pointerStart = ToCanvas(eventData.PressPosition);
        contentStart = content.anchoredPosition;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null) return;
        var delta = ToCanvas(eventData.Position) - pointerStart;
        var p = contentStart;
        if (horizontal) p.X += delta.X;
        if (vertical) p.Y += delta.Y;
        MoveContent(p);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var step = eventData.ScrollDelta * scrollSensitivity;
        var p = content.anchoredPosition;
        // Turning the wheel away from the player shows what lies above.
        if (vertical) p.Y -= step;
        else if (horizontal) p.X += step;
        MoveContent(p);
        eventData.Use();
    }

    protected internal override void OnDisabled() => dragging = false;

    /// <summary>Keeps the content in bounds when it changes size, and reports moves made by layout.</summary>
    protected internal override void OnLateUpdate()
    {
        if (content is null) return;
        ViewRect.RootCanvas?.EnsureLayout();
        var offset = ClampOffset();
        if (offset != Vector2.Zero) content.AnchoredPosition += offset;
        NotifyIfMoved();
    }
}
