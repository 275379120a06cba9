namespace Footfall.Engine.UI;

/// <summary>
/// Shows a texture (a picture made at run time, or what a camera renders into a texture) over
/// its rectangle; <see cref="uvRect"/> picks the part shown, as fractions of the texture.
/// Without a texture it draws nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The shown part of the texture as fractions (x, y up, width, height).</summary>
    public RectF uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => texture; set => texture = value; }

    public RectF UvRect { get => uvRect; set => uvRect = value; }

    protected override void Draw(IDrawer drawer, RectF screenRect, CanvasSpace space)
    {
        var t = texture;
        var c = DrawColor;
        if (t is null || c.A <= 0) return;
        var source = new RectF(uvRect.X * t.Width, uvRect.Y * t.Height, uvRect.Width * t.Width, uvRect.Height * t.Height);
        drawer.DrawTexture(t, source, screenRect, c);
    }
}
