using System.Numerics;

namespace Footfall.World;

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
