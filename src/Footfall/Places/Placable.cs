using System.Numerics;
using Footfall.Core;

namespace Footfall.Places;

/// <summary>
/// A building or decoration that a place lays out on its platter: a template object (kept
/// switched off in the world) with a footprint in map units, a structure sprite and a halo
/// shown while the place is selected. Copies of it stand on the platter.
/// </summary>
public class Placable : Component
{
    public enum PlaceableShape
    {
        ellipse = 0,
        rectangle = 1,
    }

    // Within this of an axis the general formula for an ellipse against a rectangle is unstable.
    private const float NearAxis = 0.125f;

    public int xRadius = 5;
    public int yRadiusRectangle = 3;
    public PlaceableShape shape = PlaceableShape.rectangle;
    public SpriteRenderer? structure;
    public SpriteRenderer? halo;
    public Color haloColour = new(1f, 0.85f, 0.2f, 0.6f);

    /// <summary>The highest among a place's buildings stands for the place in its panels.</summary>
    public int structureSpritePriority;

    protected override void OnCreated() => ShowHalo(false);

    public float yRadius() => shape == PlaceableShape.rectangle ? yRadiusRectangle : IsometricGeometry.YStretch * xRadius;

    public void ShowHalo(bool showHalo)
    {
        if (halo is not null) halo.color = showHalo ? haloColour : new Color(0, 0, 0, 0);
    }

    public Sprite? GetStructureSprite() => structure?.sprite;

    public int GetStructureSpritePriority() => structureSpritePriority;

    /// <summary>Whether the two footprints, placed at the two positions, overlap; touching is not overlapping.</summary>
    public static bool Overlapping(Placable a, Vector2 aPosition, Placable b, Vector2 bPosition)
    {
        var aEllipse = a.shape == PlaceableShape.ellipse;
        var bEllipse = b.shape == PlaceableShape.ellipse;
        if (aEllipse && bEllipse) return EllipseOverlapping(a, aPosition, b, bPosition);
        if (!aEllipse && !bEllipse) return RectangleOverlapping(a, aPosition, b, bPosition);
        return aEllipse ? MixedOverlapping(a, aPosition, b, bPosition) : MixedOverlapping(b, bPosition, a, aPosition);
    }

    public static bool RectangleOverlapping(Placable a, Vector2 aPosition, Placable b, Vector2 bPosition)
    {
        var d = aPosition - bPosition;
        return MathF.Abs(d.X) < a.xRadius + b.xRadius && MathF.Abs(d.Y) < a.yRadius() + b.yRadius();
    }

    public static bool EllipseOverlapping(Placable a, Vector2 aPosition, Placable b, Vector2 bPosition) =>
        IsometricGeometry.PointsAreWithin(aPosition, bPosition, a.xRadius + b.xRadius);

    public static bool MixedOverlapping(Placable ellipse, Vector2 ellipsePosition, Placable rectangle, Vector2 rectanglePosition)
    {
        var dx = ellipsePosition.X - rectanglePosition.X;
        var dy = ellipsePosition.Y - rectanglePosition.Y;
        if (MathF.Abs(dx) < NearAxis) return MathF.Abs(dy) < ellipse.yRadius() + rectangle.yRadius();
        if (MathF.Abs(dy) < NearAxis) return MathF.Abs(dx) < ellipse.xRadius + rectangle.xRadius;
        // In the space where the ellipse is a circle, the rectangle reaches to its nearer edge.
        var scaledDy = dy / IsometricGeometry.YStretch;
        var d = MathF.Sqrt(dx * dx + scaledDy * scaledDy);
        var angle = MathF.Asin(scaledDy / d);
        var reach = MathF.Min(MathF.Abs(rectangle.xRadius / MathF.Cos(angle)), MathF.Abs(rectangle.yRadius() / IsometricGeometry.YStretch / MathF.Sin(angle)));
        return d < reach + ellipse.xRadius;
    }

    /// <summary>
    /// A copy of this template under the parent: the footprint, the structure and the halo with
    /// their sprites, tints, draw orders and local positions. Nothing else of the template is copied.
    /// </summary>
    public Placable CopyUnder(SceneObject parent)
    {
        var o = new SceneObject(SceneObject.Name) { LocalPosition = SceneObject.LocalPosition, Tag = SceneObject.Tag };
        var copy = new Placable
        {
            xRadius = xRadius, yRadiusRectangle = yRadiusRectangle, shape = shape, haloColour = haloColour,
            structureSpritePriority = structureSpritePriority,
        };
        copy.structure = CopyRenderer(structure, o);
        copy.halo = halo == structure ? copy.structure : CopyRenderer(halo, o);
        o.AddComponent(copy);
        parent.AddChild(o);
        return copy;
    }

    private SpriteRenderer? CopyRenderer(SpriteRenderer? original, SceneObject copyRoot)
    {
        if (original is null) return null;
        var holder = copyRoot;
        if (original.SceneObject != SceneObject)
        {
            holder = new SceneObject(original.SceneObject.Name) { LocalPosition = original.SceneObject.LocalPosition };
            copyRoot.AddChild(holder);
        }
        var renderer = new SpriteRenderer { sprite = original.sprite, color = original.color, sortingOrder = original.sortingOrder };
        holder.AddComponent(renderer);
        return renderer;
    }
}
