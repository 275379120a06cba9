namespace Footfall.DevTools;

/// <summary>The frame rate an editor would hold the world to while it is edited; the game keeps its own.</summary>
public sealed class LimitFramerateInEditor : Component
{
    public int desiredFramerate = 60;
}
