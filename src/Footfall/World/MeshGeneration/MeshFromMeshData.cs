namespace Footfall.World.MeshGeneration;

/// <summary>A component the bake asks for a mesh it builds from scene data.</summary>
public abstract class MeshFromMeshData : Component
{
    public abstract MeshData GetMeshData();
}
