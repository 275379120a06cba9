using System.Numerics;
using Footfall.Travel;

namespace Footfall.Places;

/// <summary>
/// Writes a place's name under it on the map, and marks it with a ring while it is the
/// destination of the shown route, until the place has buildings of its own to show.
/// </summary>
public sealed class PlaceLabel : Renderer
{
    private static readonly Font DefaultFont = new("default");

    public IPointOfInterest? place;
    public Color color = new(0.12f, 0.1f, 0.08f);
    public Color haloColor = new(1f, 0.85f, 0.2f);

    /// <summary>A pale plate under the name, so that a road running past never cuts through it; transparent for none.</summary>
    public Color plateColor = new(0.96f, 0.93f, 0.82f, 0.8f);

    /// <summary>Text height in map units.</summary>
    public float size = 3f;

    /// <summary>How far below the place's centre the text sits, in map units.</summary>
    public float offset = 4f;

    /// <summary>The smallest text height in screen pixels, so that names stay legible in a small window.</summary>
    public float minPixels = 10f;

    protected override void OnCreated() => place ??= GetComponent<IPointOfInterest>();

    public override RectF WorldBounds
    {
        get
        {
            var p = SceneObject.Position2;
            // Wide enough for a long name, also when a small window draws it at its smallest size.
            var half = size * 16;
            return new RectF(p.X - half, p.Y - offset - size * 2, 2 * half, offset + size * 4);
        }
    }

    protected override bool AddOwnLook(ref HashCode look)
    {
        if (place is null) return true;
        look.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(place));
        look.Add(place.Name());
        look.Add(place.showHalo);
        look.Add(place.halfWidth);
        look.Add(color);
        look.Add(haloColor);
        look.Add(plateColor);
        look.Add(size);
        look.Add(offset);
        look.Add(minPixels);
        return true;
    }

    protected override void Draw(Camera camera, IDrawer drawer)
    {
        if (place is null) return;
        var ppu = camera.PixelsPerUnit;
        var centre = SceneObject.Position2;
        if (place.showHalo)
        {
            var ring = camera.WorldToScreenPoint(centre);
            drawer.FillCircle(ring, (place.halfWidth + 1.5f) * ppu, haloColor.WithAlpha(0.35f));
        }
        var name = place.Name();
        // Whole pixel sizes and positions keep the glyphs sharp.
        var pixels = MathF.Max(minPixels, MathF.Round(size * ppu));
        var measured = drawer.Metrics.Measure(DefaultFont, name, pixels);
        var width = measured.X;
        var below = camera.WorldToScreenPoint(centre - new Vector2(0, offset));
        var topLeft = new Vector2(MathF.Round(below.X - width / 2), MathF.Round(below.Y));
        if (plateColor.A > 0)
        {
            var pad = MathF.Round(pixels * 0.3f);
            drawer.FillRect(new RectF(topLeft.X - pad, topLeft.Y, width + 2 * pad, measured.Y), plateColor);
        }
        drawer.DrawText(DefaultFont, name, topLeft, pixels, color);
    }
}
