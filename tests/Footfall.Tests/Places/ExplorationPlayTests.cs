/*
 * Plays one long session on the authored island through the offers, buttons and walks a player
 * would use, then loads its save into a second host. The stages run in a fixed order, because each
 * needs what the one before left behind: the explored ruins open the barrow path, the toll opens
 * the road to the shrine, and the shrine gives the blessing that the save must carry. Game state
 * is largely reached through static members such as TravelController.Instance and
 * ModifierManager.activeModifiers. Values to be compared across the reload are therefore copied
 * into locals before the second run starts.
 */
using System.Globalization;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Places.Modifiers;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Text;
using Footfall.UI.Worktops;

namespace Footfall.Tests.Places;

/// <summary>
/// The authored island played with a fixed clock: explore the ruins, learn herbalism and sell
/// herbs, pay the toll and walk the road it opens, leave a coin at a wayshrine; then save and
/// resume in a new run.
/// </summary>
public sealed class ExplorationPlayTests : IDisposable
{
    /// <summary>
    /// The second run starts from this same instant plus one hour, so both runs see the same times
    /// whenever the test is executed.
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 1, 9, 30, 0, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new(new FakeClock(Start));

    public ExplorationPlayTests()
    {
        // Pinned before the island opens, because the test later matches a number with its
        // thousands separator, as in "5,000".
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        IslandFixture.Open(host, folder);
    }

    /// <summary>
    /// The folder has to outlive both hosts, since the save written by the first is read by the
    /// second. It is removed only when the test is over.
    /// </summary>
    public void Dispose() => folder.Dispose();

    private SceneObject Find(string path) => host.ActiveScene!.Find(path)!;

    /// <summary>
    /// Takes the host as an argument, unlike Find, so that it can look into the resumed run as well
    /// as the first.
    /// </summary>
    private static PointOfInterest Place(HeadlessHost on, string path) => on.ActiveScene!.Find(path)!.GetComponent<PointOfInterest>()!;

    /// <summary>
    /// Sets the walking speed and drops any earlier selection before each leg, then leaves the walk
    /// itself to the fixture.
    /// </summary>
    private void WalkTo(string path)
    {
        var controller = TravelController.Instance!;
        var place = Place(host, path);
        controller.unitsPerSecond = 1200;
        controller.ClearSelected();
        IslandFixture.WalkTo(host, place, 3000);
    }

    /// <summary>
    /// Looks among the interactions of the place where the player stands, so a WalkTo must come
    /// first. Single makes a missing title, or one offered twice, fail at once.
    /// </summary>
    private static PointOfInterestBehaviourInteraction Offer(string title) =>
        PlayerPosition.Instance()!.pointOfInterest!.GetInteractions().Single(i => i.GetTitle() == title);

    /// <summary>
    /// Evaluated afresh at each use: it fails if the top window is anything but a CustomModal, so
    /// reading it also checks that one is open.
    /// </summary>
    private static CustomModal Modal => Assert.IsType<CustomModal>(WindowController.Instance.History.Top);

    private static OptionButton Button(string text) => Modal.GetComponentsInChildren<OptionButton>(true).Single(b => b.Text == text);

    /// <summary>
    /// Joins the labels with a bar, so a phrase is found only when it lies whole within one label.
    /// </summary>
    private static string Shown(WindowContent page) => string.Join("|", page.GetComponentsInChildren<RichTextLabel>(true).Select(l => l.Text));

    [Fact]
    public void A_player_explores_learns_sells_pays_is_blessed_and_finds_it_all_again_after_a_reload()
    {
        var player = PlayerInventory.Get();
        // Up to 11 attempts of 500 steps, 5,500 in all, can go on the ruins alone, so the budget
        // is set far above that.
        AvailableSteps.Instance!.AddValue(30000);
        var coins = player.GetCoins();

        // The ruins: each attempt spends 500 steps, the modal stays open, until the barrow opens.
        var barrowPath = Find("Island/Ravenscar Vale/Barrow Path").GetComponent<Road>()!;
        // Checked while still closed, so that the later check proves it was the exploration that
        // opened the road.
        Assert.False(barrowPath.IsActiveAndEnabled);
        WalkTo("Island/Places/Ravenscar Ruins");
        Assert.NotNull(Offer("Explore").GetIcon());
        Offer("Explore").Interact();
        var modal = Modal;
        Assert.Equal("Ravenscar Ruins", WindowController.Instance.History.Pages[^1].title);
        Assert.Contains("Tumbled walls", Shown(modal));
        Assert.Contains("Exploration", Shown(modal));
        var site = Find("Island/Places/Ravenscar Ruins").GetComponent<ExploreBehaviour>()!;
        // Built through RichString because the buttons carry the converted text, in which [steps]
        // no longer need look as it is written here.
        var option = new RichString("Explore - 500 [steps]").ToString();
        // Read after the walk, so that the difference below comes from the attempts alone.
        var steps = AvailableSteps.Get();
        // The number of attempts is not fixed, so the site itself ends the loop. The baseline
        // stays put and each pass checks the running total: after the third attempt, 1,500 steps
        // are gone.
        for (var attempt = 1; !site.Explored; attempt++)
        {
            // Turns a site that never gets explored into a failure instead of an endless loop.
            Assert.True(attempt <= 11);
            Button(option).Press();
            host.Step();
            // The same instance must still be on top; a modal closed and opened again would fail
            // here.
            Assert.Same(modal, Modal);
            Assert.Equal(steps - 500 * attempt, AvailableSteps.Get());
        }
        Assert.Contains("The stair is clear", Shown(modal));
        // The player has not moved, so the offer must have left the sign because the site is
        // explored.
        Assert.DoesNotContain(Find("HUD/Interactions").GetComponentsInChildren<Footfall.Screens.PointOfInterestInteractButton>(), b => b.Interaction?.GetTitle() == "Explore");
        Assert.DoesNotContain(modal.GetComponentsInChildren<OptionButton>(true), b => b.Text == option);
        // The modal stays open after a choice, so the test has to close it before walking on.
        WindowController.Close();
        host.Step();
        Assert.True(barrowPath.IsActiveAndEnabled);
        WalkTo("Island/Ravenscar Vale/Ravenscar Barrow");

        // The stall teaches herbalism, then buys three herbs for a coin.
        WalkTo("Island/Places/Thistledown Herbalist's Stall");
        // Read anew before each purchase, so that coins gained or spent earlier do not count.
        coins = player.GetCoins();
        // The offer and the button on the page it opens share one text. Interacting only opens the
        // page; pressing the button pays.
        Offer(new RichString("Learn herbalism - 5 [coin]").ToString()).Interact();
        Assert.Equal("Herbalism", WindowController.Instance.History.Pages[^1].title);
        Button(new RichString("Learn herbalism - 5 [coin]").ToString()).Press();
        host.Step();
        Assert.Equal(coins - 5, player.GetCoins());
        Assert.True(Find("Events/FirstSkill").GetComponent<EventWatchable>()!.Invoked);
        var thistle = (Resource)ResourceCatalogue.GetResource("th");
        player.smallItems.AdjustResources(thistle, 3);
        Offer("Visit herbalist").Interact();
        host.RunSeconds(1);
        var counter = Assert.Single(Component.FindAll<RichStringWorktopSurface>());
        Assert.Equal("Herbalist", counter.Title);
        var stall = Find("Island/Places/Thistledown Herbalist's Stall").GetComponent<HerbalistStallBehaviour>()!;
        var herbs = PlayerInventory.SmallItems.Contents().Single(i => i.SomeResource == thistle);
        stall.TradeResource(herbs);
        // Learning cost 5 and the three herbs brought in 1, which leaves 4 fewer than the
        // baseline.
        Assert.Equal((coins - 4, 0), (player.GetCoins(), player.smallItems.GetResourceCount(thistle)));

        // The toll gate opens the old east road, which is walked to the spring's shrine.
        WalkTo("Island/Places/Beacon Hill");
        coins = player.GetCoins();
        Offer("Visit").Interact();
        Button(new RichString("3 [coin]").ToString()).Press();
        host.Step();
        Assert.Equal(coins - 3, player.GetCoins());
        var eastRoad = Find("Island/Toll Road/Old East Road").GetComponent<Road>()!;
        Assert.True(eastRoad.IsActiveAndEnabled);
        var travelled = new List<string>();
        // Subscribed only after arriving at Beacon Hill, so the list holds the next walk alone and
        // also shows that no other place was visited on the way.
        TravelController.Instance!.SubscribeToPointOfInterestVisited(p => travelled.Add(p.Name()));
        WalkTo("Island/Places/Kettle Spring");
        Assert.Equal(new[] { "Kettle Spring" }, travelled);

        // A coin left at the shrine: a blessing with its icon, and the shrine rests.
        coins = player.GetCoins();
        Offer("Visit wayshrine").Interact();
        Button("Leave a coin").Press();
        host.Step();
        Assert.Equal(coins - 1, player.GetCoins());
        // The kind of blessing is not asserted, only that there is exactly one; its type is noted
        // further down for comparison.
        var blessing = Assert.Single(ModifierManager.activeModifiers);
        Assert.Equal(5000, blessing.RemainingDuration);
        var icon = Assert.Single(Find("HUD/Blessings").GetComponentsInChildren<ModifierDisplay>());
        icon.button!.OnClick.Invoke();
        Assert.Equal("Effects", WindowController.Instance.History.Pages[^1].title);
        Assert.Contains("for 5,000 more steps", Shown(WindowController.Instance.History.Top!));
        WindowController.Close();
        // Walking uses up the blessing, so the save receives a partly spent duration and not the
        // initial 5,000, which a fresh blessing would also show.
        WalkTo("Island/Places/Copperbell Market");
        var left = blessing.RemainingDuration;
        Assert.InRange(left, 1, 4999);
        var kind = blessing.Modifier.Behaviour!.GetType();
        // One figure for each kind of modifier: speed, strength and perception. Whichever was
        // given, a reload that applied it twice or not at all would change one of them.
        var effect = (TravelController.Instance.speedMultiplier, PlayerInventory.LargeItemSlotCount, TravelDiscoverer.instance!.discoveryRate);
        SaveLoadGame.instance!.Save();

        // The next run resumes from the save.
        var again = IslandFixture.Resume(folder, new FakeClock(Start.AddHours(1)));
        again.Step();
        SceneObject Again(string path) => again.ActiveScene!.Find(path)!;
        Assert.True(Again("Island/Places/Ravenscar Ruins").GetComponent<ExploreBehaviour>()!.Explored);
        Assert.True(Again("Island/Ravenscar Vale/Barrow Path").GetComponent<Road>()!.IsActiveAndEnabled);
        Assert.True(Again("Skills/Herbalism").GetComponent<Attainable>()!.IsAttained);
        Assert.True(Again("Island/Places/Beacon Hill").GetComponent<PaymentEventBehaviour>()!.complete);
        Assert.True(Again("Island/Toll Road/Old East Road").GetComponent<Road>()!.IsActiveAndEnabled);
        // Holds the shrine's rest to its value one hour after the first run's start time.
        Assert.Equal(25, Again("Island/Places/Kettle Spring").GetComponent<WayshrineBehaviour>()!.daysCooldown);
        // Offered only if the learned skill came back; the interactions are read from the place
        // itself, so nobody has to walk there.
        Assert.Contains(Place(again, "Island/Places/Thistledown Herbalist's Stall").GetInteractions(), i => i.GetTitle() == "Visit herbalist");
        var restored = Assert.Single(ModifierManager.activeModifiers);
        Assert.Equal((kind, left), (restored.Modifier.Behaviour!.GetType(), restored.RemainingDuration));
        Assert.Equal(effect, (TravelController.Instance!.speedMultiplier, PlayerInventory.LargeItemSlotCount, TravelDiscoverer.instance!.discoveryRate));
        Assert.Single(Again("HUD/Blessings").GetComponentsInChildren<ModifierDisplay>());
        // A failed load may be reported only as a warning, so the log is searched as well.
        Assert.DoesNotContain(again.CapturedLog.Messages(LogLevel.Warning), m => m.Contains("Failed to load"));
    }
}
