/*
 * Checks that the positions stored in the game's world for the broken road agree with what the
 * controller's layout computes from the whole road. The world is opened from real content, its
 * layout is written out as text, the layout is run again and the two texts are compared. An edit
 * to the road that leaves the blockers or halves behind fails here.
 */
using System.Numerics;
using Footfall.Travel;
using Path = Footfall.Travel.Peregrix.Path;

namespace Footfall.Tests.Travel;

/// <summary>The authored broken road at Greyford.</summary>
public sealed class GreyfordTests
{
    private static (HeadlessHost host, BrokenRoadController crossing) World()
    {
        var host = new HeadlessHost();
        GameContent.OpenWorld(host);
        host.Step();
        return (host, Component.FindFirst<BrokenRoadController>()!);
    }

    private static string Layout(BrokenRoadController c)
    {
        string P(IPointOfInterest? p) => p is null ? "-" : $"{p.Name()}@{p.SceneObject.Position.X},{p.SceneObject.Position.Y}";
        string R(Road? r) => r is null ? "-" : $"{P(r.start)}>{P(r.end)} [{r.path!.pathAlignmentStartOffset},{r.path.pathAlignmentEndOffset}] {r.path.points.Count} {r.path.alignToPath?.SceneObject.Path}";
        return $"L={c.completeRoad!.GetLength().steps}; {P(c.locationBlockingStart)}; {P(c.locationBlockingEnd)}; {R(c.brokenRoadStart)}; {R(c.brokenRoadEnd)}";
    }

    [Fact]
    public void The_authored_break_is_what_the_layout_makes_of_the_whole_road()
    {
        var (host, crossing) = World();
        // Must be taken before SetBreakPositions, which overwrites the authored values in place.
        var authored = Layout(crossing);
        crossing.SetBreakPositions();
        host.RunSeconds(0.2);
        // Passes both texts as the message, so a failure shows which part moved.
        Assert.True(Layout(crossing) == authored, Layout(crossing) + "\n" + authored);
        Assert.InRange(crossing.completeRoad!.GetLength().steps, 90, 110);
    }
}
