namespace Footfall.UI;

/// <summary>The direction in which a sliding element moves when it is shown.</summary>
public enum CardinalDirection
{
    up = 0,
    down = 1,
    left = 2,
    right = 3,
}
