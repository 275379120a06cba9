using Footfall.Core;
using Footfall.Places;
using Footfall.Steps;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

/// <summary>What the island's walk from the harbour to the mill, two roads away, leaves behind.</summary>
internal static class MillWalk
{
    public static void AssertArrived(IReadOnlyList<string> visits, int spent, PointOfInterest mill, PlayerPosition player)
    {
        // Of the two equally long ways, the farm's road was laid first.
        Assert.Equal(new[] { "Brackenfold Farm", "Millbrook Mill" }, visits);
        Assert.Equal(100, spent);
        Assert.Equal(400, AvailableSteps.Get());
        Assert.Equal(100, GameStats.TotalSteps!.Value);
        Assert.Equal(DailyTrigger.StepsPerDay - 100, DailyTrigger.Instance!.stepsRemaining);
        Assert.Same(mill, player.pointOfInterest);
    }
}
