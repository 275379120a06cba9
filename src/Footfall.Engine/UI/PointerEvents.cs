using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// Routes the pointer to the interface once a frame, before the frame's updates: finds the
/// topmost raycast target over all canvases (higher sort order first, clipping respected),
/// sends enter and exit to the objects from that target up to its canvas, sends down, up,
/// click, drag and scroll to the nearest object above the target that handles them, and marks
/// the input as over the interface and consumed so the map leaves it alone.
/// <para>A click is a press and a release on the same object; a drag taken by a drag handler
/// (a scroll view, say) cancels it. One router lives in each game run.</para>
/// </summary>
public sealed class PointerEvents
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private List<SceneObject> hovered = new();
    private List<SceneObject> nextHovered = new();
    private readonly PointerEventData data = new();
    private long routedFrame = -1;
    private SceneObject? pressObject;
    private SceneObject? dragObject;
    private bool eligibleForClick;
    private bool dragging;

    /// <summary>The raycast target under the pointer at the last routing.</summary>
    public Graphic? CurrentHit { get; private set; }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The topmost raycast target under a screen point over every live root canvas.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        OrderCanvases();
        for (var i = 0; i < ordered.Count; i++)
        {
            var hit = ordered[i].Raycast(screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    private void OrderCanvases()
    {
        ordered.Clear();
        // Later enabled canvases lie on top of earlier ones with the same order, as they draw later.
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsRootCanvas || !c.IsActiveAndEnabled) continue;
            var j = ordered.Count;
            ordered.Add(c);
            while (j > 0 && ordered[j - 1].RenderOrder < c.RenderOrder) { ordered[j] = ordered[j - 1]; j--; }
            ordered[j] = c;
        }
    }

    internal void Route(InputState input)
    {
        var host = GameHost.Current;
        if (host.Time.FrameCount == routedFrame) return;
        routedFrame = host.Time.FrameCount;

        OrderCanvases();
        for (var i = 0; i < ordered.Count; i++) ordered[i].EnsureLayout();
        var position = input.PointerPosition;
        Graphic? hit = null;
        for (var i = 0; i < ordered.Count && hit is null; i++) hit = ordered[i].Raycast(position);
        CurrentHit = hit;
        var hitObject = hit?.SceneObject;
        if (hitObject is not null) input.PointerOverInterface = true;

        data.Position = position;
        data.Delta = input.PointerDelta;
        data.Hit = hit;
        data.ScrollDelta = 0;
        data.Used = false;

        UpdateHover(hitObject);

        if (input.PointerPressed)
        {
            data.PressPosition = position;
            eligibleForClick = true;
            dragging = false;
            pressObject = null;
            dragObject = null;
            // A new press decides afresh whose it is.
            input.PressStartedOverInterface = hitObject is not null;
            if (hitObject is not null)
            {
                pressObject = ExecuteUp<IPointerDownHandler>(hitObject, static (h, d) => h.OnPointerDown(d))
                              ?? FindUp<IPointerClickHandler>(hitObject);
                dragObject = FindUp<IDragHandler>(hitObject);
            }
        }
        data.PointerPress = pressObject;
        data.PointerDrag = dragObject;
        data.Dragging = dragging;

        if (input.DragStarted && dragObject is not null && !dragging)
        {
            dragging = true;
            data.Dragging = true;
            eligibleForClick = false;
            Execute<IBeginDragHandler>(dragObject, static (h, d) => h.OnBeginDrag(d));
            if (pressObject is not null && pressObject != dragObject)
            {
                Execute<IPointerUpHandler>(pressObject, static (h, d) => h.OnPointerUp(d));
                pressObject = null;
                data.PointerPress = null;
            }
        }
        if (dragging && dragObject is not null && input.PointerDelta != Vector2.Zero)
            Execute<IDragHandler>(dragObject, static (h, d) => h.OnDrag(d));

        if (input.PointerReleased)
        {
            if (pressObject is not null)
            {
                Execute<IPointerUpHandler>(pressObject, static (h, d) => h.OnPointerUp(d));
                var clickTarget = hitObject is null ? null : FindUp<IPointerClickHandler>(hitObject);
                if (eligibleForClick && clickTarget == pressObject)
                    Execute<IPointerClickHandler>(pressObject, static (h, d) => h.OnPointerClick(d));
            }
            if (dragging && dragObject is not null) Execute<IEndDragHandler>(dragObject, static (h, d) => h.OnEndDrag(d));
            pressObject = null;
            dragObject = null;
            dragging = false;
            eligibleForClick = false;
        }

        if (input.Wheel != 0 && hitObject is not null)
        {
            data.ScrollDelta = input.Wheel;
            ExecuteUp<IScrollHandler>(hitObject, static (h, d) => h.OnScroll(d));
        }

        var ownPress = input.PressStartedOverInterface && (input.PointerHeld || input.PointerReleased);
        var overInterfaceEvent = hitObject is not null &&
            (input.PointerPressed || input.Wheel != 0 || (input.PointerReleased && !input.DragEnded));
        if (ownPress || overInterfaceEvent) input.PointerConsumed = true;
    }

    private void UpdateHover(SceneObject? hitObject)
    {
        nextHovered.Clear();
        for (var o = hitObject; o is not null; o = o.Parent) nextHovered.Add(o);
        for (var i = 0; i < hovered.Count; i++)
            if (!nextHovered.Contains(hovered[i])) Execute<IPointerExitHandler>(hovered[i], static (h, d) => h.OnPointerExit(d));
        for (var i = nextHovered.Count - 1; i >= 0; i--)
            if (!hovered.Contains(nextHovered[i])) Execute<IPointerEnterHandler>(nextHovered[i], static (h, d) => h.OnPointerEnter(d));
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The nearest object from this one upwards with an active handler of T.</summary>
    private static SceneObject? FindUp<T>(SceneObject from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    private SceneObject? ExecuteUp<T>(SceneObject from, Action<T, PointerEventData> call) where T : class
    {
        var target = FindUp<T>(from);
        if (target is not null) Execute(target, call);
        return target;
    }

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            // A failing handler is reported like a failing update; the other handlers still run.
            try { call(handler, data); }
            catch (Exception e) { GameHost.Current.ReportException(comps[i], typeof(T).Name, e); }
        }
    }
}
