using System.Globalization;
using System.Numerics;
using Footfall.Economy;

namespace Footfall.Places;

/// <summary>
/// A good's picture with a number beside it, drawn on the map where a place shows what it
/// needs. A good without a picture shows its name on a plate instead.
/// </summary>
public sealed class ResourceIcon : Renderer
{
    private static readonly Font DefaultFont = new("default");

    [LiveState] public Sprite? image;
    [LiveState] public string quantityField = "";
    [LiveState] public string label = "";
    public Color imageColour = Color.White;
    public Color textColour = new(0.12f, 0.1f, 0.08f);
    public Color plateColour = new(0.96f, 0.93f, 0.82f, 0.9f);

    /// <summary>Picture height in map units.</summary>
    public float size = 5f;

    /// <summary>The smallest text height in screen pixels.</summary>
    public float minPixels = 10f;

    public void SetIcon(Resource resource, int quantity)
    {
        image = resource.sprite;
        label = resource.Name;
        quantityField = quantity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture and the text keep their colours and take this transparency.</summary>
    public void SetTransparency(float alpha)
    {
        imageColour = imageColour.WithAlpha(alpha);
        textColour = textColour.WithAlpha(alpha);
    }

    public override RectF WorldBounds
    {
        get
        {
            var p = SceneObject.Position2;
            return new RectF(p.X - size * 3, p.Y - size, size * 6, size * 2);
        }
    }

    protected override void Draw(Camera camera, IDrawer drawer)
    {
        var alpha = imageColour.A;
        if (alpha <= 0) return;
        var ppu = camera.PixelsPerUnit;
        var centre = camera.WorldToScreenPoint(SceneObject.Position2);
        var pixels = MathF.Max(minPixels, MathF.Round(size * ppu * 0.6f));
        var text = image is null ? $"{quantityField} {label}" : quantityField;
        var measured = drawer.Metrics.Measure(DefaultFont, text, pixels);
        var picture = image is null ? 0f : MathF.Max(pixels, size * ppu);
        var width = picture + measured.X + (picture > 0 ? pixels * 0.2f : 0);
        var height = MathF.Max(picture, measured.Y);
        var left = MathF.Round(centre.X - width / 2);
        var top = MathF.Round(centre.Y - height / 2);
        var pad = MathF.Round(pixels * 0.3f);
        drawer.FillRect(new RectF(left - pad, top - pad * 0.5f, width + 2 * pad, height + pad), plateColour.WithAlpha(plateColour.A * alpha));
        if (image is not null) drawer.DrawTexture(image.Texture, image.Region, new RectF(left, top + (height - picture) / 2, picture, picture), imageColour);
        drawer.DrawText(DefaultFont, text, new Vector2(left + width - measured.X, MathF.Round(top + (height - measured.Y) / 2)), pixels, textColour);
    }
}
