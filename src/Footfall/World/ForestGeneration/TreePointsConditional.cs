using System.Numerics;

namespace Footfall.World.ForestGeneration;

/// <summary>
/// A group of trees that vanishes while a piece of the world is switched on (a clearing where
/// a hamlet appears), telling its forest to rebuild whenever the piece is switched.
/// </summary>
public sealed class TreePointsConditional : Component
{
    public TreePoints? treePoints;

    public TreePointsAggregation? treePointsAggregation;

    public TreePoints? TreePoints => treePoints;

    public IEnumerable<Vector2> Get() => treePoints?.Get() ?? Array.Empty<Vector2>();
}
