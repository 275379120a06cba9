using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// The rectangle of an interface node, placed inside its parent's rectangle by anchors, a
/// pivot and offsets. Coordinates are canvas units with y up (the canvas turns them into screen
/// pixels); anchors and the pivot are fractions of the parent's and of its own size.
/// <para>The scene file sets the public fields; code that changes a rectangle at run time
/// should use the properties, which also tell the canvas to lay itself out again.</para>
/// <para>The rectangle's corners: min = parent min + anchorMin x parent size + offsetMin,
/// max = parent min + anchorMax x parent size + offsetMax, with offsetMin = anchoredPosition -
/// pivot x sizeDelta and offsetMax = anchoredPosition + (1 - pivot) x sizeDelta.</para>
/// </summary>
public sealed class RectTransform : Component, IHierarchyListener
{
    internal Vector2 anchorMin = new(0.5f, 0.5f);
    internal Vector2 anchorMax = new(0.5f, 0.5f);
    internal Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Where the pivot lies relative to the anchors' reference point.</summary>
    internal Vector2 anchoredPosition;

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    internal Vector2 sizeDelta = new(100, 100);

    /// <summary>The size seen by the last layout, to tell listeners when it changed.</summary>
    internal Vector2 LastReportedSize = new(float.NaN, float.NaN);

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; MarkLayoutDirty(); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; MarkLayoutDirty(); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; MarkLayoutDirty(); } }

    /// <summary>Moving a rectangle changes no size, so it needs no new layout.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; sizeDelta = value; MarkLayoutDirty(); } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            MarkLayoutDirty();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            MarkLayoutDirty();
        }
    }

    /// <summary>
    /// The rectangle this one is placed in: the nearest one above it (an object without a
    /// rectangle in between passes its parent's through), or null at the top of an interface tree.
    /// </summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<RectTransform>() is { } rt) return rt;
            return null;
        }
    }

    /// <summary>This rectangle in canvas units (y up), worked out from its parents now.</summary>
    public RectF CanvasRect
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            if (canvas is not null && canvas.IsRootCanvas) return canvas.RootRect;
            var parent = ParentRect;
            return Place(parent?.CanvasRect ?? default);
        }
    }

    /// <summary>This rectangle relative to its own pivot, as layout code measures it.</summary>
    public RectF Rect
    {
        get
        {
            var size = CanvasRect.Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => CanvasRect.Size;

    /// <summary>This rectangle on the screen, in pixels with y down.</summary>
    public RectF ScreenRect
    {
        get
        {
            var canvas = RootCanvas;
            return canvas is null ? CanvasRect : canvas.Space.ToScreen(CanvasRect);
        }
    }

    /// <summary>
    /// The pivot's position relative to the parent's pivot, in canvas units. Setting it moves
    /// the rectangle and keeps its size.
    /// </summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + anchoredPosition;
        set => anchoredPosition = value - AnchorReference();
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var p = parent.CanvasRect;
        var min = -parent.pivot * p.Size;
        return min + (anchorMin + (anchorMax - anchorMin) * pivot) * p.Size;
    }

    /// <summary>The outermost canvas above (or on) this node, which draws it.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var c = o.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    /// <summary>Places this rectangle inside a parent rectangle (both in canvas units).</summary>
    public RectF Place(RectF parent)
    {
        var pSize = parent.Size;
        var lowAnchor = parent.Min + anchorMin * pSize;
        var highAnchor = parent.Min + anchorMax * pSize;
        return RectF.FromMinMax(lowAnchor + OffsetMin, highAnchor + OffsetMax);
    }

    /// <summary>Stretches this rectangle over its whole parent.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        MarkLayoutDirty();
    }

    /// <summary>Converts a screen point (pixels, y down) to this rectangle's own coordinates (relative to its pivot).</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = RootCanvas;
        if (canvas is null) { local = default; return false; }
        var c = canvas.Space.ToCanvas(screen);
        var r = CanvasRect;
        local = c - (r.Min + pivot * r.Size);
        return true;
    }

    // ---- used by layout: change the fields without asking for another layout ----------------

    internal void SetSizeQuietly(int axis, float size)
    {
        var parent = ParentRect;
        var pSize = parent?.CanvasRect.Size ?? Vector2.Zero;
        if (axis == 0) sizeDelta.X = size - pSize.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = size - pSize.Y * (anchorMax.Y - anchorMin.Y);
    }

    /// <summary>
    /// Pins this rectangle to its parent's left (axis 0) or top (axis 1) edge, at a distance
    /// from it and with a size; how layout groups place their children.
    /// </summary>
    internal void SetInsetAndSizeFromTopLeft(int axis, float inset, float size)
    {
        if (axis == 0)
        {
            anchorMin.X = 0; anchorMax.X = 0;
            sizeDelta.X = size;
            anchoredPosition.X = inset + size * pivot.X;
        }
        else
        {
            anchorMin.Y = 1; anchorMax.Y = 1;
            sizeDelta.Y = size;
            anchoredPosition.Y = -inset - size * (1 - pivot.Y);
        }
    }

    /// <summary>Pins this rectangle to its parent's left (axis 0) or top (axis 1) edge at a distance, keeping its size.</summary>
    internal void SetInsetFromTopLeft(int axis, float inset)
    {
        var size = axis == 0 ? CanvasRect.Width : CanvasRect.Height;
        SetInsetAndSizeFromTopLeft(axis, inset, size);
    }

    // ---- layout bookkeeping -----------------------------------------------------------------

    /// <summary>Asks the canvas above to lay itself out again before it next draws or routes the pointer.</summary>
    public void MarkLayoutDirty() => RootCanvas?.MarkLayoutDirty();

    protected internal override void OnEnabled() => MarkLayoutDirty();

    protected internal override void OnDisabled() => MarkLayoutDirty();

    void IHierarchyListener.OnHierarchyChanged() => MarkLayoutDirty();
}
