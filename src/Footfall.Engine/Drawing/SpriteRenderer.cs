using System.Runtime.CompilerServices;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Draws a sprite at its object's position: the sprite's pivot sits on the position, and its
/// size in map units is its pixel size over its pixels per unit. The tint multiplies its colours.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    public Color color = Color.White;

    public override RectF WorldBounds
    {
        get
        {
            if (sprite is null) return new RectF(float.NaN, float.NaN, 0, 0);
            var size = sprite.Region.Size / sprite.PixelsPerUnit;
            var p = SceneObject.Position2;
            return new RectF(p.X - sprite.Pivot.X * size.X, p.Y - sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    protected internal override bool AddOwnLook(ref HashCode look)
    {
        look.Add(sprite is null ? 0 : RuntimeHelpers.GetHashCode(sprite));
        AddTexture(ref look, sprite?.Texture);
        look.Add(color);
        return true;
    }

    protected internal override void Draw(Camera camera, IDrawer drawer)
    {
        if (sprite is null || color.A <= 0) return;
        drawer.DrawTexture(sprite.Texture, sprite.Region, camera.WorldToScreenRect(WorldBounds), color);
    }
}
