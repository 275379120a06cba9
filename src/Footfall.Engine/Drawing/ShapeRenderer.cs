using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Draws a plain shape on the map: a filled polygon, a circle or a line, in map units around
/// its object. The coast and the places are drawn this way until they are given art.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind shape = ShapeKind.Polygon;

    /// <summary>The outline (polygon) or the course (line), relative to the object.</summary>
    public Vector2[] points = Array.Empty<Vector2>();

    public float radius = 0.5f;

    /// <summary>The fill, or the line's colour.</summary>
    public Color color = Color.White;

    /// <summary>An outline around a polygon or circle; fully transparent draws none.</summary>
    public Color outlineColor = Color.Clear;

    /// <summary>Width of lines and outlines, in map units.</summary>
    public float lineWidth = 0.1f;

    /// <summary>Whether a line joins its last point back to its first.</summary>
    public bool closed;

    private Vector2[] cachedPoints = Array.Empty<Vector2>();
    private int[] triangles = Array.Empty<int>();
    private Vertex[] buffer = Array.Empty<Vertex>();

    public override RectF WorldBounds
    {
        get
        {
            var p = SceneObject.Position2;
            if (shape == ShapeKind.Circle) return new RectF(p.X - radius, p.Y - radius, 2 * radius, 2 * radius);
            if (points.Length == 0) return new RectF(float.NaN, float.NaN, 0, 0);
            var min = points[0];
            var max = points[0];
            foreach (var q in points) { min = Vector2.Min(min, q); max = Vector2.Max(max, q); }
            var pad = lineWidth / 2;
            return RectF.FromMinMax(min + p - new Vector2(pad), max + p + new Vector2(pad));
        }
    }

    protected internal override bool AddOwnLook(ref HashCode look)
    {
        look.Add(shape);
        look.Add(points.Length);
        foreach (var p in points) look.Add(p);
        look.Add(radius);
        look.Add(color);
        look.Add(outlineColor);
        look.Add(lineWidth);
        look.Add(closed);
        return true;
    }

    protected internal override void Draw(Camera camera, IDrawer drawer)
    {
        var origin = SceneObject.Position2;
        var ppu = camera.PixelsPerUnit;
        switch (shape)
        {
            case ShapeKind.Circle:
                var centre = camera.WorldToScreenPoint(origin);
                if (color.A > 0) drawer.FillCircle(centre, radius * ppu, color);
                if (outlineColor.A > 0) DrawCircleOutline(drawer, centre, radius * ppu, lineWidth * ppu);
                break;
            case ShapeKind.Polygon:
                if (color.A > 0 && points.Length >= 3) FillPolygon(camera, drawer, origin);
                if (outlineColor.A > 0) DrawLines(camera, drawer, origin, outlineColor, true);
                break;
            case ShapeKind.Line:
                DrawLines(camera, drawer, origin, color, closed);
                break;
        }
    }

    private void FillPolygon(Camera camera, IDrawer drawer, Vector2 origin)
    {
        if (!points.AsSpan().SequenceEqual(cachedPoints))
        {
            cachedPoints = points.ToArray();
            triangles = Geometry2D.Triangulate(cachedPoints);
        }
        if (triangles.Length == 0) return;
        if (buffer.Length < triangles.Length) buffer = new Vertex[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
            buffer[i] = new Vertex(camera.WorldToScreenPoint(cachedPoints[triangles[i]] + origin), Vector2.Zero, color);
        for (var start = 0; start < triangles.Length; start += MeshRenderer.MaxChunkVertices)
            drawer.DrawTriangles(buffer.AsSpan(start, Math.Min(MeshRenderer.MaxChunkVertices, triangles.Length - start)), null);
    }

    private void DrawLines(Camera camera, IDrawer drawer, Vector2 origin, Color c, bool loop)
    {
        if (c.A <= 0 || points.Length < 2) return;
        var thickness = Math.Max(1f, lineWidth * camera.PixelsPerUnit);
        var last = loop ? points.Length : points.Length - 1;
        // Thick segments leave notches and spikes where they meet: an opaque line gets round
        // joins (a translucent one would show them darker, so it keeps its plain joins).
        var roundJoins = thickness > 2f && c.A >= 1f;
        for (var i = 0; i < last; i++)
        {
            var a = camera.WorldToScreenPoint(points[i] + origin);
            var b = camera.WorldToScreenPoint(points[(i + 1) % points.Length] + origin);
            drawer.DrawLine(a, b, thickness, c);
            if (roundJoins && (loop || i > 0)) drawer.FillCircle(a, thickness / 2, c);
        }
    }

    private void DrawCircleOutline(IDrawer drawer, Vector2 centre, float r, float thickness)
    {
        const int segments = 32;
        var prev = centre + new Vector2(r, 0);
        for (var i = 1; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var next = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            drawer.DrawLine(prev, next, Math.Max(1f, thickness), outlineColor);
            prev = next;
        }
    }
}
