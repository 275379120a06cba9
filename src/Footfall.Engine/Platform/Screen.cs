namespace Footfall.Engine.Platform;

/// <summary>Static access to the current host's screen.</summary>
public static class Screen
{
    public static ScreenState Current => GameHost.Current.Screen;
    public static int Width => Current.Width;
    public static int Height => Current.Height;
}
