/*
 * Plays the authored island without a screen, from a new game to the end of its first story, with
 * a save and a restart on the way, and then completes a job of each kind. The one long test is a
 * chain: each chapter must end before the next can be checked, and the job taken before the
 * restart is completed after it. Helpers walk to places, read narratives and fill piles, and they
 * look up their objects anew on each call, so they also work on the resumed host.
 */
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Quests;
using Footfall.Steps;
using Footfall.Tests.Core;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Worktops;
using static Footfall.Tests.IslandFixture;

namespace Footfall.Tests.Quests;

/// <summary>The authored island played through its first story and a job of each kind, with a reload midway.</summary>
public sealed class IslandStoryPlayTests : IDisposable
{
    /// <summary>
    /// Shared by the first run and the resumed one, so that the second finds what the first has
    /// saved.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static PointOfInterest Place(HeadlessHost host, string name) => Find<PointOfInterest>(host, "Island/Places/" + name);

    private static void WalkTo(HeadlessHost host, string name)
    {
        var place = Place(host, name);
        var controller = TravelController.Instance!;
        // Steps are topped up before each walk, so the traveller does not run out of them on the
        // way.
        AvailableSteps.Instance!.AddValue(4000);
        controller.SetSpeed(1200); // a quick walker keeps the test short; the way is the same
        // Named with its class because this method hides the imported one of the same name.
        IslandFixture.WalkTo(host, place, 4000);
    }

    /// <summary>Reads and closes the narratives that open until one with the title has been read.</summary>
    private static void Read(HeadlessHost host, string title)
    {
        for (var read = new List<string>(); !read.Contains(title);)
        {
            // At most four narratives are read; if the title is not among them the test fails with
            // the list of those it met, instead of going on without end.
            Assert.True(read.Count < 4, "Read " + string.Join(", ", read));
            host.RunUntil(() => WindowController.IsOpen, 600);
            read.Add(Assert.IsType<NarrativeWindow>(WindowController.Instance.History.Top).narrative.Title);
            WindowController.Close();
            host.Step();
        }
    }

    private const string story = "The Surveyor's Return";

    /// <summary>
    /// Looked up anew each time, as the active quest changes with the chapter. Single fails when
    /// the story has no active quest, so this cannot be used once the story has ended.
    /// </summary>
    private static StoryQuest Current() => QuestManager.StoryQuests().Single(q => q.Name() == story);

    private static string Chapter() => Current().GetStoryElementId();

    private static void Fill(IResourcePile pile)
    {
        // The two kinds of pile each have their own ResourceNeeds, so the type decides; another
        // kind fails loudly.
        ResourceQuantities Needs() => pile switch
        {
            ResourcePileBehaviour site => site.ResourceNeeds(),
            DynamicResourcePile job => job.ResourceNeeds(),
            _ => throw new InvalidOperationException(pile.GetType().Name),
        };
        // Needs are read again after every unit. The last unit can complete a site or a job at
        // once, with all that follows from it.
        for (var needs = Needs(); !needs.IsEmpty(); needs = Needs())
            Assert.True(pile.AddResource(needs.VisibleAt(0).resource));
    }

    [Fact]
    public void The_first_story_runs_to_its_end_and_the_boards_jobs_are_done_across_a_reload()
    {
        var host = new HeadlessHost();
        IslandFixture.Open(host, folder, stories: true);
        Read(host, story);
        Assert.Equal("bridge", Chapter());

        // The bridge: its site's event ends the first chapter and the market's opening follows.
        WalkTo(host, "Greyford");
        var site = Find<ConstructionSiteBehaviour>(host, "Island/Places/Greyford");
        // Goods go straight into the site, so the traveller need not own them.
        Fill(site);
        Read(host, story);
        Assert.Equal("market", Chapter());

        // From the third day the boards offer jobs; one is taken, then the game is saved and started again.
        WalkTo(host, "Saltmarsh Harbour");
        // Walking is what makes the days pass here. Each round ends at the harbour, where the
        // board is read next.
        while (GameStats.GetDayNumber() < 3)
        {
            WalkTo(host, "Brackenfold Farm");
            WalkTo(host, "Saltmarsh Harbour");
        }
        // The board's first period began as the game started, with no job; a new one begins now.
        Find<QuestBehaviour>(host, "Island/Places/Saltmarsh Harbour/Quest Board").daysUntilExpiry = 0;
        var offer = Place(host, "Saltmarsh Harbour").GetInteractions().OfType<PointOfInterestQuestOfferInteraction>().Single();
        var job = offer.quest;
        Assert.Single(offer.GetOptions()).TakeOption(_ => { });
        // Form and coins are noted before the save, to be compared with the game after the
        // restart.
        var jobForm = QuestFixture.Form(job);
        var coins = PlayerInventory.Get().GetCoins();
        SaveLoadGame.instance!.Save();

        var again = IslandFixture.Resume(folder);
        again.Step();
        // From here on the helpers must get the resumed host; objects found through the first one
        // belong to the earlier run.
        host = again;
        Assert.Equal("market", Chapter());
        // The loaded job is a different object, so its form is compared and not its identity.
        Assert.Equal(jobForm, QuestFixture.Form(Assert.Single(QuestManager.JobQuests())));
        Assert.Equal(1, Find<SubscribableInt>(host, "Counters/Jobs").value);
        Assert.Equal(coins, PlayerInventory.Get().GetCoins());
        Assert.True(Find<ConstructionSiteBehaviour>(host, "Island/Places/Greyford").complete);
        // Loading must not open the chapter's narrative a second time.
        Assert.False(WindowController.IsOpen);

        // The market, a short wait with no opening (the fishers' board is up meanwhile), then a sale.
        WalkTo(host, "Copperbell Market");
        Assert.Equal("tide", Chapter());
        Assert.True(Find<QuestBehaviour>(host, "Island/Places/Gullrock Fishing Village/Quest Board").Enabled);
        // The quest is kept in a variable because the loop has to watch this very one; Current
        // would move on to the next chapter when it ends.
        var wait = (TimePassesQuest)Current();
        // The walk starts at the market, so even rounds go to the harbour and odd ones back, and
        // each covers some distance.
        for (var i = 0; wait.IsActive(); i++) WalkTo(host, i % 2 == 0 ? "Saltmarsh Harbour" : "Copperbell Market");
        Assert.True(wait.stepsTravelled > 300);
        Read(host, story);
        Assert.Equal("sale", Chapter());
        Assert.False(Find<QuestBehaviour>(host, "Island/Places/Gullrock Fishing Village/Quest Board").Enabled);
        // The wait can end at either place, so the way back to the market is walked in any case.
        WalkTo(host, "Copperbell Market");
        var market = Place(host, "Copperbell Market");
        market.GetInteractions().First(i => i.GetTitle() == "Visit the market").Interact();
        var manager = market.GetResourceManager()!;
        var bread = (Resource)ResourceCatalogue.GetResource("br");
        manager.Buy(new InventoryItemProperties(bread, 1, 0, false), 0);
        // Neither buying nor selling ends the chapter by itself; it ends when the worktop is
        // closed after the sale.
        Assert.Equal("sale", Chapter());
        // The bread may lie among the large or the small items, so both are searched.
        manager.Sell(PlayerInventory.LargeItems.Contents().Concat(PlayerInventory.SmallItems.Contents()).First(i => i.SomeResource == bread), 1);
        Assert.Equal("sale", Chapter());
        WorktopController.Hide();
        Assert.DoesNotContain(QuestManager.StoryQuests(), q => q.Name() == story);
        Assert.True(Find<EventWatchable>(host, "Events/StoryChainFinished").invoked);
        Assert.True(host.ActiveScene!.Find("Harbour Beacon")!.ActiveSelf);
        Read(host, story);
        // The list also holds the chapters completed before the restart, in the order they were
        // played.
        Assert.Equal(["bridge", "market", "tide", "sale"], Find<StoryChain>(host, "Stories/" + story).completedElementsById);

        // The job taken before the reload is done at its origin.
        var completedBefore = GameStats.JobsCompleted!.Value;
        var reloadedJob = Assert.Single(QuestManager.JobQuests());
        var origin = reloadedJob.Origin.Name();
        // Which kind of job the board offered is not fixed, so both ways of completing it are
        // written out.
        if (reloadedJob is VisitQuest visit)
        {
            // The loop runs over a copy, so a change to the quest's own list during a walk cannot
            // break it.
            foreach (var target in visit.visitTargets.ToList()) WalkTo(host, target.Name());
            // Visiting the targets is not enough; the job is completed back at its origin.
            WalkTo(host, origin);
        }
        else
        {
            WalkTo(host, origin);
            var piling = Place(host, origin).GetInteractions().OfType<ResourcePilingInteraction>().Single();
            piling.Interact();
            Assert.True(WorktopController.WorktopsOpen);
            Fill(piling.ResourcePile);
            // The last unit completes the job, and that closes the worktop opened above.
            Assert.False(WorktopController.WorktopsOpen);
        }
        Assert.Empty(QuestManager.JobQuests());
        Assert.Equal(completedBefore + 1, GameStats.JobsCompleted.Value);
        Assert.Equal(0, Find<SubscribableInt>(host, "Counters/Jobs").value);

        // And one of the other kind from another board.
        var kind = reloadedJob.GetType();
        JobQuest? other = null;
        foreach (var board in new[] { "Copperbell Market", "Willowmere Landing", "Saltmarsh Harbour" })
        {
            // Ends the period of each board that shows no job, so that it draws again when asked;
            // a board with a job keeps it.
            foreach (var b in Component.FindAll<QuestBehaviour>()) if (b.daysUntilExpiry > 0 && b.latestQuest is not JobQuest) b.daysUntilExpiry = 0;
            var candidate = Place(host, board).GetInteractions().OfType<PointOfInterestQuestOfferInteraction>().SingleOrDefault();
            // A board with no offer, or with one of the kind already done, is passed over and the
            // next one tried.
            if (candidate is null || candidate.quest.GetType() == kind) continue;
            other = candidate.quest;
            Assert.Single(candidate.GetOptions()).TakeOption(_ => { });
            break;
        }
        // Fails here if none of the three boards came up with the other kind.
        Assert.NotNull(other);
        if (other is VisitQuest circuit)
        {
            foreach (var target in circuit.visitTargets.ToList()) WalkTo(host, target.Name());
            WalkTo(host, circuit.Origin.Name());
        }
        else
        {
            WalkTo(host, other.Origin.Name());
            Fill(Place(host, other.Origin.Name()).GetInteractions().OfType<ResourcePilingInteraction>().Single().ResourcePile);
        }
        Assert.Empty(QuestManager.JobQuests());
        // Counted from the value before the first of the two jobs, so each job must have counted
        // exactly once.
        Assert.Equal(completedBefore + 2, GameStats.JobsCompleted.Value);
        // By now this is the resumed host, so the log checked is the one since the restart.
        Assert.Empty(host.CapturedLog.Messages(LogLevel.Error));
    }
}
