namespace Footfall.Engine.Drawing;

/// <summary>How a picture is sampled when it is drawn at another size: pixel by pixel, or blended.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}
