using System.Numerics;

namespace Footfall.World.ForestGeneration;

/// <summary>The positions of a group of trees in their forest's local space, made by the bake from density regions.</summary>
public class TreePoints : Asset
{
    public List<Vector2> points = new();

    /// <summary>Stores a copy of the points.</summary>
    public void Set(IEnumerable<Vector2> newPoints) => points = new List<Vector2>(newPoints);

    public virtual IEnumerable<Vector2> Get() => points;

    public List<Vector2> GetPoints() => points;
}
