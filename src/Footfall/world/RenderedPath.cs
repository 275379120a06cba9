using System.Numerics;
using Footfall.Engine;

namespace Footfall.World;

/// <summary>
/// One finished painting of a path: its box, its texture and where the texture's bottom-left
/// corner lies in the renderer's parent space. Immutable; truncations share the texture.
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

/// <summary>A painting with the first and last few path points erased from its texture.</summary>
public sealed class TruncatedRenderedPath : RenderedPath
{
    public TruncatedRenderedPath(PathBoundingBox boundingBox, Texture texture2d, Vector2 localPosition, int cutFromStart, int cutFromEnd)
        : base(boundingBox, texture2d, localPosition)
    {
        this.cutFromStart = cutFromStart;
        this.cutFromEnd = cutFromEnd;
    }

    public readonly int cutFromStart;
    public readonly int cutFromEnd;

    public override TruncatedRenderedPath Truncate(int a, int b) =>
        new(boundingBox, texture2d, localPosition, cutFromStart + a, cutFromEnd + b);

    public override int GetCutFromStart() => cutFromStart;

    public override int GetCutFromEnd() => cutFromEnd;
}
