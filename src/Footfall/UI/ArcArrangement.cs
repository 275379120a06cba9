using Footfall.Core;

using System.Numerics;

namespace Footfall.UI;

/// <summary>
/// Where the round buttons around a central control go: as many as fit on an arc above it,
/// the rest beside it, alternately left and right. Positions are the children's centres in the
/// group's coordinates (y up from the group's pivot).
/// </summary>
public static class ArcArrangement
{
    /// <summary>How many children go on the arc, and the angle between neighbours.</summary>
    public static (int ArcCount, float Separation, float Radius) Fit(int n, float avoidWidth, float avoidHeight, float groupHeight,
        float childRadius, float childSpacing, float arcCentreDistanceUp, float arcVerticalOffset)
    {
        var r = childRadius;
        var w = avoidWidth;
        var h = avoidHeight;
        var radius = MathF.Sqrt((h + arcCentreDistanceUp) * (h + arcCentreDistanceUp) + w / 2 * (w / 2)) + r / 2;
        if (!(r / 2 + radius <= groupHeight + arcCentreDistanceUp + arcVerticalOffset)) return (0, 0, radius);
        var halfAngle = MathF.Asin((w - r) / (2 * radius));
        var separation = (r + childSpacing) / radius;
        var k = Maths.RoundDown(2 * halfAngle / separation);
        if (!(k + 1 < n && (n - k - 1) % 2 == 1)) k++;
        // The angle may leave room for more children than there are: never more than all of them.
        return (Math.Clamp(k, 0, n), separation, radius);
    }

    /// <summary>The arc angles, centred: 0, s, -s, 2s, ... for an odd count, -s/2, s/2, -3s/2, 3s/2, ... for an even one.</summary>
    public static List<float> RadianOffsets(float separationRadians, int count)
    {
        var result = new List<float>(count);
        if (count <= 0) return result;
        var first = count % 2 == 1 ? 0f : -separationRadians / 2;
        result.Add(first);
        for (var i = 1; 2 * i < count; i++)
        {
            result.Add(first + separationRadians * i);
            result.Add(first - separationRadians * i);
        }
        if (count % 2 == 0) result.Add(first + separationRadians * count / 2);
        return result;
    }

    /// <summary>The horizontal offsets of the side children: -g, +g, -(g + c), +(g + c), ...</summary>
    public static List<float> SideOffsets(int count, float avoidWidth, float childRadius, float childSpacing)
    {
        var result = new List<float>(count);
        var g = childSpacing + (avoidWidth + childRadius) / 2;
        var c = childSpacing + childRadius;
        for (var i = 0; i < count; i++)
        {
            var x = g + c * (i / 2);
            result.Add(i % 2 == 0 ? -x : x);
        }
        return result;
    }

    /// <summary>The centre of every child, in child order: the arc first, then the sides.</summary>
    public static List<Vector2> Place(int n, float avoidWidth, float avoidHeight, float groupHeight,
        float childRadius, float childSpacing, float arcCentreDistanceUp, float arcVerticalOffset)
    {
        var result = new List<Vector2>(n);
        if (n == 0) return result;
        var (k, s, radius) = Fit(n, avoidWidth, avoidHeight, groupHeight, childRadius, childSpacing, arcCentreDistanceUp, arcVerticalOffset);
        foreach (var theta in RadianOffsets(s, k))
            result.Add(new Vector2(radius * MathF.Sin(theta), arcCentreDistanceUp - radius * MathF.Cos(theta) + arcVerticalOffset));
        foreach (var x in SideOffsets(n - k, avoidWidth, childRadius, childSpacing))
            result.Add(new Vector2(x, -childRadius / 2));
        return result;
    }
}
