namespace Footfall.Engine.Drawing;

/// <summary>A region of a texture drawn as one picture, with a pivot in [0, 1] and pixels per map unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? region = null, System.Numerics.Vector2? pivot = null, float pixelsPerUnit = 1f, string name = "")
    {
        Texture = texture;
        Region = region ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public RectF Region { get; }
    public System.Numerics.Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain sprite.</summary>
    public (float Left, float Bottom, float Right, float Top) Border { get; init; }
}
