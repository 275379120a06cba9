using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>
/// A camera's kept picture of the still map: the window's size and a margin all round, drawn at
/// the camera's zoom from where the camera stood then. A frame shows it once, shifted by the
/// camera's pan in whole pixels, so the map neither blurs nor wobbles against what is drawn over
/// it from the same shifted position. It is drawn again when what it holds changes (told by the
/// renderers' looks), when the zoom or the window changes, or when a pan nears the margin's end;
/// while such changes come frame after frame the camera draws the map directly instead.
/// </summary>
internal sealed class StillLayer
{
    public enum PlanKind { Show, Redraw, Direct }

    /// <summary>What to do this frame, and for a picture shown, where the frame's drawing stands and what part of it shows.</summary>
    public readonly record struct FramePlan(PlanKind Kind, Vector2 Eye, RectF Source);

    private readonly record struct Key(int Width, int Height, float PixelsPerUnit, int Look);

    private Key kept, last;
    private bool hasKept, hasLast, changing;
    private Vector2 origin;

    public RenderTexture? Texture { get; private set; }

    /// <summary>The picture's margin beyond each edge of the window, in pixels.</summary>
    public int Margin { get; private set; }

    /// <summary>The margin for a window: an eighth of its longer side, so a pan of that much needs no new picture.</summary>
    public static int MarginFor(int width, int height) => Math.Max(32, Math.Max(width, height) / 8);

    public FramePlan Plan(int width, int height, float pixelsPerUnit, Vector2 eye, int look)
    {
        var key = new Key(width, height, pixelsPerUnit, look);
        var changed = hasLast && key != last;
        var wasChanging = changing;
        changing = changed;
        last = key;
        hasLast = true;
        if (hasKept && key == kept && Texture is { IsReleased: false } && Offset(eye, pixelsPerUnit) is { } shift)
            return Show(shift, pixelsPerUnit, width, height);
        if (changed && wasChanging)
        {
            hasKept = false;
            return new FramePlan(PlanKind.Direct, eye, default);
        }
        Margin = MarginFor(width, height);
        if (Texture is not { IsReleased: false } t || t.Width != width + 2 * Margin || t.Height != height + 2 * Margin)
        {
            Texture?.Release();
            Texture = new RenderTexture(width + 2 * Margin, height + 2 * Margin, "still map") { Opaque = true };
        }
        kept = key;
        hasKept = true;
        origin = eye;
        var plan = Show(Vector2.Zero, pixelsPerUnit, width, height);
        return plan with { Kind = PlanKind.Redraw };
    }

    /// <summary>The pan since the picture was drawn, in whole pixels (x right, y up), or null past the margin.</summary>
    private Vector2? Offset(Vector2 eye, float pixelsPerUnit)
    {
        var dx = MathF.Round((eye.X - origin.X) * pixelsPerUnit);
        var dy = MathF.Round((eye.Y - origin.Y) * pixelsPerUnit);
        if (!float.IsFinite(dx) || !float.IsFinite(dy) || MathF.Abs(dx) > Margin || MathF.Abs(dy) > Margin) return null;
        return new Vector2(dx, dy);
    }

    private FramePlan Show(Vector2 shift, float pixelsPerUnit, int width, int height) =>
        new(PlanKind.Show, origin + shift / pixelsPerUnit, new RectF(Margin + shift.X, Margin + shift.Y, width, height));

    public void Release()
    {
        Texture?.Release();
        Texture = null;
        hasKept = false;
    }
}
