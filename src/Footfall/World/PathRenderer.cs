using System.Numerics;

namespace Footfall.World;

/// <summary>
/// Shows one path as pixel art: paints it into a texture of its own (one pixel per map unit)
/// and hands that to the sprite renderer on the same object. A road owns two: one for the road
/// itself, never cut, and one for the planned route, whose walked part is erased as the player
/// moves.
/// </summary>
public sealed class PathRenderer : Component
{
    /// <summary>What a path renderer shows now.</summary>
    public enum PathRenderMode
    {
        full = 0,
        none = 1,
        truncated = 2,
    }

    public Travel.Peregrix.Path? path;
    public SpriteRenderer? spriteRenderer;
    public Color color = Color.White;
    public int startRenderMargin;
    public int endRenderMargin;
    public PathBrush pathBrush = PathBrush.dotted;
    public PathRenderMode pathRenderMode = PathRenderMode.full;

    private readonly PathPainting painting = new();

    public RenderedPath? fullRender => painting.fullRender;

    public TruncatedRenderedPath? truncatedRender => painting.truncatedRender;

    protected override void OnCreated() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnEnabled() => path?.SubsribeToPathChanges(OnPathChanged);

    protected override void OnDisabled() => path?.UnsubsribeFromPathChanges(OnPathChanged);

    protected override void OnStarted()
    {
        if (spriteRenderer is not null) spriteRenderer.color = color;
        Rerender();
    }

    /// <summary>Paints the path's current points; the result is not shown yet.</summary>
    public RenderedPath Render()
    {
        painting.pathBrush = pathBrush;
        painting.startRenderMargin = startRenderMargin;
        painting.endRenderMargin = endRenderMargin;
        return painting.Render(Points());
    }

    /// <summary>Shows a painting: its texture's bottom-left corner at its local position.</summary>
    public void SetRender(RenderedPath renderedPath)
    {
        var box = renderedPath.boundingBox;
        SceneObject.LocalPosition = new Vector3(renderedPath.localPosition.X + box.width / 2, renderedPath.localPosition.Y + box.height / 2, 0);
        if (spriteRenderer is null) return;
        var region = new RectF(0, 0, box.width, box.height);
        // A walk re-truncates the same texture every frame: the sprite already showing it stays.
        if (spriteRenderer.sprite is { } shown && ReferenceEquals(shown.Texture, renderedPath.texture2d) && shown.Region == region
            && shown.Pivot == new Vector2(0.5f, 0.5f) && shown.PixelsPerUnit == 1f && shown.Name == "path" && shown.Border == default)
            return;
        spriteRenderer.sprite = new Sprite(renderedPath.texture2d, region, new Vector2(0.5f, 0.5f), 1f, "path");
    }

    public void OnPathChanged() => Rerender();

    private void Rerender()
    {
        if (path is null || path.points.Count == 0) return;
        Render();
        if (pathRenderMode != PathRenderMode.none) SetRender(painting.fullRender!);
    }

    public void ShowAll()
    {
        if (pathRenderMode == PathRenderMode.full) return;
        pathRenderMode = PathRenderMode.full;
        if (painting.fullRender is { } full) SetRender(full);
    }

    public void Clear()
    {
        if (pathRenderMode == PathRenderMode.none) return;
        pathRenderMode = PathRenderMode.none;
        if (spriteRenderer is not null) spriteRenderer.sprite = null;
    }

    public void Truncate(int cutFromStart, int cutFromEnd)
    {
        pathRenderMode = PathRenderMode.truncated;
        if (painting.fullRender is null) return;
        SetRender(GetTruncated(cutFromStart, cutFromEnd));
    }

    public TruncatedRenderedPath GetTruncated(int cutFromStart, int cutFromEnd)
    {
        painting.pathBrush = pathBrush;
        return painting.GetTruncated(cutFromStart, cutFromEnd);
    }

    public List<Vector2> GetRenderPoints() => PathPainting.RenderPoints(Points(), startRenderMargin, endRenderMargin);

    private IReadOnlyList<Vector2> Points() => (IReadOnlyList<Vector2>?)path?.points ?? Array.Empty<Vector2>();
}
