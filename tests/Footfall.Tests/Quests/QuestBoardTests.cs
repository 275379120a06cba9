/*
 * Covers the quest board at a town: when it makes an offer, how an offer is accepted, expires and
 * is saved. Listing the town's interactions is what makes the board draw a quest, and DailyTrigger
 * counts its days down, so the tests alternate the two. The day set on the fixture is separate
 * from that countdown and decides what the factory may offer.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Quests;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Quests;

public sealed class QuestBoardTests
{
    /// <summary>
    /// The board is attached before Start so that it starts together with the rest of the scene.
    /// </summary>
    private static (QuestFixture, QuestBehaviour) World()
    {
        var f = QuestFixture.HomeBetweenTwoTowns();
        var board = new QuestBehaviour { pointOfInterest = f.Town("Home"), saveStateID = new SaveStateID("board") };
        f.Town("Home").SceneObject.CreateChild("Board").AddComponent(board);
        f.Start();
        return (f, board);
    }

    /// <summary>
    /// Gives null when the board offers nothing and throws if the town lists more than one offer.
    /// </summary>
    private static PointOfInterestQuestOfferInteraction? Offer(QuestFixture f) =>
        f.Town("Home").GetInteractions().OfType<PointOfInterestQuestOfferInteraction>().SingleOrDefault();

    [Fact]
    public void The_first_listing_starts_a_period_and_offers_nothing_before_day_three()
    {
        var (f, board) = World();
        Assert.Null(Offer(f));
        Assert.Equal(3, board.daysUntilExpiry);
        // Three triggers take the countdown from 3 to 0, so the next listing draws again, now on
        // day 3, and sets the countdown back to 3.
        for (var day = 1; day <= 3; day++)
        {
            f.Day(day);
            DailyTrigger.Invoke();
        }
        var offer = Offer(f)!;
        Assert.Equal(("View quest board", 0), (offer.GetTitle(), offer.SortPriority));
        Assert.Equal(3, board.daysUntilExpiry);
    }

    [Fact]
    public void Accepting_empties_the_board_until_its_period_ends_and_a_full_list_reads_too_many_jobs()
    {
        var (f, board) = World();
        f.Day(3);
        var option = Assert.Single(Offer(f)!.GetOptions());
        Assert.Equal("Accept", option.ButtonText);
        option.TakeOption(_ => { });
        Assert.Equal(1, f.JobCount.value);
        // With the accepted job gone, Home has no active job that could block an offer; only the
        // emptied board explains the null.
        QuestManager.RemoveQuest(f.Manager.activeJobs[0]);
        Assert.Null(Offer(f));
        for (var i = 0; i < 3; i++) DailyTrigger.Invoke();
        // Two jobs reach the starting limit. They belong to A and B because a job at Home would
        // stop its board from offering.
        QuestManager.StartQuest(new VisitQuest(f.Town("A"), [f.Town("B")], 1));
        QuestManager.StartQuest(new VisitQuest(f.Town("B"), [f.Town("A")], 1));
        var full = Assert.Single(Offer(f)!.GetOptions());
        Assert.Equal("Too many jobs", full.ButtonText);
        Assert.False(full.IsAvailable());
        QuestManager.AddSizeUpgrade("Journal");
        // The same option object is asked again: availability follows the current limit, while the
        // button text stays as it was.
        Assert.True(full.IsAvailable());
        Assert.Equal("Too many jobs", full.ButtonText);
    }

    [Fact]
    public void An_offer_survives_a_save_and_an_expired_board_saves_only_its_days()
    {
        var (f, board) = World();
        f.Day(3);
        // Called only for its effect, which is to fill latestQuest.
        Offer(f);
        DailyTrigger.Invoke();
        var offered = QuestFixture.Form(board.latestQuest);
        var saved = board.ToJson();
        Assert.Equal(["lq", "de"], saved.Select(p => p.Key));

        // Clears the quest in memory so that the equality below can only come from the saved form.
        board.latestQuest = new NoQuest();
        board.FromJson(new JsonMapper(JsonNode.Parse(saved.ToJsonString())!.AsObject()));
        Assert.Equal(offered, QuestFixture.Form(board.latestQuest));
        Assert.Equal(2, board.daysUntilExpiry);

        DailyTrigger.Invoke();
        DailyTrigger.Invoke();
        Assert.Equal("""{"de":0}""", board.ToJson().ToJsonString());
        board.FromJson(new JsonMapper(board.ToJson()));
        Assert.IsType<NoQuest>(board.latestQuest);
    }

    [Fact]
    public void A_circuit_the_board_drops_unaccepted_stops_counting_visits()
    {
        var (f, board) = World();
        for (var day = 3; ; day += 3)
        {
            f.Day(day);
            // A countdown of 0 makes the next listing draw again, so the loop tries one three-day
            // period after another until a circuit comes up.
            board.daysUntilExpiry = 0;
            if (Offer(f)?.quest is VisitQuest) break;
        }
        var dropped = (VisitQuest)board.latestQuest;
        // No listing follows the expiry, so the countdown itself has to stop the unaccepted
        // circuit from listening.
        for (var i = 0; i < 3; i++) DailyTrigger.Invoke();
        f.Visit("A");
        f.Visit("B");
        Assert.Empty(dropped.visitedTargets);
    }
}
