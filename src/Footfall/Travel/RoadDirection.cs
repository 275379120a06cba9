namespace Footfall.Travel;

/// <summary>Which way a road is taken: from its start place to its end place, or back.</summary>
public enum RoadDirection
{
    forwards = 0,
    backwards = 1,
}
