/*
 * Exercises the behaviours that give a place something to do: wayshrine, herbalist's stall, skill
 * teacher, payment gate, witch's hut and exploration site. A test adds a behaviour to the
 * fixture's world, asks it for interactions, takes an option and then reads the purse, the
 * statistics, the events and the saved JSON. The constructor connects fresh statistics and a step
 * pool to global state that the behaviours read, so it must run before any of them is used. Tests
 * about loading call FromJson directly, and some then step the host to see what happens at the
 * start.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Places.Modifiers;
using Footfall.Steps;
using Footfall.Tests.Places.Modifiers;
using Footfall.UI;

namespace Footfall.Tests.Places;

public sealed class PlaceBehaviourTests
{
    private readonly ModifierFixture f;
    /// <summary>
    /// Held here so that tests can read the counts directly after the constructor hands them to the
    /// shared GameStats.
    /// </summary>
    private readonly GameStat donations = new("wd"), thefts = new("wt"), total = new("ts");
    private readonly AvailableSteps pool;

    public PlaceBehaviourTests()
    {
        f = new ModifierFixture(coins: 0);
        var stats = GameStats.Instance!;
        stats.wayshrineDonations = donations;
        stats.wayshrineThefts = thefts;
        stats.totalSteps = total;
        // Exploration pays from this pool, which is read through the static AvailableSteps.Get.
        // The step that follows lets the pool start before a test sets its count.
        pool = Add("Steps", new AvailableSteps());
        f.World.Host.Step();
    }

    /// <summary>
    /// Puts the component on a new object of its own, after those in before. That order matters for
    /// skills and gates, which are given an EventWatchable this way and whose onAttain or
    /// onComplete is subscribed to straight after this returns.
    /// </summary>
    private T Add<T>(string name, T component, params Component[] before) where T : Component
    {
        var o = f.World.Scene.CreateObject(name);
        foreach (var c in before) o.AddComponent(c);
        o.AddComponent(component);
        return component;
    }

    /// <summary>
    /// Throws unless exactly one option has this text, so a missing or doubled button fails the
    /// test.
    /// </summary>
    private static IMenuOption Option(IEnumerable<IMenuOption> options, string text) => options.Single(o => o.ButtonText == text);

    /// <summary>
    /// Takes the option with a callback that does nothing, since these tests look only at the
    /// effects on the game.
    /// </summary>
    private static void Take(IMenuOption option) => option.TakeOption(_ => { });

    private int Coins { get => f.Player.GetCoins(); set => f.Player.SetCoins(value); }

    // ---- wayshrine ----------------------------------------------------------------------------

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_coin_can_be_left_only_with_a_coin_and_one_can_always_be_taken(int coins, bool canLeave)
    {
        Coins = coins;
        var shrine = Add("Shrine", new WayshrineBehaviour());
        var visit = Assert.IsType<PointOfInterestWayshrineInteraction>(Assert.Single(shrine.GetInteractions()));
        Assert.Equal(("Visit wayshrine", -3), (visit.GetTitle(), visit.SortPriority));
        Assert.Equal(new[] { "Leave a coin", "Take a coin" }, visit.GetOptions().Select(o => o.ButtonText));
        Assert.Equal(canLeave, Option(visit.GetOptions(), "Leave a coin").IsAvailable());
        Assert.True(Option(visit.GetOptions(), "Take a coin").IsAvailable());
    }

    /// <summary>
    /// Each row starts with one coin. Leaving it gives 0 coins, one donation and one active
    /// blessing; taking one gives 2 coins, one theft and no blessing.
    /// </summary>
    [Theory]
    [InlineData("Leave a coin", 0, 1, 0, 1)]
    [InlineData("Take a coin", 2, 0, 1, 0)]
    public void Either_choice_moves_a_coin_counts_it_and_rests_the_shrine_25_days(string choice, int coinsAfter, int donated, int stolen, int blessings)
    {
        Coins = 1;
        var shrine = Add("Shrine", new WayshrineBehaviour());
        var visit = (PointOfInterestWayshrineInteraction)shrine.GetInteractions().Single();
        Take(Option(visit.GetOptions(), choice));

        Assert.Equal((coinsAfter, donated, stolen, blessings), (Coins, donations.Value, thefts.Value, f.Active.Count));
        Assert.Equal(25, shrine.daysCooldown);
        // The check comes before each day's tick, so the shrine is shown to be closed on all 25
        // days and open only after the 25th tick.
        for (var day = 1; day <= 25; day++)
        {
            Assert.Empty(shrine.GetInteractions());
            shrine.DailyProc();
        }
        Assert.Single(shrine.GetInteractions());
        Assert.Equal(new JsonObject { ["dc"] = 0 }.ToJsonString(), shrine.ToJson().ToJsonString());
        // Loading an object without the cooldown entry leaves the shrine ready to visit.
        shrine.FromJson(new JsonMapper(new JsonObject()));
        Assert.Equal(0, shrine.daysCooldown);
    }

    // ---- herbalist ----------------------------------------------------------------------------

    [Theory]
    [InlineData(2, "ingredient", true, false, 2, 0)]
    [InlineData(3, "ingredient", true, true, 0, 1)]
    [InlineData(7, "ingredient", true, true, 4, 1)]
    [InlineData(5, "luxury", true, false, 5, 0)]
    [InlineData(5, "ingredient", false, false, 5, 0)]
    public void The_herbalist_buys_three_of_an_ingredient_of_the_players_for_a_coin(int held, string kind, bool players, bool tradeable, int left, int coins)
    {
        var herb = kind == "ingredient" ? f.World.Grain : f.World.Cloth;
        f.Player.smallItems.AdjustResources(herb, held);
        var skill = Add("Herbalism", new Attainable(), new EventWatchable());
        var stall = Add("Stall", new HerbalistStallBehaviour { herbalismSkill = skill });
        var item = new InventoryItemProperties(herb, held, 0, players);

        Assert.Equal(tradeable, stall.CanTradeResource(item));
        // These answers and the price of 1 are the same in every row, including those where no
        // trade is possible.
        Assert.True(stall.CanAffordResource(item) && stall.GreyOutItem(item) && stall.HidePrices());
        Assert.Equal(1, stall.GetPrice(item));
        // Called even when the item cannot be traded. In those rows the goods and the coins must
        // stay as they were.
        stall.TradeResource(item);
        Assert.Equal((left, coins), (f.Player.smallItems.GetResourceCount(herb), Coins));
    }

    // ---- skills and the stall they open --------------------------------------------------------

    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void A_skill_is_learnt_for_its_exact_price_and_then_no_longer_offered(int coins, bool available, int coinsAfter)
    {
        Coins = coins;
        var heard = 0;
        var skill = Add("Herbalism", new Attainable { effectDescription = new("Sell herbs") }, new EventWatchable());
        skill.onAttain!.Subscribe(() => heard++);
        var teacher = Add("Teacher", new AttainableGrantingBehaviour
        {
            attainableToProvide = skill, cost = 5, narrative = new("Learn the herbs."), confirmationButtonText = new("Learn herbalism"),
        });
        var stall = Add("Stall", new HerbalistStallBehaviour { herbalismSkill = skill });
        // The stall offers nothing until the skill it refers to is attained. The same stall object
        // opens after the purchase below.
        Assert.Empty(stall.GetInteractions());

        var learn = Assert.IsType<PointOfInterestAttainableInteraction>(Assert.Single(teacher.GetInteractions()));
        Assert.Equal(("Learn herbalism", -1, "Herbalism"), (learn.GetTitle(), learn.SortPriority, learn.ModalTitle()));
        // The narrative joins the teacher's text and the skill's effect with a blank line between
        // them.
        Assert.Equal("Learn the herbs.\n\n" + new Footfall.UI.Text.RichString("Sell herbs").EffectInfo(), learn.GetNarrative().ToString());
        var option = Assert.Single(learn.GetOptions());
        Assert.Equal(available, option.IsAvailable());
        // With 4 coins against a price of 5 there is no purchase to follow, so the case ends here.
        if (!available) return;

        Take(option);
        Assert.Equal((true, 1, coinsAfter), (skill.IsAttained, heard, Coins));
        Assert.Empty(teacher.GetInteractions());
        var visit = Assert.Single(stall.GetInteractions());
        Assert.Equal(("Visit herbalist", 3), (visit.GetTitle(), visit.SortPriority));
    }

    [Fact]
    public void A_skill_loaded_attained_fires_its_event_once_at_start()
    {
        // The listener is attached and the state loaded before the first step. The second step
        // shows that the event is not repeated on later frames.
        var heard = 0;
        var skill = Add("Herbalism", new Attainable(), new EventWatchable());
        skill.onAttain!.Subscribe(() => heard++);
        skill.FromJson(new JsonMapper(new JsonObject { ["at"] = true }));
        f.World.Host.Step();
        f.World.Host.Step();
        Assert.Equal(1, heard);
        Assert.Equal("""{"at":true}""", skill.ToJson().ToJsonString());
    }

    // ---- payment and the hut -------------------------------------------------------------------

    [Fact]
    public void A_payment_takes_its_price_once_and_fires_its_event()
    {
        Coins = 4;
        var gate = Add("Gate", new PaymentEventBehaviour { coinCost = 4 }, new EventWatchable());
        var heard = 0;
        gate.onComplete!.Subscribe(() => heard++);
        var visit = Assert.IsType<PointOfInterestPaymentEventInteraction>(Assert.Single(gate.GetInteractions()));
        Assert.Equal(("Visit", -1), (visit.GetTitle(), visit.SortPriority));
        var pay = Assert.Single(visit.GetOptions());
        Assert.Equal(new Footfall.UI.Text.RichString("4 [coin]").ToString(), pay.ButtonText);
        Assert.True(pay.IsAvailable());
        // Availability follows the purse, so the same visit gives an unavailable option at 3
        // coins. The 4 coins are restored before the first option is taken.
        Coins = 3;
        Assert.False(Assert.Single(visit.GetOptions()).IsAvailable());
        Coins = 4;

        Take(pay);
        // The price of 4 is taken in full, the event fires once, and the completed gate has
        // nothing more to offer.
        Assert.Equal((0, 1, true), (Coins, heard, gate.complete));
        Assert.Empty(gate.GetInteractions());
        Assert.Equal("""{"c":true}""", gate.ToJson().ToJsonString());
    }

    [Fact]
    public void A_payment_loaded_complete_fires_at_start_and_offers_nothing_and_a_hut_saves_an_empty_section()
    {
        var gate = Add("Gate", new PaymentEventBehaviour { coinCost = 4 }, new EventWatchable());
        var heard = 0;
        gate.onComplete!.Subscribe(() => heard++);
        gate.FromJson(new JsonMapper(new JsonObject { ["c"] = true }));
        // The saved completion reaches listeners when the host steps after loading, with no
        // payment made.
        f.World.Host.Step();
        Assert.Equal(1, heard);
        Assert.Empty(gate.GetInteractions());

        var hut = Add("Hut", new WitchsHutBehaviour());
        Assert.Equal("{}", hut.ToJson().ToJsonString());
        Assert.Empty(hut.GetInteractions());
    }

    // ---- exploration --------------------------------------------------------------------------

    private ExploreBehaviour Site(out EventWatchable explored)
    {
        // The event is both assigned to the site and added to its object, and handed back so that
        // tests can watch it.
        explored = new EventWatchable();
        var site = new ExploreBehaviour { preExploreNarrative = new("Ruins."), postExploreNarrative = new("A way through.") };
        site.exploredEvent = explored;
        return Add("Ruins", site, explored);
    }

    /// <summary>
    /// The rows fit a chance of a tenth per attempt, starting with the third. Attempt 3 wins with
    /// 0.29 but not with 0.3. Attempt 10 still loses to a draw of exactly 1, and attempt 12 wins
    /// even then. The first two lose even with a draw of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, false)]
    [InlineData(2, 0f, false)]
    [InlineData(3, 0.29f, true)]
    [InlineData(3, 0.3f, false)]
    [InlineData(5, 0.49f, true)]
    [InlineData(9, 0.9f, false)]
    [InlineData(10, 0.999f, true)]
    [InlineData(10, 1f, false)]
    [InlineData(12, 1f, true)]
    public void An_attempt_succeeds_when_the_draw_is_below_its_chance(int attempt, float draw, bool success)
    {
        var site = Site(out _);
        // Sets the attempt number directly and passes in the draw, so no random number is
        // involved.
        site.exploresDone = attempt;
        Assert.Equal(success, site.Succeeds(draw));
    }

    [Fact]
    public void Each_attempt_costs_500_steps_the_first_two_never_succeed_and_success_fires_once()
    {
        var site = Site(out var explored);
        var heard = 0;
        explored.Subscribe(() => heard++);
        // One step short of the price. The interaction is still offered, but its option is
        // unavailable and Explore changes nothing.
        pool.Count.SetValue(499);
        Assert.False(site.CanAffordExplore());
        var explore = Assert.IsType<PointOfInterestExploreInteraction>(Assert.Single(site.GetInteractions()));
        Assert.Equal(("Explore", -1, false), (explore.GetTitle(), explore.SortPriority, explore.autoClose));
        Assert.False(Assert.Single(explore.GetOptions()).IsAvailable());
        site.Explore();
        Assert.Equal((499, 0), (AvailableSteps.Get(), site.exploresDone));

        // Enough for 20 attempts. The loop below needs at most 11, or 5,500 steps; if the pool ran
        // dry, Explore would do nothing and the loop would never end.
        pool.Count.SetValue(20 * 500);
        site.Explore();
        site.Explore();
        // Two attempts cost 1,000 of the 10,000 steps, and the same 1,000 is added to the total
        // walked.
        Assert.Equal((2, false, 9000, 1000), (site.exploresDone, site.Explored, AvailableSteps.Get(), total.Value));
        while (!site.Explored) site.Explore();
        // The third attempt is the first that can succeed. The upper bound is 11 and not 10
        // because a draw of exactly 1 would still fail the tenth.
        Assert.InRange(site.exploresDone, 3, 11);
        Assert.Equal(1, heard);
        Assert.Empty(site.GetInteractions());
        var spent = AvailableSteps.Get();
        // Exploring a finished site costs nothing, and the interaction obtained before success no
        // longer gives options.
        site.Explore();
        Assert.Equal(spent, AvailableSteps.Get());
        Assert.Empty(explore.GetOptions());
    }

    [Fact]
    public void A_loaded_site_keeps_its_attempts_and_fires_its_event_while_loading_when_explored()
    {
        var site = Site(out var explored);
        // Loading attempts alone neither marks the site explored nor fires its event.
        site.FromJson(new JsonMapper(new JsonObject { ["ed"] = 4 }));
        Assert.Equal((4, false, false), (site.exploresDone, site.Explored, explored.Invoked));
        // This object has no attempts entry, so the 4 loaded before stays. The event has fired by
        // the time FromJson returns, with no host step between, unlike the skill and the gate
        // above.
        site.FromJson(new JsonMapper(new JsonObject { ["fx"] = true }));
        Assert.Equal((4, true, true), (site.exploresDone, site.Explored, explored.Invoked));
        Assert.Equal("""{"fx":true,"ed":4}""", site.ToJson().ToJsonString());
    }
}
