/*
 * Checks trades between the player and a place, and gifts to a resource pile, from the price shown
 * to the goods and coins moved. A test stocks a market, gives the player coins or items, and calls
 * TradeResource on a trader. Listen records the events in a journal, so the tests fix the order in
 * which coins, items, stock, profit, alerts and prices change. That order differs between
 * purchases, small-item sales and large-item sales, and a refused trade must leave the journal
 * empty.
 */
using Footfall.Economy;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Economy;

public sealed class TradingTests
{
    // 2 at empty down to 0.5 when full: 2 - 1.5x.
    private readonly EconomyFixture w = new(AnimationCurve.Linear(0, 2, 1, 0.5f));
    private readonly Resource ten = new("Ten", "ten", 10);
    private readonly Resource crate = new("Crate", "crate", 10, ResourceCategory.construction, isLarge: true);
    private readonly List<string> journal = new();

    private sealed class Wants : PlacablesComponent
    {
        public float premium;
        /// <summary>
        /// Gives the same premium for any good, so one part makes the market want both the small
        /// and the large test good.
        /// </summary>
        public override IResourceDemand GetDemand(Resource r) => ResourceDemand.WithPricePremium(premium);
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture and both goods already
    /// exist when they are listed in the catalogue.
    /// </summary>
    public TradingTests() => w.Catalogue.resources.AddRange(new[] { ten, crate });

    /// <summary>
    /// Both goods get room for 10, so prices are read at tenths of the curve. With a null premium
    /// the market wants nothing and the player can only buy.
    /// </summary>
    private ResourceManager Market(float? premium, params ResourceQuantity[] stock)
    {
        var m = w.Place("Market", stock);
        w.Storage(m, Q(ten, 10), Q(crate, 10));
        if (premium is { } p) w.AddPart(m, new Wants { premium = p });
        return m;
    }

    /// <summary>
    /// Call this after stocking the player and the market, or the set-up would be recorded too.
    /// Each event adds one label, and the journal's order is the order in which the events fired.
    /// </summary>
    private void Listen(PlayerInventory p, ResourceManager m)
    {
        p.coin.Callbacks += _ => journal.Add("coins");
        p.smallItems.SubscribeToInventoryChanges(() => journal.Add("small items"));
        p.largeItems.SubscribeToInventoryChanges(() => journal.Add("large items"));
        m.SubscribeToInventoryChanges(() => journal.Add("stock"));
        w.TradeProfit.OnStatChanged += change => journal.Add("profit " + change);
        TradeAlerts.OnTrade += t => journal.Add("alert: " + t);
        PriceSubscriptions.Subscribe(() => journal.Add("prices"));
    }

    /// <summary>
    /// The last argument tells whose item it is: false for the place's goods, which the player
    /// would buy, and true for the player's own, which would be sold.
    /// </summary>
    private static InventoryItemProperties Offered(Resource r) => new(r, 1, 0, false);

    /// <summary>
    /// With 6 in stock the curve is read at (6 - 1) / 10 and gives 1.25. Having exactly the price
    /// is enough, and one coin less is not.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void Buying_needs_the_rounded_ask_in_coins(int coins, bool affordable)
    {
        var m = Market(null, Q(ten, 6)); // ask 12.5 rounds to 12
        w.Player(coins);
        var trader = new ShopTradingInventory(m);
        Assert.Equal(12, trader.GetPrice(Offered(ten)));
        Assert.Equal(affordable, trader.CanAffordResource(Offered(ten)));
    }

    [Fact]
    public void A_purchase_moves_coins_then_items_then_stock_then_alerts_then_prices()
    {
        var m = Market(null, Q(ten, 6));
        // Exactly the price, so the purchase must succeed and leave 0 coins.
        var p = w.Player(12);
        Listen(p, m);
        new ShopTradingInventory(m).TradeResource(Offered(ten));
        Assert.Equal(0, p.GetCoins());
        Assert.Equal(5, m.GetResourceCount(ten));
        Assert.Equal(1, p.smallItems.GetResourceCount(ten));
        // The profit is the base price less the price paid, 10 - 12 = -2. Prices are announced
        // last, when stock and coins have already changed.
        Assert.Equal(new[] { "coins", "small items", "stock", "profit -2", "alert: Bought Ten from Market for 12", "prices" }, journal);
    }

    [Fact]
    public void A_sale_of_a_small_item_hands_it_over_before_the_coins_then_stock_alert_prices()
    {
        var m = Market(0.5f, Q(ten, 2)); // offer 13.5 rounds to 14
        var p = w.Player();
        // Given before Listen, so the journal's only small items entry is the hand-over itself.
        p.smallItems.AdjustResources(ten, 1);
        Listen(p, m);
        new ShopTradingInventory(m).TradeResource(new InventoryItemProperties(ten, 1, 0, true));
        Assert.Equal(14, p.GetCoins());
        Assert.Equal(3, m.GetResourceCount(ten));
        // The item leaves the player before the coins arrive. The profit is 14 - 10 = 4, since a
        // sale counts what is earned above base price.
        Assert.Equal(new[] { "small items", "coins", "stock", "profit 4", "alert: Sold Ten to Market for 14", "prices" }, journal);
    }

    [Fact]
    public void A_sale_of_a_large_item_pays_then_frees_the_slot()
    {
        var m = Market(0f, Q(crate, 8)); // curve 0.8: offer 8
        var p = w.Player();
        p.largeItems.Add(crate);
        Listen(p, m);
        // Taken from the inventory's own contents and not built by hand, so the item refers to the
        // slot that the sale has to free.
        var item = p.largeItems.Contents().First();
        new ShopTradingInventory(m).TradeResource(item);
        Assert.Equal(8, p.GetCoins());
        Assert.Equal(9, m.GetResourceCount(crate));
        // Here the coins come before the item, the reverse of a small-item sale. The market pays 8
        // for a good worth 10, hence the profit of -2.
        Assert.Equal(new[] { "coins", "large items", "stock", "profit -2", "alert: Sold Crate to Market for 8", "prices" }, journal);
    }

    [Fact]
    public void Buying_a_large_item_with_every_slot_full_does_nothing_and_raises_nothing()
    {
        var m = Market(null, Q(crate, 5));
        var p = w.Player(100);
        // Three statues take up all the large slots. The 100 coins are plenty, so only the lack of
        // a slot can stop the purchase.
        for (var i = 0; i < 3; i++) p.largeItems.Add(w.Statue);
        Listen(p, m);
        new ShopTradingInventory(m).TradeResource(Offered(crate));
        // No event at all means that the refusal comes before the coins are touched, so there is
        // nothing to undo.
        Assert.Empty(journal);
        Assert.Equal(100, p.GetCoins());
        Assert.Equal(5, m.GetResourceCount(crate));
    }

    [Fact]
    public void Small_items_can_be_bought_with_every_large_slot_full()
    {
        var m = Market(null, Q(ten, 6));
        var p = w.Player(100);
        // The large slots do not limit small goods, which are kept in a separate inventory. The
        // price is 12 and leaves 88 coins.
        for (var i = 0; i < 3; i++) p.largeItems.Add(w.Statue);
        new ShopTradingInventory(m).TradeResource(Offered(ten));
        Assert.Equal(1, p.smallItems.GetResourceCount(ten));
        Assert.Equal(88, p.GetCoins());
    }

    [Fact]
    public void The_player_can_sell_only_what_the_place_wants_and_buy_only_what_it_holds()
    {
        var m = Market(null, Q(ten, 1));
        var p = w.Player(100);
        p.smallItems.AdjustResources(ten, 1);
        var trader = new ShopTradingInventory(m);
        var mine = new InventoryItemProperties(ten, 1, 0, true);
        Assert.False(trader.CanTradeResource(mine));
        Assert.True(trader.GreyOutItem(mine));
        // Affording is a separate question from being wanted: selling costs the player nothing, so
        // this is true although the trade is refused.
        Assert.True(trader.CanAffordResource(mine));
        Assert.False(((ITrader)trader).HidePrices());
        // TradeResource makes the check itself, so calling it on a refused item leaves the
        // player's stock unchanged.
        trader.TradeResource(mine);
        Assert.Equal(1, p.smallItems.GetResourceCount(ten));
        // The market holds no cloth, so there is none to buy, whatever coins the player has.
        Assert.False(trader.CanTradeResource(Offered(w.Cloth)));
    }

    /// <summary>
    /// A sale counts price less base and a purchase base less price. With base 10, selling at 13
    /// and buying at 7 both give 3.
    /// </summary>
    [Theory]
    [InlineData(true, 13, 3)]   // selling above base counts up
    [InlineData(false, 12, -2)] // buying above base counts down
    [InlineData(false, 7, 3)]
    public void Trade_profit_is_how_far_a_trade_beats_the_base_price(bool sale, int price, int profit)
    {
        var m = Market(0f, Q(ten, 5));
        var p = w.Player(100);
        p.smallItems.AdjustResources(ten, 1);
        // Sell and Buy are named from the player's side and take the price as given, so the curve
        // plays no part in these figures.
        if (sale) m.Sell(new InventoryItemProperties(ten, 1, 0, true), price);
        else m.Buy(Offered(ten), price);
        Assert.Equal(profit, w.TradeProfit.Value);
    }

    /// <summary>
    /// The texts are built without a trade taking place. The direction picks both the verb and the
    /// preposition.
    /// </summary>
    [Fact]
    public void Trade_texts_name_the_good_the_place_and_the_price()
    {
        var m = Market(null);
        Assert.Equal("Sold Ten to Market for 5", new TradeInfo(ten, m, TradeAlerts.TradeDirection.PlayerSells, 5).ToString());
        Assert.Equal("Bought Ten from Market for 5", new TradeInfo(ten, m, TradeAlerts.TradeDirection.PlayerBuys, 5).ToString());
    }

    [Fact]
    public void The_pile_trader_takes_only_needed_goods_for_nothing_and_only_once_given_up()
    {
        var p = w.Player();
        var delivered = new ResourceQuantities();
        // The pile needs 1 crate and 2 of the small good, and adds what it receives to the
        // delivered bag. The test watches that bag directly.
        var pile = new DynamicResourcePile(ResourceQuantities.Of(Q(crate, 1), Q(ten, 2)), delivered, () => journal.Add("complete"));
        var trader = new ResourcePileTrader(pile);
        p.largeItems.Add(crate);
        var item = p.largeItems.Contents().First();

        Assert.Equal(0, trader.GetPrice(item));
        Assert.True(trader.CanTradeResource(item));
        // The crate is needed, but this item is not the player's, so there is nothing to hand
        // over.
        Assert.False(trader.CanTradeResource(Offered(crate)));
        Assert.True(trader.GreyOutItem(item));
        Assert.False(trader.GreyOutItem(Offered(crate)));

        // The crate leaves the player's slot and is counted as delivered. The pile counts an item
        // only if the player really gave it up, which the next two calls rely on.
        trader.TradeResource(item);
        Assert.Equal(1, delivered.GetResourceCount(crate));
        Assert.Equal(0, p.largeItems.ItemCount());

        // A stale tile of a slot that was already emptied: the pile gets nothing.
        trader.TradeResource(item);
        Assert.Equal(1, delivered.GetResourceCount(crate));

        // A small item shown but no longer held: nothing reaches the pile either.
        trader.TradeResource(new InventoryItemProperties(ten, 1, 0, true));
        // The pile still needs this good, so the count stays 0 only because the player holds none
        // to give.
        Assert.Equal(0, delivered.GetResourceCount(ten));
        Assert.Equal(0, p.GetCoins());
    }
}
