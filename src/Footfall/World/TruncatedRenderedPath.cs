using System.Numerics;

namespace Footfall.World;

/// <summary>
/// A painting with the first and last few path points erased from its texture. The painting
/// that keeps it moves its cuts on in place while a walk only cuts more of the same texture.
/// </summary>
public sealed class TruncatedRenderedPath : RenderedPath
{
    public TruncatedRenderedPath(PathBoundingBox boundingBox, Texture texture2d, Vector2 localPosition, int cutFromStart, int cutFromEnd)
        : base(boundingBox, texture2d, localPosition)
    {
        this.cutFromStart = cutFromStart;
        this.cutFromEnd = cutFromEnd;
    }

    public int cutFromStart { get; private set; }
    public int cutFromEnd { get; private set; }

    /// <summary>Cuts this much more from either end of the same texture.</summary>
    internal void CutMore(int a, int b)
    {
        cutFromStart += a;
        cutFromEnd += b;
    }

    public override TruncatedRenderedPath Truncate(int a, int b) =>
        new(boundingBox, texture2d, localPosition, cutFromStart + a, cutFromEnd + b);

    public override int GetCutFromStart() => cutFromStart;

    public override int GetCutFromEnd() => cutFromEnd;
}
