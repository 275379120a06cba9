namespace Footfall.Engine.Timing;

/// <summary>Static access to the current host's frame time, for components.</summary>
public static class Time
{
    private static FrameTime Frame => GameHost.Current.Time;

    public static float DeltaTime => Frame.DeltaTime;
    public static double GameSeconds => Frame.GameSeconds;
    public static double RealSeconds => Frame.RealSeconds;
    public static long FrameCount => Frame.FrameCount;
    public static DateTime UtcNow => Frame.UtcNow;
    public static DateTime LocalNow => Frame.LocalNow;
}
