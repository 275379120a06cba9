using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// The root of an interface tree drawn over the map: it lays out its nodes when something
/// marked them changed, draws them in sibling order (later siblings on top) and routes the
/// pointer to the topmost raycast target. A canvas inside another canvas is only a switch:
/// disabling it hides and silences its subtree.
/// <para>Draw order among canvases is 1000 + <see cref="sortOrder"/>, above every camera.</para>
/// </summary>
public sealed class Canvas : Component, IRenderPass, IPointerRouter
{
    /// <summary>Canvases with a higher order draw later and take the pointer first.</summary>
    public int sortOrder;

    private bool layoutDirty = true;
    private bool performingLayout;
    private bool inEnsureLayout;
    private int lastScreenWidth = -1, lastScreenHeight = -1;
    private float lastScale = -1;
    private readonly List<RectTransform> layoutScratch = new();
    private RectTransform? rectTransform;

    public int RenderOrder => 1000 + sortOrder;

    /// <summary>This canvas's own rectangle; added when missing.</summary>
    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas lies above this one; only root canvases draw and take the pointer.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var o = SceneObject.Parent; o is not null; o = o.Parent)
                if (o.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The root canvas that draws this one (itself when it is a root).</summary>
    public Canvas RootCanvas => RectTransform.RootCanvas ?? this;

    /// <summary>Screen pixels per canvas unit, from the root canvas's scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = IsRootCanvas ? this : RootCanvas;
            var screen = GameHost.Current.Screen;
            return root.GetComponent<CanvasScaler>()?.ScaleFor(screen.Width, screen.Height) ?? 1f;
        }
    }

    public CanvasSpace Space => new(ScaleFactor, GameHost.Current.Screen.Height);

    /// <summary>The whole screen in canvas units: the rectangle of a root canvas.</summary>
    public RectF RootRect
    {
        get
        {
            var screen = GameHost.Current.Screen;
            var s = ScaleFactor;
            return new RectF(0, 0, screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>Asks for a new layout before the next draw or pointer routing; ignored while laying out.</summary>
    public void MarkLayoutDirty()
    {
        if (!IsRootCanvas) { RootCanvas.MarkLayoutDirty(); return; }
        if (!performingLayout) layoutDirty = true;
    }

    protected internal override void OnCreated() => _ = RectTransform;

    protected internal override void OnEnabled()
    {
        GameHost.Current.Statics.Get<PointerEvents>().Register(this);
        MarkLayoutDirty();
    }

    protected internal override void OnDisabled()
    {
        GameHost.Current.Statics.Get<PointerEvents>().Unregister(this);
        if (!IsRootCanvas) RootCanvas.MarkLayoutDirty();
    }

    protected internal override void OnLateUpdate() => EnsureLayout();

    /// <summary>
    /// Lays the tree out when it was marked or the screen changed, then tells rectangles whose
    /// size changed; their reactions may ask for another round, run at once (a few at most).
    /// </summary>
    public void EnsureLayout()
    {
        // A size watcher that reads a scroll position (which lays out first) must not start a
        // layout inside the one that told it.
        if (!IsRootCanvas || inEnsureLayout) return;
        inEnsureLayout = true;
        try { EnsureLayoutNow(); }
        finally { inEnsureLayout = false; }
    }

    private void EnsureLayoutNow()
    {
        var screen = GameHost.Current.Screen;
        var scale = ScaleFactor;
        if (screen.Width != lastScreenWidth || screen.Height != lastScreenHeight || scale != lastScale)
        {
            lastScreenWidth = screen.Width;
            lastScreenHeight = screen.Height;
            lastScale = scale;
            layoutDirty = true;
        }
        for (var round = 0; layoutDirty && round < 4; round++)
        {
            layoutDirty = false;
            var rt = RectTransform;
            var size = RootRect.Size;
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.Zero;
            rt.sizeDelta = size;
            rt.anchoredPosition = size * rt.pivot;
            performingLayout = true;
            try { LayoutRebuilder.Run(rt, layoutScratch); }
            finally { performingLayout = false; }
            ReportSizeChanges();
        }
    }

    private void ReportSizeChanges()
    {
        for (var i = 0; i < layoutScratch.Count; i++)
        {
            var rt = layoutScratch[i];
            var size = rt.CanvasRect.Size;
            if (size == rt.LastReportedSize) continue;
            rt.LastReportedSize = size;
            var comps = rt.SceneObject.Components;
            for (var k = 0; k < comps.Count; k++)
                if (comps[k] is IRectSizeChangedHandler h && comps[k].IsActiveAndEnabled) h.OnRectSizeChanged();
        }
    }

    // ---- drawing ------------------------------------------------------------------------------

    public void Render(IDrawer drawer)
    {
        if (!IsRootCanvas) return;
        EnsureLayout();
        var screen = GameHost.Current.Screen;
        DrawNode(SceneObject, default, new RectF(0, 0, screen.Width, screen.Height), drawer, Space, isRoot: true);
    }

    /// <summary>A node's rectangle in canvas units; false for a switched-off nested canvas, whose subtree is skipped.</summary>
    private bool TryPlaceNode(SceneObject o, RectF parentRect, bool isRoot, out RectF rect)
    {
        rect = parentRect;
        if (isRoot) { rect = RootRect; return true; }
        var nested = o.GetComponent<Canvas>();
        if (nested is not null && !nested.Enabled) return false;
        rect = o.GetComponent<RectTransform>()?.Place(parentRect) ?? parentRect;
        return true;
    }

    /// <summary>Draws a node and its subtree; clip is the screen area masks above leave visible.</summary>
    private void DrawNode(SceneObject o, RectF parentRect, RectF clip, IDrawer drawer, CanvasSpace space, bool isRoot)
    {
        if (!TryPlaceNode(o, parentRect, isRoot, out var rect)) return;
        var screenRect = space.ToScreen(rect);
        var clips = false;
        var hideGraphics = false;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IClipper clipper && comps[i].Enabled)
            {
                clips = true;
                if (!clipper.ShowsOwnGraphic) hideGraphics = true;
            }
        if (!hideGraphics)
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.Enabled) g.DrawGraphic(drawer, screenRect, space);
        if (clips)
        {
            // Clips are intersected here, so a backend need not nest them itself; a subtree
            // masked away entirely is not drawn at all.
            clip = clip.Intersect(screenRect);
            if (clip.Width <= 0 || clip.Height <= 0) return;
            drawer.PushClip(clip);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DrawNode(children[i], rect, clip, drawer, space, false);
        if (clips) drawer.PopClip();
    }

    // ---- pointer ------------------------------------------------------------------------------

    public void RoutePointer(InputState input) => GameHost.Current.Statics.Get<PointerEvents>().Route(input);

    /// <summary>The topmost raycast target of this canvas's tree under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        if (!IsRootCanvas) return RootCanvas.Raycast(screenPoint);
        var space = Space;
        var p = space.ToCanvas(screenPoint);
        Graphic? hit = null;
        HitNode(SceneObject, default, new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2), p, true, ref hit);
        return hit;
    }

    private void HitNode(SceneObject o, RectF parentRect, RectF clip, Vector2 p, bool isRoot, ref Graphic? hit)
    {
        if (!TryPlaceNode(o, parentRect, isRoot, out var rect)) return;
        var comps = o.Components;
        var clips = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IClipper && comps[i].Enabled) clips = true;
            if (comps[i] is Graphic g && g.Enabled && g.raycastTarget && clip.Contains(p) && rect.Contains(p) && g.IsRaycastLocationValid(p, rect))
                hit = g;
        }
        if (clips)
        {
            clip = clip.Intersect(rect);
            if (!clip.Contains(p)) return;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) HitNode(children[i], rect, clip, p, false, ref hit);
    }
}
