/*
 * Plays the two kinds of job, deliveries and visit circuits, through in a started world where Home
 * has a road to A and one to B. A test makes the world first, because a job takes its towns from
 * it, then usually hands the job to the static QuestManager. Progress comes from adding goods to a
 * pile or broadcasting visits, and shows in IsActive, the player's coins and the job's own
 * collections.
 */
using Footfall.Economy;
using Footfall.Places;
using Footfall.Quests;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Quests;

public sealed class JobTests
{
    private static QuestFixture World() => QuestFixture.HomeBetweenTwoTowns().Start();

    /// <summary>
    /// The reward is 10 coins whatever the number of units, so a purse of 10 shows that the job
    /// paid out once.
    /// </summary>
    private static DeliveryQuest Delivery(QuestFixture f, int units) => new(f.Town("Home"), ResourceQuantities.Of(Q(f.Economy.Wool, units)), 10);

    [Fact]
    public void A_delivery_is_handed_in_only_at_its_origin_and_completes_with_the_last_unit()
    {
        var f = World();
        var job = Delivery(f, 2);
        QuestManager.StartQuest(job);
        // A is the town that holds the wool, yet it lists nothing and needs nothing: the job's
        // origin decides, not the source of the goods.
        Assert.Empty(QuestManager.GetInteractions(f.Town("A")));
        Assert.True(job.GetResourceNeeds(f.Town("A")).IsEmpty());
        Assert.Equal(2, job.GetResourceNeeds(f.Town("Home")).GetResourceCount(f.Economy.Wool));

        var piling = Assert.IsType<ResourcePilingInteraction>(Assert.Single(f.Town("Home").GetInteractions()));
        Assert.Equal("Home delivery", piling.GetTitle());
        // Wool is a small good: the pile offers the player's small stacks of it, not the large slots.
        Assert.True(piling.Filter!(f.Economy.Wool));
        Assert.False(piling.Filter(f.Economy.Clay));
        // One unit goes in through the interaction's pile and one through the job's own, and both
        // count: 1 of 2 leaves the job active, 2 of 2 ends it.
        Assert.True(piling.ResourcePile.AddResource(f.Economy.Wool));
        Assert.True(job.IsActive());
        Assert.Equal(1, job.deliveredResources.GetResourceCount(f.Economy.Wool));
        Assert.True(job.GetResourcePile().AddResource(f.Economy.Wool));
        Assert.False(job.IsActive());
        Assert.Equal(10, f.Player.GetCoins());
    }

    [Fact]
    public void A_delivery_of_large_goods_offers_the_large_slots()
    {
        var f = World();
        var job = new DeliveryQuest(f.Town("Home"), ResourceQuantities.Of(Q(f.Economy.Timber, 2)), 10);
        QuestManager.StartQuest(job);
        Assert.Null(Assert.IsType<ResourcePilingInteraction>(Assert.Single(f.Town("Home").GetInteractions())).Filter);
    }

    [Fact]
    public void Describing_a_delivery_that_has_everything_completes_it()
    {
        var f = World();
        var job = Delivery(f, 1);
        QuestManager.StartQuest(job);
        // Raises the delivered count without going through the pile. GetDescription then finds 1
        // of 1 delivered and completes the job, so reading the text can change state and pay.
        job.deliveredResources.Add(f.Economy.Wool);
        var text = job.GetDescription();
        Assert.StartsWith("Deliver the following resources to ", text.Raw);
        Assert.Contains("\n\n#Reward: 10", text.Raw);
        Assert.Single(text.ContentBlocks);
        Assert.False(job.IsActive());
        Assert.Equal(10, f.Player.GetCoins());
    }

    [Fact]
    public void A_circuit_counts_visits_made_while_offered_and_completes_on_the_way_home()
    {
        var f = World();
        var job = new VisitQuest(f.Town("Home"), [f.Town("A"), f.Town("B")], 7);
        // A is visited before StartQuest, so the circuit must listen from its construction; the
        // struck-out A in the text shows the visit counted.
        f.Visit("A");
        Assert.StartsWith("Visit the following locations:\n\n<color=", job.GetDescription().Raw);
        Assert.Contains("<link=\"pipoi-A\"><s>A</s></link>", job.GetDescription().Raw);
        Assert.Contains("<link=\"pipoi-B\">B</link>", job.GetDescription().Raw);
        Assert.DoesNotContain("<s>B</s>", job.GetDescription().Raw);
        QuestManager.StartQuest(job);
        // Coming home with B still unvisited must not finish the job.
        f.Visit("Home");
        Assert.True(job.IsActive());
        f.Visit("B");
        f.Visit("Home");
        Assert.False(job.IsActive());
        Assert.Equal(7, f.Player.GetCoins());
    }

    [Fact]
    public void A_removed_circuit_no_longer_listens()
    {
        var f = World();
        var job = new VisitQuest(f.Town("Home"), [f.Town("A"), f.Town("B")], 7);
        QuestManager.StartQuest(job);
        job.Abandon();
        // A is one of the targets, so this visit would be recorded if Abandon left the circuit
        // listening.
        f.Visit("A");
        Assert.Empty(job.visitedTargets);
    }
}
