namespace Footfall.Engine.Drawing;

/// <summary>How a mesh looks: its main texture and a colour multiplied into its vertex colours.</summary>
public sealed class Material
{
    public string name = "";

    /// <summary>The picture mapped by the mesh's texture coordinates; none draws flat colours.</summary>
    public Texture? mainTexture;

    public Color color = Color.White;
}
