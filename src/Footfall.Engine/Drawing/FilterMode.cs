namespace Footfall.Engine.Drawing;

/// <summary>How a picture is sampled when it is drawn at another size: pixel by pixel, or blended.</summary>
public enum FilterMode
{
    Point,
    Bilinear,

    /// <summary>
    /// For a one-colour shape painted pixel by pixel (a road): blended, and its edge then drawn
    /// as a clean outline through the blend's middle, so a magnified chain of pixels reads as a
    /// smooth band instead of a staircase. A backend that cannot do this draws it blended.
    /// </summary>
    Smooth,
}
