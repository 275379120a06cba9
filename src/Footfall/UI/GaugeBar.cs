using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// The width of a gauge's fill bar: an empty bar is 7 units wide and the rest of the background
/// fills in whole units, so a bar is full only at a fill of exactly 1.
/// </summary>
public static class GaugeBar
{
    public const float minimumWidth = 7;

    /// <summary>The fill as the bar keeps it, within 0 to 1.</summary>
    public static float ClampFill(float fill) => Math.Clamp(fill, 0f, 1f);

    public static float Width(float fill, float parentWidth)
    {
        fill = ClampFill(fill);
        var available = Maths.Round(parentWidth - minimumWidth);
        var value = Maths.RoundDown(fill * available);
        return value < 0 ? minimumWidth : minimumWidth + MathF.Min(value, available);
    }
}
