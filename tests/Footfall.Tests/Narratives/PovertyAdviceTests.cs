/*
 * Checks when the poverty tracker gives its advice and two coins: with fewer than two coins and no
 * goods, about a second after that becomes true, and once a game. World wires a tracker to two
 * counters in a small windowed scene; tests change the counters, run the host and read the coins,
 * the flag and the window title. The gift and the window are checked apart, because the coins
 * arrive first and the window goes through a queue.
 */
using Footfall.Core;
using Footfall.Narratives;
using Footfall.Tests.UI;
using Footfall.UI;
using Footfall.UI.Text;

namespace Footfall.Tests.Narratives;

/// <summary>A player left with no coins and nothing to sell gets advice and two coins, once a game.</summary>
public sealed class PovertyAdviceTests
{
    private sealed class World
    {
        public readonly WindowFixture Fixture;
        public readonly SubscribableInt Coins = new();
        public readonly SubscribableInt Items = new();
        public readonly PovertyTracker Tracker;
        /// <summary>
        /// Counts changes to the coins after the world is built, so a gift shows up even if the
        /// final total would hide it.
        /// </summary>
        public int CoinChanges;

        public World(int coins, int items, string? savedSection = null)
        {
            // The counters get their values and the tracker its saved section before any of them
            // joins the scene, so the tracker starts from the state a loaded game would have.
            Coins.value = coins;
            Items.value = items;
            Tracker = new PovertyTracker
            {
                saveStateID = new SaveStateID("poverty"),
                coins = Coins,
                itemCount = Items,
                adviceTitle = "Down to your last coin",
                adviceMessage = new RichString("Here are two coins."),
            };
            if (savedSection is not null) Tracker.FromJson(new JsonMapper(System.Text.Json.Nodes.JsonNode.Parse(savedSection)!.AsObject()));
            Fixture = new WindowFixture(help =>
            {
                var scene = help.SceneObject.Scene!;
                var counters = scene.CreateObject("Counters");
                counters.AddComponent(Coins);
                counters.CreateChild("Items").AddComponent(Items);
                scene.CreateObject("Advice").AddComponent(Tracker);
            });
            Coins.Callbacks += _ => CoinChanges++;
        }

        public string? Shown => WindowController.IsOpen ? Fixture.Window.Title : null;

        public void Run(double seconds) => Fixture.Host.RunSeconds(seconds);
    }

    /// <summary>
    /// Still 1 coin at 0.9 s and 3 at 1.1 s, so the gift falls at about a second. Going back to 0
    /// coins afterwards meets the condition again, and the sent flag is what holds the second gift
    /// back.
    /// </summary>
    [Fact]
    public void With_one_coin_and_no_goods_the_advice_comes_a_second_later_with_two_coins_and_never_again()
    {
        var w = new World(coins: 1, items: 0);
        w.Run(0.9);
        Assert.Equal(1, w.Coins.value);
        w.Run(0.2);
        Assert.Equal(3, w.Coins.value);
        Assert.True(w.Tracker.adviceSent);
        w.Run(1.5);
        Assert.Equal("Down to your last coin", w.Shown);
        Assert.True(w.Tracker.ToJson()[PovertyTracker.adviceSentKey]!.GetValue<bool>());

        WindowController.Close();
        w.Coins.SetValue(0);
        w.Run(3);
        Assert.Null(w.Shown);
        Assert.Equal(0, w.Coins.value);
    }

    [Theory]
    [InlineData(2, 0)]   // two coins are not poverty
    [InlineData(0, 1)]   // a good to sell is a way out
    public void A_player_with_two_coins_or_a_good_to_sell_gets_nothing(int coins, int items)
    {
        var w = new World(coins, items);
        w.Run(3);
        Assert.Null(w.Shown);
        Assert.False(w.Tracker.adviceSent);
        Assert.Equal(coins, w.Coins.value);
    }

    /// <summary>
    /// Having no coins isn't enough while a good remains, so 2 s pass with no advice. The delay
    /// then runs from the sale, not from when the coins ran out, and the gift takes 0 coins to 2.
    /// </summary>
    [Fact]
    public void Selling_the_last_good_with_no_coins_brings_the_advice_a_second_later()
    {
        var w = new World(coins: 5, items: 1);
        w.Run(2);
        w.Coins.SetValue(0);
        w.Run(2);
        Assert.False(w.Tracker.adviceSent);
        w.Items.SetValue(0);
        w.Run(0.9);
        Assert.False(w.Tracker.adviceSent);
        w.Run(0.2);
        Assert.Equal(2, w.Coins.value);
    }

    /// <summary>
    /// The second and third changes arrive while the first is waiting out its second. If each
    /// started a gift of its own, the coins would pass 2 and another window would follow the one
    /// closed here.
    /// </summary>
    [Fact]
    public void Changes_within_one_second_send_one_advice()
    {
        var w = new World(coins: 5, items: 0);
        w.Run(2);
        w.Coins.SetValue(1);
        w.Run(0.3);
        w.Coins.SetValue(0);
        w.Items.SetValue(0);
        w.Run(2);
        Assert.Equal(2, w.Coins.value);
        w.Run(3);
        Assert.Equal("Down to your last coin", w.Shown);
        WindowController.Close();
        w.Run(3);
        Assert.Null(w.Shown);
    }

    [Fact]
    public void A_game_restored_with_the_advice_given_never_gives_it_again()
    {
        var w = new World(coins: 0, items: 0, savedSection: """{"a": true}""");
        w.Run(3);
        w.Coins.SetValue(1);
        w.Run(3);
        Assert.Null(w.Shown);
        Assert.Equal(1, w.Coins.value);
        // The single change is the test's own SetValue(1).
        Assert.Equal(1, w.CoinChanges);
    }
}
