/*
 * Plays the building of the Greyford bridge with real clicks on the screen, then the growth of a
 * hamlet, and checks both again in a run resumed from the save. The first half goes from a route
 * that lacks the bridge road, through the delivery of goods to the site, to a route that uses it.
 * The second half shortens the wait for growth by setting the prosperity directly and hands the
 * goods over in code. Just before the save, the test changes some state away from its starting
 * values, so that a reload which merely rebuilt the island would be noticed.
 */
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.Screens;
using Footfall.Screens.Grids;
using Footfall.UI.Worktops;
using static Footfall.Tests.IslandFixture;

namespace Footfall.Tests.Places;

/// <summary>The authored island played: the bridge at Greyford is built, a hamlet grows, and a reload keeps it all.</summary>
public sealed class GreyfordPlayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Gives host.Click its screen position, so that a click has to find the object where it is
    /// laid out.
    /// </summary>
    private static System.Numerics.Vector2 Centre(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static bool Active(HeadlessHost host, string path) => host.ActiveScene!.Find(path)!.ActiveInHierarchy;

    /// <summary>
    /// Hands over one unit at a time and asks for the needs again after each, because every
    /// delivery changes them. The assertion also guards the loop: a refused unit would leave the
    /// needs as they were and repeat for ever.
    /// </summary>
    private static void Deliver(ResourcePileBehaviour pile)
    {
        for (var needs = pile.ResourceNeeds(); !needs.IsEmpty(); needs = pile.ResourceNeeds())
            Assert.True(pile.AddResource(needs.VisibleAt(0).resource));
    }

    [Fact]
    public void Building_the_bridge_mends_the_road_opens_the_headland_and_a_reload_keeps_it()
    {
        var host = new HeadlessHost();
        IslandFixture.Open(host, folder);
        var greyford = Find<PointOfInterest>(host, "Island/Places/Greyford");
        var quarry = Find<PointOfInterest>(host, "Island/Places/Greystone Quarry");
        // Planned before building, as the counterpart of the same check after it.
        Assert.DoesNotContain(Route.Plan(greyford, quarry)!.roadTravels, t => t.road.Name == "Greyford Bridge Road");

        // Walk to the site and open its pile.
        AvailableSteps.Instance!.AddValue(2000);
        IslandFixture.WalkTo(host, greyford, 2000);
        host.RunSeconds(0.5);
        var stone = ResourceCatalogue.GetResource("sn");
        var timber = ResourceCatalogue.GetResource("ti");
        // Two stone and one timber fill three slots, one for each of the three clicks below.
        PlayerInventory.Add(stone, 0);
        PlayerInventory.Add(stone, 0);
        PlayerInventory.Add(timber, 0);
        var buttons = host.ActiveScene!.Find("HUD/Interactions/Beside Sign/Area")!.GetComponentsInChildren<PointOfInterestInteractButton>(true);
        var construction = Assert.Single(buttons, b => b.Interaction!.GetTitle() == "Construction");
        host.Click(Centre(construction.SceneObject));
        Assert.True(WorktopController.WorktopsOpen);
        host.RunSeconds(0.5);
        // Reached through the interaction behind the clicked button, so the site checked is the
        // very one the worktop opened.
        var site = (ConstructionSiteBehaviour)((ResourcePilingInteraction)construction.Interaction!).ResourcePile;
        // Each tap on a good in the backpack hands one unit over; the last one completes the bridge.
        var backpack = host.ActiveScene!.Find("Worktops/Wide/Backpack/Area")!.Children.Single();
        // The grid and its first filled slot are looked up on every pass, since a delivered good
        // leaves its slot empty. First would throw if the goods ran out early.
        for (var i = 0; i < 3; i++)
        {
            var slot = backpack.GetComponentInChildren<InventoryGrid>()!.slots.First(s => s.inventoryItem!.Resource is not null);
            host.Click(Centre(slot.SceneObject));
        }
        Assert.True(site.complete);
        Assert.Equal(new[] { "Nothing", "Nothing", "Nothing" }, PlayerInventory.LargeItems.inventorySlots.Select(r => r.Name));

        // Nothing in the test closes the worktop; completing the bridge must do so.
        Assert.False(WorktopController.WorktopsOpen);
        Assert.Contains(greyford.platter!.placedPlacables, p => p.SceneObject.Name == "Stone Bridge");
        Assert.Equal(1, GameStats.BuildingsConstructed!.Value);
        Assert.True(Find<EventWatchable>(host, "Events/FirstConstruction").invoked);
        // Completion swaps parts of the world: the whole bridge road replaces its western stretch,
        // Fernmoor appears on the island and the map, and the rope ferry goes.
        Assert.True(Active(host, "Island/Roads/Greyford Bridge Road"));
        Assert.False(Active(host, "Island/Roads/Greyford Bridge Road West"));
        Assert.False(Active(host, "Island/Places/East Bank"));
        Assert.True(Active(host, "Island/Fernmoor"));
        Assert.True(Active(host, "Map/Bounds/Fernmoor"));
        Assert.False(Active(host, "Island/Rope Ferry"));
        // A frame passes before the route is planned over the changed roads.
        host.Step();
        Assert.Contains(Route.Plan(greyford, quarry)!.roadTravels, t => t.road.Name == "Greyford Bridge Road");
        var seam = Find<ResourceManager>(host, "Island/Fernmoor/Fernmoor Seam");
        Assert.Equal(12, seam.GetResourceCount(stone));
        // Takes the seam from 12 to 7, so that after the reload a restored count can be told from
        // a freshly filled seam.
        seam.AdjustResources(stone, -5);

        // The hamlet is ready to grow and the player brings what it asks.
        var hamlet = Find<SettlementBehaviour>(host, "Island/Places/Foxglove Hamlet/Market");
        var growth = Find<SettlementGrowthBehaviour>(host, "Island/Places/Foxglove Hamlet/Market");
        var population = hamlet.population;
        var slots = PlayerInventory.LargeItems.Size;
        // Reaches the growth threshold at once instead of playing through the days; the "Grow"
        // offer depends on it.
        hamlet.prosperity = hamlet.GrowthDays();
        Assert.Contains(Find<PointOfInterest>(host, "Island/Places/Foxglove Hamlet").GetInteractions(), i => i.GetTitle() == "Grow");
        Deliver(growth);
        Assert.Equal(population + 1, hamlet.population);
        Assert.Equal(1, GameStats.SettlementsGrown!.Value);
        // Growth also rewards the player with one more large slot, which the reload must keep too.
        Assert.Equal(slots + 1, PlayerInventory.LargeItems.Size);
        SaveLoadGame.instance!.Save();

        // The next run starts as the game does: the start-up scene picks the save and opens the world.
        var again = IslandFixture.Resume(folder);
        again.Step();
        var rebuilt = Find<ConstructionSiteBehaviour>(again, "Island/Places/Greyford");
        Assert.True(rebuilt.complete);
        Assert.Contains(Find<PointOfInterest>(again, "Island/Places/Greyford").platter!.placedPlacables, p => p.SceneObject.Name == "Stone Bridge");
        Assert.True(Active(again, "Island/Roads/Greyford Bridge Road"));
        Assert.False(Active(again, "Island/Places/West Bank"));
        Assert.True(Active(again, "Island/Fernmoor"));
        // The 12 units at the start less the 5 taken before the save.
        Assert.Equal(7, Find<ResourceManager>(again, "Island/Fernmoor/Fernmoor Seam").GetResourceCount(ResourceCatalogue.GetResource("sn")));
        Assert.Equal(population + 1, Find<SettlementBehaviour>(again, "Island/Places/Foxglove Hamlet/Market").population);
        // One bridge and one growth: the totals must come back as saved, without the reload
        // counting either again.
        Assert.Equal((1, 1), (GameStats.BuildingsConstructed!.Value, GameStats.SettlementsGrown!.Value));
        Assert.Equal(slots + 1, PlayerInventory.LargeItems.Size);
        Assert.DoesNotContain(again.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("Failed to load"));
    }
}
