namespace Footfall.Travel;

/// <summary>A find that only says so in the log.</summary>
public sealed class DebugTravelDiscovery : TravelDiscovery
{
    public override void Activate() => Log.Info("Debug discovery discovered!");
}
