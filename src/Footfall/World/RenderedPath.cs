using System.Numerics;

namespace Footfall.World;

/// <summary>
/// One finished painting of a path: its box, its texture and where the texture's bottom-left
/// corner lies in the renderer's parent space. Truncations share the texture.
/// </summary>
public class RenderedPath
{
    public RenderedPath(PathBoundingBox boundingBox, Texture texture2d, Vector2 localPosition)
    {
        this.boundingBox = boundingBox;
        this.texture2d = texture2d;
        this.localPosition = localPosition;
    }

    public readonly PathBoundingBox boundingBox;
    public readonly Texture texture2d;
    public readonly Vector2 localPosition;

    public virtual TruncatedRenderedPath Truncate(int cutFromStart, int cutFromEnd) =>
        new(boundingBox, texture2d, localPosition, cutFromStart, cutFromEnd);

    public virtual int GetCutFromStart() => 0;

    public virtual int GetCutFromEnd() => 0;
}
