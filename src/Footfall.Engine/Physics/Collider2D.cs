using System.Numerics;

namespace Footfall.Engine.Physics;

/// <summary>
/// A tap or boundary area on the map for the 2D queries of <see cref="Physics2D"/>. Its shape
/// sits at its object's map position plus <see cref="offset"/>; its layer is its object's tag
/// ("Default" when the tag is empty). Only active, enabled colliders are hit.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 offset;

    /// <summary>The physics layer: the object's tag, or "Default".</summary>
    public string LayerName => SceneObject.Tag.Length == 0 ? Physics2D.DefaultLayer : SceneObject.Tag;

    // The mask bit of the layer, kept for the tag it was worked out from: queries ask it of every
    // collider, and a layer's number never changes within a run.
    private string? maskedLayer;
    private int layerMask;

    internal int LayerMask
    {
        get
        {
            var name = LayerName;
            if (!ReferenceEquals(name, maskedLayer))
            {
                layerMask = 1 << Physics2D.NameToLayer(name);
                maskedLayer = name;
            }
            return layerMask;
        }
    }

    /// <summary>The centre of the shape in map space.</summary>
    public Vector2 WorldCenter => SceneObject.Position2 + offset;

    /// <summary>Whether the point (map space) lies inside or on the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The point of the shape nearest to the given one: the point itself when inside.</summary>
    public abstract Vector2 ClosestPoint(Vector2 point);

    /// <summary>Where a ray along a unit direction enters the shape within a distance; 0 when it starts inside.</summary>
    public abstract bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit);
}
