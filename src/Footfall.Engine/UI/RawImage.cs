namespace Footfall.Engine.UI;

/// <summary>
/// Shows a picture made at run time (<see cref="texture"/>) or what a camera renders into a
/// render texture (<see cref="renderTexture"/>, which wins when both are set) over its
/// rectangle; <see cref="uvRect"/> picks the part shown, as fractions of the picture (y up).
/// With neither, or with a released render texture, it draws nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    internal Texture? texture;
    internal RenderTexture? renderTexture;

    /// <summary>The shown part of the picture as fractions (x, y up, width, height).</summary>
    internal RectF uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => texture; set => texture = value; }

    public RenderTexture? RenderTexture { get => renderTexture; set => renderTexture = value; }

    public RectF UvRect { get => uvRect; set => uvRect = value; }

    protected override void Draw(IDrawer drawer, RectF screenRect, CanvasSpace space)
    {
        var c = DrawColor;
        if (c.A <= 0) return;
        if (renderTexture is { } rt)
        {
            if (!rt.IsReleased && drawer is IRenderTargetDrawer targets) targets.DrawRenderTexture(rt, Source(rt.Width, rt.Height), screenRect, c);
            return;
        }
        if (texture is { } t) drawer.DrawTexture(t, Source(t.Width, t.Height), screenRect, c);
    }

    private RectF Source(int width, int height) =>
        new(uvRect.X * width, uvRect.Y * height, uvRect.Width * width, uvRect.Height * height);
}
