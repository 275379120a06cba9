namespace Footfall.World.ForestGeneration;

/// <summary>Marks a forest whose tree points are made from the density regions beneath it; the bake does the work.</summary>
public sealed class MeshToTreePoints : Component
{
}
