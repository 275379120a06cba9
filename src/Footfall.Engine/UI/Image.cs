using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// A picture or a flat colour filling its rectangle: a sprite drawn whole (optionally keeping
/// its proportions) or nine-sliced by the sprite's borders, tinted by the colour. Without a
/// sprite it fills with the colour. Its preferred size is the sprite's size in pixels.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>How the sprite fills the rectangle.</summary>
    public enum ImageType { Simple, Sliced }

    internal Sprite? sprite;
    internal ImageType type = ImageType.Simple;

    /// <summary>A simple sprite keeps its width to height ratio, centred in the rectangle.</summary>
    internal bool preserveAspect;

    /// <summary>A sliced sprite draws its middle part; off gives a frame only.</summary>
    public bool fillCenter = true;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            SetLayoutDirty();
        }
    }

    public ImageType Type { get => type; set => type = value; }

    public bool PreserveAspect { get => preserveAspect; set => preserveAspect = value; }

    internal float fillAmount = 1f;

    /// <summary>How much of a simple image is drawn, from its bottom up: 1 all of it, 0 none (a dial or a bar).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1); }

    /// <summary>Sizes the rectangle to the sprite's pixel size (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = RectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.SizeDelta = new Vector2(sprite.Region.Width, sprite.Region.Height);
        rt.MarkLayoutDirty();
    }

    protected override void Draw(IDrawer drawer, RectF screenRect, CanvasSpace space)
    {
        var c = DrawColor;
        if (c.A <= 0 || screenRect.Width <= 0 || screenRect.Height <= 0) return;
        if (fillAmount <= 0) return;
        if (sprite is null) { drawer.FillRect(FillPart(screenRect), c); return; }
        if (type == ImageType.Sliced && HasBorder(sprite)) DrawSliced(drawer, sprite, screenRect, space.Scale, c);
        else if (fillAmount >= 1) drawer.DrawTexture(sprite.Texture, sprite.Region, preserveAspect ? Fit(screenRect, sprite.Region.Size) : screenRect, c);
        else
        {
            // Texture rows run up, screen rows down: the bottom part of both.
            var src = sprite.Region;
            drawer.DrawTexture(sprite.Texture, src with { Height = src.Height * fillAmount },
                FillPart(preserveAspect ? Fit(screenRect, src.Size) : screenRect), c);
        }
    }

    private RectF FillPart(RectF r) => fillAmount >= 1 ? r : r with { Y = r.YMax - r.Height * fillAmount, Height = r.Height * fillAmount };

    private static bool HasBorder(Sprite s) => s.Border.Left > 0 || s.Border.Right > 0 || s.Border.Top > 0 || s.Border.Bottom > 0;

    private static RectF Fit(RectF into, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) return into;
        var k = MathF.Min(into.Width / size.X, into.Height / size.Y);
        var w = size.X * k; var h = size.Y * k;
        return new RectF(into.X + (into.Width - w) / 2, into.Y + (into.Height - h) / 2, w, h);
    }

    /// <summary>
    /// Nine parts: the corners keep their size (one sprite pixel per canvas unit), the edges
    /// stretch along, the middle both ways. Borders shrink together when the rectangle is
    /// smaller than they are.
    /// </summary>
    private void DrawSliced(IDrawer drawer, Sprite s, RectF dest, float scale, Color c)
    {
        var (bl, bb, br, bt) = s.Border;
        var src = s.Region;
        // Screen sizes of the borders, shrunk when they do not fit.
        float l = bl * scale, r = br * scale, t = bt * scale, b = bb * scale;
        if (l + r > dest.Width && l + r > 0) { var k = dest.Width / (l + r); l *= k; r *= k; }
        if (t + b > dest.Height && t + b > 0) { var k = dest.Height / (t + b); t *= k; b *= k; }
        // Source columns and rows (texture pixels, y up: the bottom border comes first).
        Span<float> sx = stackalloc float[] { src.X, src.X + bl, src.XMax - br, src.XMax };
        Span<float> sy = stackalloc float[] { src.YMax, src.YMax - bt, src.Y + bb, src.Y }; // top to bottom
        Span<float> dx = stackalloc float[] { dest.X, dest.X + l, dest.XMax - r, dest.XMax };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + t, dest.YMax - b, dest.YMax }; // screen, top to bottom
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row] - sy[row + 1];
                if (dw <= 0 || dh <= 0 || sw <= 0 || sh <= 0) continue;
                drawer.DrawTexture(s.Texture, new RectF(sx[col], sy[row + 1], sw, sh), new RectF(dx[col], dy[row], dw, dh), c);
            }
    }

    // ---- layout: the sprite's size is the preferred size ------------------------------------

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => sprite?.Region.Width ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => sprite?.Region.Height ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
