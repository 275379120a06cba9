using System.Numerics;
using System.Runtime.InteropServices;

namespace Footfall.Engine.Drawing;

/// <summary>
/// An orthographic view of the map: it looks along +z from its object's position, shows
/// <see cref="orthographicSize"/> map units above and below its centre, and draws every
/// renderer of the running scenes. The map's y points up, the screen's down. Switching the
/// component off hides its view. With a <see cref="targetTexture"/> it draws into that
/// texture instead of the screen, before the screen cameras. A screen camera with a
/// <see cref="retainBelowOrder"/> keeps the still part of the map in a picture of its own
/// (see <see cref="StillLayer"/>) where the host allows it.
/// </summary>
public sealed class Camera : Component, IRenderPass
{
    /// <summary>Half the visible height, in map units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Cameras draw in order of depth, lower first.</summary>
    public int depth;

    /// <summary>Filled behind the view first; fully transparent leaves the screen as it is.</summary>
    public Color backgroundColor = Color.Clear;

    public RenderTexture? targetTexture;

    /// <summary>
    /// Renderers ordered below this (the land, the shore, the forests and the roads, say) make
    /// the still map: where the host keeps still layers (<see cref="GameHost.KeepsStillLayers"/>),
    /// they are drawn into a kept picture only when they, the zoom or the window change, or the
    /// view pans past the picture's margin, and every other frame shows the picture once.
    /// Renderers above it join the picture, in drawing order, once they have looked the same for
    /// <see cref="StillFrames"/> frames, up to the first that has not (a route being walked), and
    /// leave it as soon as they change. The lowest value keeps none.
    /// </summary>
    public int retainBelowOrder = int.MinValue;

    /// <summary>How many frames a renderer above <see cref="retainBelowOrder"/> must look the same before it joins the kept picture: half a second.</summary>
    public const int StillFrames = 30;

    private StillLayer? stillLayer;

    // While the camera draws, what its renderers see as its position and pixel size; the drawing
    // may stand a little off the object (see StillLayer) or be sized for the kept picture.
    private bool drawing;
    private Vector3 drawEye;
    private Vector2 drawViewport;
    private float drawPixelsPerUnit;

    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> visible = new();
    private SortKey[] keys = new SortKey[64];

    // The last sort, kept: a map where nothing moved between frames asks for the same order again.
    private SortKey[] lastKeys = new SortKey[64], lastSorted = new SortKey[64];
    private Renderer[] lastRenderers = new Renderer[64];
    private int lastKeyCount = -1, lastRendererCount = -1;

    /// <summary>The camera tagged "MainCamera", else the first screen camera, among the active ones.</summary>
    public static Camera? Main
    {
        get
        {
            var host = GameHost.Current;
            var list = host.Statics.Get<CameraList>().Buffer;
            list.Clear();
            host.ActiveScene?.CollectAll(list, false);
            host.PersistentScene.CollectAll(list, false);
            Camera? first = null;
            foreach (var c in list)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == "MainCamera") return c;
                if (first is null && c.targetTexture is null) first = c;
            }
            return first;
        }
    }

    private sealed class CameraList { public readonly List<Camera> Buffer = new(); }

    public int RenderOrder => targetTexture is null ? depth : depth - 100_000;

    /// <summary>The direction the camera looks, into the map.</summary>
    public Vector3 Forward => Vector3.UnitZ;

    /// <summary>The pixel size of what it draws into: the screen, or its target texture.</summary>
    public Vector2 ViewportSize
    {
        get
        {
            if (drawing) return drawViewport;
            if (targetTexture is { } t) return new Vector2(t.Width, t.Height);
            var s = GameHost.Current.Screen;
            return new Vector2(s.Width, s.Height);
        }
    }

    /// <summary>Pixels per map unit at the current size.</summary>
    public float PixelsPerUnit => drawing ? drawPixelsPerUnit : ViewportSize.Y / (2f * Math.Max(1e-6f, orthographicSize));

    /// <summary>Where the camera looks from: its object's position, or where the frame being drawn stands.</summary>
    internal Vector3 Eye => drawing ? drawEye : SceneObject.Position;

    /// <summary>Visible width over height.</summary>
    public float Aspect => ViewportSize.X / Math.Max(1f, ViewportSize.Y);

    /// <summary>The map rectangle in view.</summary>
    public RectF ViewRect
    {
        get
        {
            if (drawing)
            {
                var half = drawViewport / (2 * drawPixelsPerUnit);
                return new RectF(drawEye.X - half.X, drawEye.Y - half.Y, 2 * half.X, 2 * half.Y);
            }
            var p = SceneObject.Position;
            var h = orthographicSize;
            var w = h * Aspect;
            return new RectF(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>Screen pixels (y down; z = distance in front of the camera) to a map point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Eye;
        var size = ViewportSize;
        var ppu = PixelsPerUnit;
        return new Vector3(p.X + (screen.X - size.X / 2) / ppu, p.Y - (screen.Y - size.Y / 2) / ppu, p.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A map point to screen pixels (y down); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Eye;
        var size = ViewportSize;
        var ppu = PixelsPerUnit;
        return new Vector3(size.X / 2 + (world.X - p.X) * ppu, size.Y / 2 - (world.Y - p.Y) * ppu, world.Z - p.Z);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var p = Eye;
        var size = ViewportSize;
        var ppu = PixelsPerUnit;
        return new Vector2(size.X / 2 + (world.X - p.X) * ppu, size.Y / 2 - (world.Y - p.Y) * ppu);
    }

    /// <summary>A map rectangle to the screen rectangle it covers.</summary>
    public RectF WorldToScreenRect(RectF world)
    {
        var a = WorldToScreenPoint(new Vector2(world.X, world.YMax));
        var ppu = PixelsPerUnit;
        return new RectF(a.X, a.Y, world.Width * ppu, world.Height * ppu);
    }

    public void Render(IDrawer drawer)
    {
        var target = targetTexture;
        IRenderTargetDrawer? targetDrawer = null;
        if (target is not null)
        {
            if (target.IsReleased || drawer is not IRenderTargetDrawer t) return;
            targetDrawer = t;
            t.BeginTarget(target, backgroundColor);
        }
        else if (retainBelowOrder != int.MinValue && backgroundColor.A >= 1f && GameHost.Current.KeepsStillLayers && drawer is IRenderTargetDrawer layers)
        {
            RenderWithStillLayer(drawer, layers);
            return;
        }
        else if (backgroundColor.A > 0)
        {
            var size = ViewportSize;
            drawer.FillRect(new RectF(0, 0, size.X, size.Y), backgroundColor);
        }
        try
        {
            CollectVisible();
            for (var i = 0; i < visible.Count; i++) visible[i].Draw(this, drawer);
        }
        finally
        {
            targetDrawer?.EndTarget();
        }
    }

    private void RenderWithStillLayer(IDrawer drawer, IRenderTargetDrawer layers)
    {
        var screen = ViewportSize;
        var ppu = PixelsPerUnit;
        var eye = SceneObject.Position;
        // Every renderer in front of the camera, wherever it is: the kept picture reaches past the window.
        CollectSorted(null);
        var still = 0;
        var look = new HashCode();
        var open = true;
        for (var i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.sortingOrder < retainBelowOrder)
            {
                if (open && r.AddLook(ref look)) still++;
                else open = false;
                continue;
            }
            // Every one is followed, so those behind a changing one are ready once it settles.
            var kept = r.KeptLook(StillFrames, out var own);
            if (open && kept)
            {
                look.Add(own);
                still++;
            }
            else open = false;
        }
        look.Add(still);
        look.Add(backgroundColor);
        stillLayer ??= new StillLayer();
        var plan = stillLayer.Plan((int)screen.X, (int)screen.Y, ppu, new Vector2(eye.X, eye.Y), look.ToHashCode());
        try
        {
            if (plan.Kind == StillLayer.PlanKind.Direct)
            {
                // The still map is changing frame after frame (a zoom, a window being resized):
                // keeping a picture would only cost a second fill, so the frame is drawn as it is.
                drawer.FillRect(new RectF(0, 0, screen.X, screen.Y), backgroundColor);
                var view = ViewRect;
                for (var i = 0; i < visible.Count; i++)
                    if (Touches(visible[i].WorldBounds, view)) visible[i].Draw(this, drawer);
                return;
            }
            var texture = stillLayer.Texture!;
            if (plan.Kind == StillLayer.PlanKind.Redraw)
            {
                BeginDrawing(eye, new Vector2(texture.Width, texture.Height), ppu);
                var area = ViewRect;
                layers.BeginTarget(texture, backgroundColor);
                try
                {
                    for (var i = 0; i < still; i++)
                        if (Touches(visible[i].WorldBounds, area)) visible[i].Draw(this, drawer);
                }
                finally { layers.EndTarget(); }
            }
            // The rest is drawn from where the picture stands, whole pixels from where it was kept.
            BeginDrawing(new Vector3(plan.Eye, eye.Z), screen, ppu);
            layers.DrawRenderTexture(texture, plan.Source, new RectF(0, 0, screen.X, screen.Y), Color.White);
            var onScreen = ViewRect;
            for (var i = still; i < visible.Count; i++)
                if (Touches(visible[i].WorldBounds, onScreen)) visible[i].Draw(this, drawer);
        }
        finally
        {
            drawing = false;
        }
    }

    private void BeginDrawing(Vector3 eye, Vector2 viewport, float ppu)
    {
        drawing = true;
        drawEye = eye;
        drawViewport = viewport;
        drawPixelsPerUnit = ppu;
    }

    /// <summary>The kept picture of the still map, when this camera keeps one.</summary>
    internal StillLayer? Layer => stillLayer;

    protected internal override void OnDestroyed()
    {
        stillLayer?.Release();
        stillLayer = null;
    }

    // Inclusive, so a line or a point on the map (an empty rectangle) still counts.
    private static bool Touches(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private readonly struct SortKey(int order, float depth, int index) : IComparable<SortKey>
    {
        public readonly int Order = order;
        public readonly float Depth = depth;
        public readonly int Index = index;

        public int CompareTo(SortKey other)
        {
            if (Order != other.Order) return Order.CompareTo(other.Order);
            if (Depth != other.Depth) return other.Depth.CompareTo(Depth);
            return Index.CompareTo(other.Index);
        }
    }

    /// <summary>Sorts the first n keys, or takes the last sort's result when the keys and renderers are those it sorted.</summary>
    private void SortKeys(int n)
    {
        var same = n == lastKeyCount && renderers.Count == lastRendererCount
            && MemoryMarshal.AsBytes(keys.AsSpan(0, n)).SequenceEqual(MemoryMarshal.AsBytes(lastKeys.AsSpan(0, n)));
        for (var i = 0; same && i < renderers.Count; i++) same = ReferenceEquals(renderers[i], lastRenderers[i]);
        if (same)
        {
            lastSorted.AsSpan(0, n).CopyTo(keys);
            return;
        }
        if (lastKeys.Length < n)
        {
            lastKeys = new SortKey[keys.Length];
            lastSorted = new SortKey[keys.Length];
        }
        if (lastRenderers.Length < renderers.Count) lastRenderers = new Renderer[Math.Max(renderers.Count, lastRenderers.Length * 2)];
        keys.AsSpan(0, n).CopyTo(lastKeys);
        Array.Sort(keys, 0, n);
        keys.AsSpan(0, n).CopyTo(lastSorted);
        renderers.CopyTo(lastRenderers);
        // Let go of renderers past the end, so a destroyed one is not held.
        Array.Clear(lastRenderers, renderers.Count, lastRenderers.Length - renderers.Count);
        lastKeyCount = n;
        lastRendererCount = renderers.Count;
    }

    /// <summary>The renderers this camera draws now, in drawing order (reused between frames).</summary>
    internal List<Renderer> CollectVisible() => CollectSorted(ViewRect);

    /// <summary>The renderers in front of the camera that touch the view (all of them without one), in drawing order.</summary>
    private List<Renderer> CollectSorted(RectF? view)
    {
        var host = GameHost.Current;
        renderers.Clear();
        host.ActiveScene?.CollectAll(renderers, false);
        host.PersistentScene.CollectAll(renderers, false);
        var camZ = SceneObject.Position.Z;
        var n = 0;
        if (keys.Length < renderers.Count) keys = new SortKey[Math.Max(renderers.Count, keys.Length * 2)];
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            var z = r.Depth;
            if (z < camZ) continue;
            if (view is { } v && !Touches(r.WorldBounds, v)) continue;
            keys[n++] = new SortKey(r.sortingOrder, z, i);
        }
        SortKeys(n);
        visible.Clear();
        for (var i = 0; i < n; i++) visible.Add(renderers[keys[i].Index]);
        return visible;
    }
}
