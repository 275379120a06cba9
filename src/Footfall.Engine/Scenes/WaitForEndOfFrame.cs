namespace Footfall.Engine.Scenes;

/// <summary>Yielded by a routine to resume after the late update of this frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
