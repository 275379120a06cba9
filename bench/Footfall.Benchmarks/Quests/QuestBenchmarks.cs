/*
 * Measures making a quest offer and a save round trip of the quest manager in one large generated
 * world. Setup adds the economy, player and quest components to the fixture's scene, stocks each
 * place, runs a frame and then starts two jobs beside the five story quests. Both benchmarks work
 * on that shared world and make its host current first. Each also calls OnRemove on the quests it
 * drops, so that listeners do not pile up from run to run.
 */
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Quests;
using Footfall.Tests.Travel;
using Footfall.Travel;

namespace Footfall.Benchmarks.Quests;

/// <summary>
/// A board's offer at the middle of the generated 1,000-place island, every place stocked with
/// two of eight goods and run by a resource manager (the delivery maker walks every reachable
/// place), on day 3; and the quest manager's save and restore with 2 jobs and 5 story quests.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class QuestBenchmarks
{
    private TravelNetworkFixture world = null!;
    private PointOfInterest board = null!;
    private QuestManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new TravelNetworkFixture(1000);
        var scene = world.Host.ActiveScene!;
        var root = scene.CreateObject("Quests");
        var goods = new Resource[8];
        var catalogue = new ResourceCatalogue();
        // Goods with an even index are large and the others small, so g0, g2, g4 and g6 are large.
        for (var g = 0; g < goods.Length; g++) catalogue.resources.Add(goods[g] = new Resource($"Good {g}", $"g{g}", 2 + g, isLarge: g % 2 == 0));
        root.AddComponent<NoResourceFactory>();
        root.AddComponent(catalogue);
        root.AddComponent(new ResourcePricing());
        root.AddComponent(new DailyTrigger { stepsPerDay = 1000 });
        // 3000 steps at 1000 steps a day put the world on day 3.
        var steps = new GameStat("ts") { value = 3000 };
        root.AddComponent(new GameStats { totalSteps = steps, AllGameStats = { steps } });
        root.AddComponent(new TravelController());
        var coin = root.CreateChild("Coins").AddComponent<SubscribableInt>();
        var count = root.CreateChild("Count").AddComponent<SubscribableInt>();
        var large = root.CreateChild("Large").AddComponent(new SingleItemSlotInventory { playerOwned = true, itemCount = count }) as SingleItemSlotInventory;
        var small = root.CreateChild("Small").AddComponent(new StackedItemSlotInventory { playerOwned = true }) as StackedItemSlotInventory;
        root.AddComponent(new PlayerInventory { coin = coin, largeItems = large!, smallItems = small! });
        manager = root.AddComponent(new QuestManager()) as QuestManager ?? throw new InvalidOperationException();
        var stories = scene.CreateObject("Stories");
        stories.AddComponent<StoryChainsContainer>();
        // Each chain starts at once and waits for an event that nothing here raises, so its story
        // quest stays open through the runs.
        for (var c = 0; c < 5; c++)
            stories.CreateChild("Chain " + c).AddComponent(new StoryChain
            {
                id = "c" + c,
                startCondition = new StoryChainStartImmediately(),
                storyElements = { new StoryElement { id = "e", questConfig = new EventQuestConfiguration { completionEvent = stories.CreateChild("Event " + c).AddComponent<EventWatchable>() } } },
            });
        // The two goods of a place always differ, because i and i * 3 + 1 are never equal modulo
        // 8. Place 1 gets five of g1 and three of g4, place 3 five of g3 and three of g2.
        for (var i = 0; i < world.Places.Count; i++)
        {
            var place = world.Places[i];
            place.SceneObject.AddComponent(new StackedItemSlotInventory
            {
                resources = ResourceQuantities.Of(new ResourceQuantity(goods[i % 8], 5), new ResourceQuantity(goods[(i * 3 + 1) % 8], 3)),
            });
            place.resourceManager = place.SceneObject.AddComponent(new ResourceManager()) as ResourceManager;
        }
        // The frame runs and the identifiers are cached only after the last component has been
        // added, and the jobs are started after both.
        world.Host.Step();
        SaveStateIdentifier.CacheIdentifiables();
        board = world.Places[world.Places.Count / 2];
        // The casts stop the setup if the factory answers with something other than a job.
        QuestManager.StartQuest((JobQuest)QuestFactory.NewDeliveryQuest(board));
        QuestManager.StartQuest((JobQuest)QuestFactory.NewVisitQuest(world.Places[1]));
        // With other counts the save benchmark would measure a different load.
        if (QuestManager.StoryQuests().Count() != 5 || QuestManager.JobQuests().Count() != 2)
            throw new InvalidOperationException("The manager should hold 5 story quests and 2 jobs.");
    }

    [Benchmark]
    public QuestOption NewQuestAtABoard()
    {
        world.Host.MakeCurrent();
        var offer = QuestFactory.NewQuest(board);
        // An offer that is never listed stops listening, as a board drops it.
        if (offer is Quest quest) quest.OnRemove();
        return offer;
    }

    [Benchmark]
    public int SaveAndRestoreQuests()
    {
        world.Host.MakeCurrent();
        // Goes through text and back, so the cost of writing and parsing JSON is included and the
        // restore reads a fresh tree.
        var section = JsonNode.Parse(manager.ToJson().ToJsonString())!.AsObject();
        // The running quests are let go before the same manager is filled from the saved section,
        // and the next run then saves the restored ones.
        foreach (var quest in QuestManager.AllQuests()) quest.OnRemove();
        manager.FromJson(new JsonMapper(section));
        // Two jobs and five story quests restored give 7.
        return manager.activeJobs.Count + manager.activeStoryQuests.Count;
    }
}
