using System.Numerics;
using Footfall.Core;

namespace Footfall.World;

/// <summary>
/// The rules of painting one path into a texture and erasing its walked part, apart from the
/// scene: the path renderer keeps one of these and shows what it produces.
/// </summary>
public sealed class PathPainting
{
    public PathBrush pathBrush = PathBrush.dotted;
    public int startRenderMargin;
    public int endRenderMargin;

    public RenderedPath? fullRender { get; private set; }
    public TruncatedRenderedPath? truncatedRender { get; private set; }

    private IReadOnlyList<Vector2> points = Array.Empty<Vector2>();
    private RenderedPath? truncatedFrom;   // the full rendering the truncated texture was last rebuilt from
    private readonly List<Pixel> erased = new();
    private Color32[] scratch = Array.Empty<Color32>();
    // The brush that erases into the scratch buffer, kept while the brush, width and buffer stay.
    private PathPainter? eraser;
    private PathBrush eraserBrush;
    private int eraserWidth;
    private Color32[]? eraserPixels;

    /// <summary>The points drawn: the path less the leading and trailing runs within the margins.</summary>
    public static List<Vector2> RenderPoints(IReadOnlyList<Vector2> points, int startMargin, int endMargin)
    {
        var result = new List<Vector2>();
        if (points.Count == 0) return result;
        var first = points[0];
        var last = points[^1];
        var from = 0;
        while (from < points.Count && IsometricGeometry.PointsAreWithin(points[from], first, startMargin)) from++;
        var to = points.Count - 1;
        while (to >= from && IsometricGeometry.PointsAreWithin(points[to], last, endMargin)) to--;
        for (var i = from; i <= to; i++) result.Add(points[i]);
        return result;
    }

    /// <summary>Thins the staircase of cells under the points into a chain of 8-adjacent pixels.</summary>
    public static List<Pixel> PixelChain(PathBoundingBox box, IReadOnlyList<Vector2> renderPoints)
    {
        var chain = new List<Pixel>();
        if (renderPoints.Count == 0) return chain;
        var anchor = box.ToPixel(renderPoints[0]);
        var candidate = anchor;
        for (var i = 0; i < renderPoints.Count; i++)
        {
            var q = box.ToPixel(renderPoints[i]);
            if (Math.Abs(q.x - anchor.x) <= 1 && Math.Abs(q.y - anchor.y) <= 1)
            {
                candidate = q;
                continue;
            }
            chain.Add(candidate);
            anchor = candidate;
            candidate = q;
        }
        return chain;
    }

    /// <summary>Paints the path's current points into a new texture; it is not shown yet.</summary>
    public RenderedPath Render(IReadOnlyList<Vector2> pathPoints)
    {
        points = pathPoints;
        var box = PathBoundingBox.FromPoints(pathPoints).AddMargin(1).WithEvenDimensions();
        // Margins that swallow the whole path leave nothing to draw: a clear texture.
        var chain = PixelChain(box, RenderPoints(pathPoints, startRenderMargin, endRenderMargin));
        var pixels = new Color32[box.width * box.height];
        PathPainter.Get(pathBrush, box.width, pixels).PaintPath(chain);
        var texture = new Texture(box.width, box.height, "path") { FilterMode = Filter(pathBrush) };
        Array.Copy(pixels, texture.Pixels, pixels.Length);
        texture.Apply();
        fullRender = new RenderedPath(box, texture, new Vector2(-box.start.x, -box.start.y));
        return fullRender;
    }

    /// <summary>The painting with the first and last points cut away, kept as the truncated rendering.</summary>
    public TruncatedRenderedPath GetTruncated(int cs, int ce)
    {
        var full = fullRender ?? throw new InvalidOperationException("A path must be rendered before it is truncated.");
        RenderedPath basis;
        var current = truncatedRender;
        if (current is not null && truncatedFrom == full && cs >= current.cutFromStart && ce >= current.cutFromEnd)
        {
            // Its erasing so far is kept: the points still to erase are taken before the cuts move on.
            basis = current;
        }
        else
        {
            basis = full;
            // One texture serves every truncation; it is made anew only when the path's box changed size.
            var texture = current is not null && current.texture2d.Width == full.boundingBox.width && current.texture2d.Height == full.boundingBox.height
                ? current.texture2d
                : new Texture(full.boundingBox.width, full.boundingBox.height, "route");
            texture.FilterMode = full.texture2d.FilterMode;
            truncatedRender = new TruncatedRenderedPath(full.boundingBox, texture, full.localPosition, cs, ce);
            truncatedFrom = full;
        }

        // The erasing works in buffers kept from one truncation to the next: a walk truncates
        // almost every frame, and a copy of the texture each time would be garbage every frame.
        var n = points.Count;
        erased.Clear();
        var fromStart = basis.GetCutFromStart();
        var fromEnd = basis.GetCutFromEnd();
        for (var i = fromStart; i < cs; i++) AddErased(basis.boundingBox, i, n);
        for (var i = n - ce; i < n - fromEnd; i++)
            if (i < fromStart || i >= cs) AddErased(basis.boundingBox, i, n);
        if (basis is TruncatedRenderedPath walked) walked.CutMore(cs - fromStart, ce - fromEnd);

        var source = basis.texture2d.Pixels;
        if (scratch.Length != source.Length) scratch = new Color32[source.Length];
        Array.Copy(source, scratch, source.Length);
        if (eraser is null || eraserBrush != pathBrush || eraserWidth != basis.boundingBox.width || !ReferenceEquals(eraserPixels, scratch))
        {
            eraser = PathPainter.Get(pathBrush, basis.boundingBox.width, scratch);
            (eraserBrush, eraserWidth, eraserPixels) = (pathBrush, basis.boundingBox.width, scratch);
        }
        eraser.ErasePath(erased);
        var target = truncatedRender!.texture2d;
        target.SetPixels(scratch);
        target.Apply();
        return truncatedRender;
    }

    // A road is painted one pixel per map unit and drawn magnified: sampled smooth it reads as
    // a band rather than a staircase. Faint dots have no edge to sharpen; they are only blended.
    private static FilterMode Filter(PathBrush brush) => brush == PathBrush.thick ? FilterMode.Smooth : FilterMode.Bilinear;

    // Cut indices outside the path have no point to erase.
    private void AddErased(PathBoundingBox box, int index, int count)
    {
        if (index >= 0 && index < count) erased.Add(box.ToPixel(points[index]));
    }
}
