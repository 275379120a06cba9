namespace Footfall.World.MeshGeneration;

/// <summary>A marker for the generated meshes' place among the editing tools; it holds nothing.</summary>
public sealed class MeshCatalogue
{
}
