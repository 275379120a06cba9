namespace Footfall.Engine.Scenes;

/// <summary>Yielded by a routine to resume after this many real seconds, whatever the game's pace.</summary>
public sealed class WaitForRealSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
