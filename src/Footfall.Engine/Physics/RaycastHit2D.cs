using System.Numerics;

namespace Footfall.Engine.Physics;

/// <summary>What a ray or point query hit: the collider, where, and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    /// <summary>True when something was hit.</summary>
    public bool Hit => Collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
