namespace Footfall.Engine.UI;

/// <summary>Where content sits in a box: three rows (upper, middle, lower) of three columns (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
