/*
 * Holds four whole-number edge widths and sums them per axis on each read, so totals follow later
 * field changes.
 */
namespace Footfall.Engine.UI;

/// <summary>Space kept inside a layout group's edges, in canvas units.</summary>
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left; this.right = right; this.top = top; this.bottom = bottom;
    }

    public int Horizontal => left + right;
    public int Vertical => top + bottom;

    /// <summary>
    /// Plain assignment would share this mutable object; the copy's edges change independently.
    /// </summary>
    public RectOffset Copy() => new(left, right, top, bottom);

    public override string ToString() => $"(left {left}, right {right}, top {top}, bottom {bottom})";
}
