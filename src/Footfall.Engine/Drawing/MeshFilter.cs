namespace Footfall.Engine.Drawing;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? mesh;

    /// <summary>The same mesh; generated meshes are shared, never copied.</summary>
    public Mesh? SharedMesh { get => mesh; set => mesh = value; }
}
