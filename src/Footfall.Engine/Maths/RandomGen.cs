namespace Footfall.Engine.Maths;

/// <summary>Static access to the current host's seedable generator.</summary>
public static class RandomGen
{
    public static GlobalRandom Global => GameHost.Current.Random;
}
