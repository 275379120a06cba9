/*
 * Tests the finds a player makes while walking: when a roll happens, how likely a find is, how
 * finds queue up and what each kind gives. Find hangs a discovery under the discoverer's object,
 * Start runs the first frame and caches the save identifiers, and OnSteps then feeds in walked
 * steps. Saved JSON is used to set exact distances and queues, since the distance to the next roll
 * is otherwise random. Discoveries must be added before Start for their saved ids to be resolved.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Tests.Places.Modifiers;
using Footfall.Travel;

namespace Footfall.Tests.Travel;

public sealed class DiscoveryTests
{
    private readonly ModifierFixture f = new(coins: 0);
    private readonly GameStat coinsFound = new("cf");
    /// <summary>
    /// A factory, so each find gets a pickup object of its own and destroying one leaves the next
    /// unharmed.
    /// </summary>
    private readonly Template pickup = new("Pickup", () =>
    {
        var o = new SceneObject("Pickup");
        o.AddComponent<SpriteRenderer>();
        o.AddComponent(new PickupSprite { floatDistance = 10 });
        return o;
    });

    private TravelDiscoverer D => f.Discoverer;

    private T Find<T>(string id, T discovery, float average = 10000) where T : TravelDiscovery
    {
        discovery.saveStateID = new SaveStateID(id);
        discovery.averageStepsPerDiscovery = average;
        // The id and average are set before the component is attached, so it never joins the scene
        // half configured.
        D.SceneObject.CreateChild(id).AddComponent(discovery);
        return discovery;
    }

    private CoinTravelDiscovery Coin(string id = "coin", float average = 10000) =>
        Find(id, new CoinTravelDiscovery { statToIncrement = coinsFound, pickupSprite = pickup, coinColour = new Color(1, 0.8f, 0.2f) }, average);

    private void Start()
    {
        f.World.Host.Step();
        SaveStateIdentifier.CacheIdentifiables();
    }

    /// <summary>
    /// Includes inactive pickups but leaves out destroyed ones that are still listed among the
    /// children.
    /// </summary>
    private PickupSprite[] Pickups => D.SceneObject.GetComponentsInChildren<PickupSprite>(true).Where(p => !p.SceneObject.IsDestroyed).ToArray();

    [Fact]
    public void A_new_game_chooses_a_distance_of_20_to_99_and_rolls_when_it_is_walked()
    {
        Start();
        Assert.InRange(D.stepsToNextDiscovery, 20, 99);
        var next = D.stepsToNextDiscovery;
        D.OnSteps(0);
        D.OnSteps(next - 1);
        // The two counters run against each other: with a distance of 50, after 49 steps 1 is left
        // and 49 are walked. The call with 0 steps changes neither.
        Assert.Equal((1, next - 1), (D.stepsToNextDiscovery, D.stepsThisDiscovery));
        D.OnSteps(1);
        Assert.Equal(0, D.stepsThisDiscovery);
        Assert.InRange(D.stepsToNextDiscovery, 20, 99);
        Assert.Equal("""{"nxt":""" + D.stepsToNextDiscovery + ""","stps":0,"que":[]}""", D.ToJson().ToJsonString());
    }

    [Fact]
    public void A_rate_of_3_over_80_steps_finds_a_10000_step_discovery_with_chance_0_024()
    {
        var coin = Coin();
        Start();
        D.discoveryRate = 3;
        // A fixed seed makes the run repeatable. The chance is 3 * 80 / 10000 = 0.024, so about
        // 960 finds are expected in 40000 rolls, and the range accepts 880 to 1040.
        JxExtensions.InitRandom(16);
        var found = 0;
        const int rolls = 40000;
        for (var i = 0; i < rolls; i++) if (D.IsDiscoveryMade(coin, 80)) found++;
        Assert.InRange(found / (double)rolls, 0.022, 0.026);
    }

    [Fact]
    public void A_full_queue_keeps_its_ten_old_finds_and_gives_out_one_per_roll()
    {
        var old = Coin("old");
        // One step over an average of 0.001 gives a chance far above 1, so this discovery is
        // certain to be found on each roll.
        var sure = Coin("sure", average: 0.001f);
        Start();
        // A distance of 1 makes the very next step roll, with the queue already holding ten finds.
        D.FromJson(new JsonMapper(new JsonObject { ["nxt"] = 1, ["que"] = new JsonArray(Enumerable.Range(0, 10).Select(_ => (JsonNode?)JsonValue.Create("old")).ToArray()) }));
        D.OnSteps(1);
        Assert.Equal(9, D.discoveryQueue.Count);
        // Only old finds may remain. The certain one met a full queue and was lost, though the
        // same roll then freed a place by giving one out.
        Assert.All(D.discoveryQueue, q => Assert.Same(old, q));
        Assert.Equal((1, 1), (f.Player.GetCoins(), coinsFound.Value));
        _ = sure;
    }

    [Fact]
    public void A_roll_with_no_active_discovery_queues_nothing_but_still_gives_an_old_find()
    {
        var coin = Coin("coin", average: 0.001f);
        Start();
        coin.SceneObject.SetActive(false);
        // The id "gone" belongs to no discovery and is dropped on loading, so two of three entries
        // stay. The inactive coin is still resolved: being inactive keeps it from new rolls, not
        // from being handed out.
        D.FromJson(new JsonMapper(new JsonObject { ["nxt"] = 1, ["stps"] = 500, ["que"] = new JsonArray("coin", "gone", "coin") }));
        Assert.Equal(2, D.discoveryQueue.Count);
        D.OnSteps(1);
        Assert.Equal((1, 1), (D.discoveryQueue.Count, f.Player.GetCoins()));
        Assert.InRange(D.stepsToNextDiscovery, 20, 99);
    }

    [Fact]
    public void A_restored_distance_of_0_rolls_at_the_next_walking_frame_with_the_saved_steps()
    {
        Coin("coin", average: 30);
        // Loaded before the first frame, to show that starting up doesn't take the 0 for a missing
        // distance and choose a new one.
        D.FromJson(new JsonMapper(new JsonObject { ["nxt"] = 0, ["stps"] = 30 }));
        Start();
        Assert.Equal((0, 30), (D.stepsToNextDiscovery, D.stepsThisDiscovery));
        D.OnSteps(5); // 35 steps over an average of 30: found for sure
        Assert.Equal((1, 0), (f.Player.GetCoins(), D.stepsThisDiscovery));
        Assert.InRange(D.stepsToNextDiscovery, 20, 99);
    }

    [Fact]
    public void A_large_find_with_every_slot_full_is_counted_and_shown_but_not_given()
    {
        var found = new GameStat("sf");
        var statue = Find("statue", new ItemTravelDiscovery { item = f.World.Statue, statToIncrement = found, pickupSprite = pickup });
        Start();
        // Three pieces fill every large slot, so the statue has nowhere to go.
        for (var i = 0; i < 3; i++) f.Player.largeItems.Add(f.World.Timber);
        statue.Activate();
        Assert.Equal(1, found.Value);
        Assert.Single(Pickups);
        Assert.DoesNotContain(f.World.Statue, f.Player.largeItems.inventorySlots);

        f.Player.largeItems.RemoveItem(0);
        // With slot 0 free, the same discovery now hands over its item, so the earlier refusal
        // came from the lack of space alone.
        statue.Activate();
        Assert.Contains(f.World.Statue, f.Player.largeItems.inventorySlots);
    }

    [Fact]
    public void A_coin_find_pays_counts_and_floats_a_tinted_coin_up_from_the_player_until_its_life_has_passed()
    {
        var coin = Coin();
        Find("debug", new DebugTravelDiscovery());
        Start();
        coin.Activate();
        Assert.Equal((1, 1), (f.Player.GetCoins(), coinsFound.Value));
        var icon = Assert.Single(Pickups);
        Assert.Equal(new Color(1, 0.8f, 0.2f), icon.colour);
        // Puts the start at the origin, so the height read below is the distance floated and
        // nothing else.
        icon.startPosition = default;
        icon.Animate(0.75f);
        // After 0.75 of its 1.5 seconds the pickup has risen half of its float distance of 10. At
        // exactly 1.5 it still exists, and only a moment beyond that removes it.
        Assert.Equal(5f, icon.SceneObject.Position.Y, 3);
        icon.Animate(0.75f);
        Assert.False(icon.SceneObject.IsDestroyed);
        icon.Animate(0.001f);
        Assert.True(icon.SceneObject.IsDestroyed);

        D.availableDiscoveries.OfType<DebugTravelDiscovery>().Single().Activate();
        Assert.Contains("Debug discovery discovered!", f.World.Host.CapturedLog.Messages(LogLevel.Info));
    }
}
