namespace Footfall.Engine.Drawing;

/// <summary>How a mesh looks: its main texture, a colour multiplied into its vertex colours, and optionally a shader.</summary>
public sealed class Material
{
    public string name = "";

    /// <summary>The picture mapped by the mesh's texture coordinates; none draws flat colours.</summary>
    public Texture? mainTexture;

    public Color color = Color.White;

    /// <summary>Draws the mesh through this shader, with each renderer's own parameters; none draws it plainly.</summary>
    public Shader? shader;
}
