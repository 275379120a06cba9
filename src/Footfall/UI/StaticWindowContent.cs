namespace Footfall.UI;

/// <summary>A fixed page whose whole content is in its template.</summary>
public class StaticWindowContent : WindowContent
{
}
