namespace Footfall.Engine.Drawing;

/// <summary>
/// A drawer that can also draw into render textures and show them. Cameras with a target
/// texture draw only through a drawer that implements this.
/// </summary>
public interface IRenderTargetDrawer
{
    /// <summary>Sends the following draws into the texture, first cleared to a colour, until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTexture target, Color clear);

    void EndTarget();

    /// <summary>Draws a region of a render texture (in its pixels, y up) into a screen rectangle.</summary>
    void DrawRenderTexture(RenderTexture texture, RectF source, RectF destination, Color tint);
}
