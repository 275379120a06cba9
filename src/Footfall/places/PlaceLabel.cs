using System.Numerics;
using Footfall.Engine;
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

    /// <summary>Text height in map units.</summary>
    public float size = 3f;

    /// <summary>How far below the place's centre the text sits, in map units.</summary>
    public float offset = 4f;

    protected override void OnCreated() => place ??= GetComponent<IPointOfInterest>();

    public override RectF WorldBounds
    {
        get
        {
            var p = SceneObject.Position2;
            var half = size * 8;
            return new RectF(p.X - half, p.Y - offset - size * 2, 2 * half, offset + size * 4);
        }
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
        var pixels = size * ppu;
        var width = drawer.Metrics.Measure(DefaultFont, name, pixels).X;
        var anchor = camera.WorldToScreenPoint(centre - new Vector2(0, offset));
        drawer.DrawText(DefaultFont, name, new Vector2(anchor.X - width / 2, anchor.Y), pixels, color);
    }
}
