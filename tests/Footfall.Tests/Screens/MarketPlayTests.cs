/*
 * Plays the authored island in a headless host: the tests click at screen points worked out from
 * scene objects, let frames run, and then read the scene, the player and the static game services.
 * xUnit builds a new instance for each test, so the constructor opens the island on a fresh host
 * and temp folder before the test body runs. Small helpers look objects up by scene path at the
 * moment of use, because buttons, slots and surfaces come and go during play. The long
 * play-through depends on its order, each expected number building on the step before. Other tests
 * call the controllers directly where the pointer isn't the point.
 */
using System.Numerics;
using Footfall.Core;

using Footfall.Economy;
using Footfall.Places;
using Footfall.Screens;
using Footfall.Screens.Grids;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Tests.Places;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Worktops;

namespace Footfall.Tests.Screens;

/// <summary>The authored world played as a player would: walk out and back, visit the market, buy, sell, go back to the map.</summary>
public sealed class MarketPlayTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public MarketPlayTests()
    {
        IslandFixture.Open(host, folder);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Reaches inactive objects as well, which the checks that a layout or the Back button is
    /// switched off rely on. A mistyped path gives null and fails where the result is used.
    /// </summary>
    private SceneObject Find(string path) => host.ActiveScene!.Find(path)!;

    /// <summary>
    /// Works for interface objects, which have a RectTransform; places in the world have to go
    /// through OnScreen.
    /// </summary>
    private Vector2 Centre(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// The point holds for the camera's view at the moment of the call, so it is worked out right
    /// before each click rather than kept.
    /// </summary>
    private Vector2 OnScreen(string place) => Camera.Main!.WorldToScreenPoint(Find("Island/Places/" + place).Position2);

    /// <summary>
    /// The row shown while the window is wide. A tall window uses "Under Sign" instead, so tests
    /// that resize must look there.
    /// </summary>
    private InteractionButtonArea Area => Find("HUD/Interactions/Beside Sign/Area").GetComponent<InteractionButtonArea>()!;

    private PopupElement AreaPopup => Area.GetComponent<PopupElement>()!;

    /// <summary>
    /// Passing true includes inactive buttons, so they can be inspected while the popup is hidden.
    /// </summary>
    private PointOfInterestInteractButton[] Buttons => Area.GetComponentsInChildren<PointOfInterestInteractButton>(true);

    /// <summary>
    /// Clicks the place to choose it, presses Play and runs frames until the traveller stops. The
    /// caller must have added enough steps first, or the walk won't reach the place and the
    /// position check fails.
    /// </summary>
    private void WalkTo(string place)
    {
        var controller = TravelController.Instance!;
        host.Click(OnScreen(place));
        host.Click(Centre(Find("HUD/Travel Buttons/Play")));
        Assert.True(controller.travelling);
        // Two frames let the screen react to the departure; from then on the popup must be hidden
        // and its buttons dead for the whole walk.
        host.RunFrames(2);
        Assert.False(AreaPopup.GetDisplayed());
        Assert.All(Buttons, b => Assert.False(b.button!.Interactable));
        host.RunUntil(() => !controller.travelling, 2400);
        Assert.Equal(place, PlayerPosition.Instance()!.pointOfInterest!.Name());
        // Gives the buttons of the new place time to slide in, so that callers can click where
        // Centre says they are.
        host.RunSeconds(0.5);
    }

    /// <summary>
    /// Hands out the grid's own list, not a copy.
    /// </summary>
    private static List<InventorySlot> Slots(SceneObject surface) => surface.GetComponentInChildren<InventoryGrid>()!.slots;

    /// <summary>
    /// Empty slots have no resource, hence the null check. Single also fails when a good fills two
    /// slots, so a match proves that there is exactly one.
    /// </summary>
    private static InventorySlot SlotOf(SceneObject surface, string good) => Slots(surface).Single(s => s.inventoryItem!.Resource?.Name == good);

    /// <summary>The goods in slot order, "-" for an empty slot.</summary>
    private static string[] Goods(SceneObject surface) => Slots(surface).Select(s => s.inventoryItem!.Resource?.Name ?? "-").ToArray();

    /// <summary>
    /// Follows the coins through a whole trade. The player starts with 60; if timber cost 7 and
    /// then sold for 5, the purse would read 53 and afterwards 58. Prices come from ResourcePricing
    /// rather than fixed numbers, so the test survives a change of balance.
    /// </summary>
    [Fact]
    public void A_player_walks_out_and_back_visits_the_market_buys_timber_sells_it_back_and_returns_to_the_map()
    {
        // Enough for both walks, there and back.
        AvailableSteps.Instance!.AddValue(2000);
        var harbour = Find("Island/Places/Saltmarsh Harbour").GetComponent<PointOfInterest>()!;
        var market = harbour.GetResourceManager()!;
        var player = PlayerInventory.Get();

        // At the start the harbour's one action is shown; the farm, a producer, trades in bulk.
        Assert.True(AreaPopup.GetDisplayed());
        Assert.Equal(new[] { "Visit the market" }, Buttons.Select(b => b.Interaction!.GetTitle()));
        WalkTo("Brackenfold Farm");
        Assert.True(AreaPopup.GetDisplayed());
        Assert.Equal(new[] { "Trade" }, Buttons.Select(b => b.Interaction!.GetTitle()));
        WalkTo("Saltmarsh Harbour");
        var visit = Assert.Single(Buttons);
        // Checked first because Assert.Same would also pass if the icon and the button's sprite
        // were both null.
        Assert.NotNull(Icons.Market);
        Assert.Same(Icons.Market, visit.image!.Sprite);
        Assert.NotNull(TextSprites.Current.Find(Icons.CoinSprite));

        host.Click(Centre(visit.SceneObject));
        Assert.True(WorktopController.WorktopsOpen);
        // The worktops need to come to rest before slot centres can be used as click points.
        host.RunSeconds(0.5);
        var backpack = Find("Worktops/Wide/Backpack/Area").Children.Single();
        var stall = Find("Worktops/Wide/Counterparty/Area").Children.Single();
        Assert.Equal("Saltmarsh Harbour", Find("Worktops/Wide/Counterparty/Title").GetComponent<RichTextLabel>()!.Text);
        Assert.Equal(12, Slots(stall).Count);
        // Counts the scene children apart from the slot list: a refill that left old slot objects
        // behind would keep twelve slots but show more children.
        Assert.Equal(12, stall.GetComponentInChildren<InventoryGrid>()!.SceneObject.Children.Count);
        Assert.Equal(new[] { "-", "-", "-" }, Goods(backpack));
        Assert.Contains("Prosperity", stall.GetComponentsInChildren<RichTextLabel>().Select(l => l.Text));
        Assert.Contains("60", backpack.GetComponentsInChildren<RichTextLabel>().First().Text);

        // One tap buys one unit: coins, the player's goods, the stock, the profit, the alert, then the prices.
        var changes = new List<string>();
        // All six listeners write into one list, so comparing it checks the order of the
        // notifications and that each comes once. They subscribe only now, after the worktops have
        // opened, to record nothing but the taps.
        player.coin.Callbacks += _ => changes.Add("coins");
        PlayerInventory.LargeItems.InventoryChanged += () => changes.Add("items");
        market.SubscribeToInventoryChanges(() => changes.Add("stock"));
        GameStats.TradeProfit!.OnStatChanged += _ => changes.Add("profit");
        TradeAlerts.OnTrade += _ => changes.Add("alert");
        PriceSubscriptions.Subscribe(() => changes.Add("prices"));
        var timber = (Resource)ResourceCatalogue.GetResource("ti");
        // Price and stock are read before the tap, since buying changes the stock and may move the
        // price. The checks after the tap ask ResourcePricing again and expect the labels to have
        // followed.
        var price = ResourcePricing.AskInt(timber, market);
        var held = market.GetResourceCount(timber);
        Assert.Equal(price.ToString(), SlotOf(stall, "Timber").inventoryItem!.priceText!.Text);

        host.Click(Centre(SlotOf(stall, "Timber").SceneObject));
        Assert.Equal(new[] { "coins", "items", "stock", "profit", "alert", "prices" }, changes);
        Assert.Equal(60 - price, player.GetCoins());
        Assert.Equal(held - 1, market.GetResourceCount(timber));
        Assert.Equal(new[] { "Timber", "-", "-" }, Goods(backpack));
        Assert.Equal(ResourcePricing.OfferInt(timber, market).ToString(), SlotOf(backpack, "Timber").inventoryItem!.priceText!.Text);
        Assert.Equal(ResourcePricing.AskInt(timber, market).ToString(), SlotOf(stall, "Timber").inventoryItem!.priceText!.Text);
        Assert.Contains((60 - price).ToString(), backpack.GetComponentsInChildren<RichTextLabel>().First().Text);

        // Without clearing, the sale would be compared with the purchase's six entries as well.
        changes.Clear();
        // Read after the purchase and before the sale, because this is the offer the tap will be
        // paid at.
        var offer = ResourcePricing.OfferInt(timber, market);
        host.Click(Centre(SlotOf(backpack, "Timber").SceneObject));
        Assert.Equal(new[] { "coins", "items", "stock", "profit", "alert", "prices" }, changes);
        Assert.Equal(60 - price + offer, player.GetCoins());
        // The one unit bought has gone back, so the stock is at its first value again, while the
        // coins keep the gap between price and offer.
        Assert.Equal(held, market.GetResourceCount(timber));
        Assert.Equal(new[] { "-", "-", "-" }, Goods(backpack));

        host.Click(Centre(Find("Worktops/Wide/Back")));
        Assert.False(WorktopController.WorktopsOpen);
        Assert.False(Find("Worktops/Wide/Back").ActiveSelf);
        Assert.Equal("Visit the market", Assert.Single(Buttons).Interaction!.GetTitle());
        // Catches errors that were logged along the way without stopping the play.
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Compares two snapshots for each day: one taken in a processor, before the settlements eat,
    /// and one in a behaviour, after they have eaten. The difference in goods is checked against
    /// each settlement's rations, so the callbacks must keep running on either side of the meal.
    /// </summary>
    [Fact]
    public void Ten_days_on_the_island_feed_every_settlement_as_its_rules_say()
    {
        // A fixed seed makes the ten days run alike each time, so a failure can be repeated.
        host.Random.InitState("ten days of settlements");
        var settlements = Component.FindAll<SettlementBehaviour>();
        Assert.True(settlements.Length >= 5);
        Assert.All(settlements, s => Assert.InRange(s.population, 2, 9));
        var places = Component.FindAll<ResourceManager>();
        var goods = ResourceCatalogue.AllResources().ToArray();
        Dictionary<(ResourceManager, Resource), int> processed = new(), eaten = new();
        var before = new Dictionary<SettlementBehaviour, (Dictionary<ResourceCategory, float> Leftovers, float Prosperity)>();
        // Pairs each place with each good, including goods it holds none of, so a lookup can't
        // miss a key. Three places and four goods would give twelve entries.
        Dictionary<(ResourceManager, Resource), int> Counts() => places.SelectMany(m => goods.Select(r => (m, r))).ToDictionary(k => k, k => k.m.GetResourceCount(k.r));
        DailyTrigger.RegisterProcessor(() =>
        {
            processed = Counts();
            // Leftovers are copied into a new dictionary because the settlement may change its own
            // during the meal. The entry is replaced each day, so it always describes the day
            // under test.
            foreach (var s in settlements) before[s] = (new(s.leftoverResources), s.prosperity);
        });
        DailyTrigger.RegisterBehaviour(() => eaten = Counts());
        for (var day = 1; day <= 10; day++)
        {
            DailyTrigger.Invoke();
            foreach (var s in settlements)
            {
                SettlementDay.AssertAteItsRations(day, s, before[s].Leftovers, processed, eaten);
                // Starts from the prosperity noted before the meal and allows for float rounding
                // by comparing four decimals.
                Assert.Equal(SettlementDay.ExpectedProsperity(s, before[s].Prosperity), s.prosperity, 4);
            }
        }
    }

    /// <summary>
    /// An action that does nothing when pressed; only its title and its place in the sort order
    /// matter to the test.
    /// </summary>
    private sealed class Offer(int priority, string title) : PointOfInterestBehaviourInteraction(title, null)
    {
        public override int SortPriority => priority;
        public override void Effect() { }
    }

    /// <summary>
    /// Returns its live list, so offers added after construction are seen the next time the
    /// interactions are asked for.
    /// </summary>
    private sealed class Stalls : PointOfInterestBehaviour
    {
        public readonly List<PointOfInterestBehaviourInteraction> offers = new();
        public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions() => offers;
        public override System.Text.Json.Nodes.JsonObject ToJson() => new();
        public override void FromJson(JsonMapper obj) { }
    }

    /// <summary>
    /// The market's own action sorts ahead of Explore at -1. Jobs and Story tie at 0, and Jobs wins
    /// the third place because it was added first; Herbs at 3 is left out as well.
    /// </summary>
    [Fact]
    public void Five_actions_show_the_three_lowest_in_every_area_and_a_window_turned_tall_shows_the_other_row()
    {
        var harbour = Find("Island/Places/Saltmarsh Harbour").GetComponent<PointOfInterest>()!;
        var stalls = new Stalls { pointOfInterest = harbour };
        stalls.offers.AddRange([new Offer(3, "Herbs"), new Offer(0, "Jobs"), new Offer(-1, "Explore"), new Offer(0, "Story")]);
        harbour.SceneObject.CreateChild("Stalls").AddComponent(stalls);
        // Both rows are refreshed, including the one that is switched off, so turning the window
        // later finds the same buttons there.
        InteractionOptions.Refresh();
        foreach (var row in new[] { "Beside Sign", "Under Sign" })
            Assert.Equal(new[] { "Visit the market", "Explore", "Jobs" },
                Find($"HUD/Interactions/{row}/Area").GetComponentsInChildren<PointOfInterestInteractButton>(true).Select(b => b.Interaction!.GetTitle()));
        Assert.True(Find("HUD/Interactions/Beside Sign").ActiveSelf);
        Assert.False(Find("HUD/Interactions/Under Sign").ActiveSelf);

        // Narrower than high, which selects the tall layout; two frames let the switch happen.
        host.Screen.SetSize(540, 960);
        host.RunFrames(2);
        Assert.False(Find("HUD/Interactions/Beside Sign").ActiveSelf);
        Assert.True(Find("HUD/Interactions/Under Sign").ActiveSelf);
        // The first button is the market, as the order checked above shows.
        var visit = Find("HUD/Interactions/Under Sign/Area").GetComponentsInChildren<PointOfInterestInteractButton>(true)[0];
        host.RunSeconds(0.5);
        host.Click(Centre(visit.SceneObject));
        Assert.True(WorktopController.WorktopsOpen);
        Assert.True(Find("Worktops/Tall").ActiveSelf);
        Assert.False(Find("Worktops/Wide").ActiveSelf);
        // The market sits in the upper part of a tall window: its slots fill from the bottom.
        var stall = Find("Worktops/Tall/Counterparty/Area").Children.Single();
        Assert.Equal(RectEdge.bottom, stall.GetComponentInChildren<InventoryGridTradeController>()!.alignToEdge);
    }

    /// <summary>
    /// Leaving must make a button harmless at once, though its object lives on while it slides
    /// away.
    /// </summary>
    [Fact]
    public void Buttons_slide_out_frozen_on_leaving_and_stay_away_while_the_player_stands_on_a_road()
    {
        AvailableSteps.Instance!.AddValue(2000);
        var controller = TravelController.Instance!;
        var visit = Assert.Single(Buttons);
        // Kept from before the departure, since Centre would follow the button as it moves.
        var at = Centre(visit.SceneObject);
        host.Click(OnScreen("Brackenfold Farm"));
        host.Click(Centre(Find("HUD/Travel Buttons/Play")));
        // Pressed while it slides away: nothing opens.
        host.Click(at);
        Assert.False(WorktopController.WorktopsOpen);
        Assert.False(visit.SceneObject.IsDestroyed);
        Assert.Null(visit.button!.TargetGraphic);

        // Waits until the player is clearly between two places, more than ten steps along, so that
        // Pause stops the walk on the road and not at a place.
        host.RunUntil(() => PlayerPosition.Instance()!.onRoad && PlayerPosition.Instance()!.distanceFromStart.steps > 10, 600);
        host.Click(Centre(Find("HUD/Travel Buttons/Pause")));
        Assert.False(controller.travelling);
        Assert.False(AreaPopup.GetDisplayed());
        // An explicit refresh mustn't bring the buttons back either while no place is under the
        // player.
        InteractionOptions.Refresh();
        Assert.False(AreaPopup.GetDisplayed());
    }

    /// <summary>
    /// Holds on to the grids after their surfaces are cleared, then makes a trade to see whether
    /// any of them still reacts.
    /// </summary>
    [Fact]
    public void Surfaces_taken_away_hear_no_more_trades()
    {
        var harbour = Find("Island/Places/Saltmarsh Harbour").GetComponent<PointOfInterest>()!;
        WorktopSurfaceProvisioner.TradeWith(harbour);
        var grids = Find("Worktops").GetComponentsInChildren<InventoryGridTradeController>(true);
        // Two sides, backpack and counterparty, in each of the wide and tall layouts; the inactive
        // layout counts too.
        Assert.Equal(4, grids.Length);
        // Keeps the references so that Assert.Same can tell a list that was replaced from one left
        // alone, even if both held equal items.
        var shown = grids.Select(g => g.displayedItems).ToArray();
        WorktopController.ClearWorktopSurfaces();
        Assert.All(grids, g => Assert.True(g.SceneObject.IsDestroyed));

        var timber = (Resource)ResourceCatalogue.GetResource("ti");
        // Trades straight through the inventory, with no worktop open, so nothing but a leftover
        // subscription could touch the old grids.
        new ShopTradingInventory(harbour.GetResourceManager()!).TradeResource(new InventoryItemProperties(timber, 1, 0, false));
        for (var i = 0; i < grids.Length; i++) Assert.Same(shown[i], grids[i].displayedItems);
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Two timber are needed and none is there yet, so the grid has one slot with the quantity "2",
    /// not two slots.
    /// </summary>
    [Fact]
    public void A_pile_inside_a_text_shows_what_it_still_needs_without_borders()
    {
        var timber = (Resource)ResourceCatalogue.GetResource("ti");
        var pile = new DynamicResourcePile(ResourceQuantities.Of(new ResourceQuantity(timber, 2)), new ResourceQuantities(), () => { });
        var parent = host.ActiveScene!.CreateObject("Job Text");
        Footfall.Screens.ContentBlockAdaptorFactory.Create(pile).Add(parent);
        var grid = parent.GetComponentInChildren<InventoryGrid>()!;
        Assert.Equal(new[] { "Timber" }, grid.slots.Select(s => s.inventoryItem!.Resource?.Name));
        Assert.Equal("2", grid.slots[0].inventoryItem!.quantityText!.Text);
        Assert.Null(grid.slots[0].borderImage);
    }

    /// <summary>
    /// The share is scaled by the settlement's own growth time: with 8 growth days, a share of 0.5
    /// sets prosperity to 4 and the gauge half full. Green appears at the full share, not before.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(1f, true, 1f)]
    public void The_market_shows_prosperity_green_once_the_settlement_is_ready_to_grow(float share, bool green, float fill)
    {
        var harbour = Find("Island/Places/Saltmarsh Harbour").GetComponent<PointOfInterest>()!;
        var settlement = harbour.SceneObject.GetComponentInChildren<SettlementBehaviour>()!;
        // Set before the surface is opened, so the gauge is built from this value.
        settlement.prosperity = share * settlement.GrowthDays();
        WorktopSurfaceProvisioner.TradeWith(harbour);
        var gauge = Find("Worktops/Wide/Counterparty/Area").GetComponentInChildren<Gauge>()!;
        Assert.Equal("Prosperity", gauge.labelField!.Text);
        Assert.Same(green ? StyleManager.Instance!.greenGauge : StyleManager.Instance!.blueGauge, gauge.gaugeFillImage!.Sprite);
        Assert.Equal(fill, gauge.gaugeFill!.fill);
    }
}
