namespace Footfall.World.MeshGeneration;

/// <summary>A component the bake asks for a mesh made from a polygon.</summary>
public abstract class MeshFromPolygon : Component
{
    public abstract Mesh GetMeshFromPolygon(PolygonCollider2D polygon);
}
