namespace Footfall.UI;

/// <summary>An edge of a rectangle.</summary>
public enum RectEdge
{
    top = 0,
    bottom = 1,
    left = 2,
    right = 3,
}
