using System.Numerics;

namespace Footfall.Engine.Drawing;

/// <summary>How a mesh looks: its main texture, a colour multiplied into its vertex colours, and optionally a shader.</summary>
public sealed class Material
{
    public string name = "";

    /// <summary>The picture mapped by the mesh's texture coordinates; none draws flat colours.</summary>
    public Texture? mainTexture;

    /// <summary>
    /// How many of the main texture's pixels make one world unit, where geometry is sized from
    /// the texture (the forest's billboards): 1 makes a pixel a unit; the island's camera shows
    /// about 5 pixels a unit, so a sprite drawn pixel for pixel there says about 5.
    /// </summary>
    public float pixelsPerUnit = 1f;

    /// <summary>The main texture's size in world units (its pixels over <see cref="pixelsPerUnit"/>); zero without one.</summary>
    public Vector2 MainTextureWorldSize =>
        mainTexture is null ? Vector2.Zero : new Vector2(mainTexture.Width, mainTexture.Height) / pixelsPerUnit;

    public Color color = Color.White;

    /// <summary>Draws the mesh through this shader, with each renderer's own parameters; none draws it plainly.</summary>
    public Shader? shader;
}
