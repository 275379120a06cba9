using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Screens;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Worktops;

namespace Footfall.Quests;

/// <summary>
/// Holds the player's story quests and jobs: how many jobs the player may take, starting,
/// completing and removing quests, what they add to the places, and their save. It is the
/// places' quest provider while it exists.
/// </summary>
public sealed class QuestManager : SaveStateMapper, IPlaceInteractionProvider
{
    public const string storyQuestsKey = "stq";
    public const string repeatableQuestsKey = "rpq";

    public int baseMaxRepeatableQuests = 2;
    public float maxQuestChance = 1.0f;
    public string jobCompleteNotificationTitle = "Job complete!";
    public GameStat? jobsCompleted;
    public SubscribableInt? activeJobsCount;

    [LiveState] public List<StoryQuest> activeStoryQuests = new();
    [LiveState] public List<JobQuest> activeJobs = new();

    /// <summary>Upgrades received this run; the events that grant them fire again at every start.</summary>
    [LiveState] public HashSet<string> sizeUpgrades = new(StringComparer.Ordinal);

    public static QuestManager? Instance => Singleton<QuestManager>.Instance;

    protected override void OnCreated()
    {
        Singleton<QuestManager>.Register(this);
        PlaceInteractionProviders.Current.Quests = this;
    }

    protected override void OnDestroyed()
    {
        Singleton<QuestManager>.Release(this);
        if (ReferenceEquals(PlaceInteractionProviders.Current.Quests, this)) PlaceInteractionProviders.Current.Quests = null;
    }

    // Also covers the jobs restored from the save, before any display reads the count.
    protected override void OnStarted() => PublishJobCount();

    private void PublishJobCount() => activeJobsCount?.SetValue(activeJobs.Count);

    // ---- queries --------------------------------------------------------------------------

    /// <summary>By start time, ties by the chains' positions among the chains; stable.</summary>
    public static IEnumerable<StoryQuest> StoryQuests() =>
        Instance?.activeStoryQuests.OrderBy(q => q.StartTime).ThenBy(q => StoryChainsContainer.StoryNumber(q.GetStoryChainId())).ToList()
        ?? new List<StoryQuest>();

    public static IEnumerable<JobQuest> JobQuests() =>
        Instance?.activeJobs.OrderBy(q => q.StartTime).ToList() ?? new List<JobQuest>();

    public static IEnumerable<Quest> AllQuests() => StoryQuests().Cast<Quest>().Concat(JobQuests());

    public static bool HasActiveStoryQuestFromStoryChain(string chainId) =>
        Instance?.activeStoryQuests.Any(q => q.GetStoryChainId() == chainId) ?? false;

    public static bool IsActive(Quest quest) => Instance is { } manager && quest switch
    {
        StoryQuest story => manager.activeStoryQuests.Contains(story),
        JobQuest job => manager.activeJobs.Contains(job),
        _ => false,
    };

    public static bool CanHaveMoreRepeatableQuests() =>
        Instance is { } manager && manager.activeJobs.Count < manager.MaxRepeatableQuests();

    public int MaxRepeatableQuests() => baseMaxRepeatableQuests + sizeUpgrades.Count;

    public static float MaxQuestChance => Instance?.maxQuestChance ?? 1.0f;

    /// <summary>None while a job from this place is active; otherwise what the place's board has to offer now.</summary>
    public static QuestOption GetAvailableQuest(IPointOfInterest place)
    {
        if (Instance is { } manager && manager.activeJobs.Any(j => j.questOrigin == place)) return new NoQuest();
        return QuestFactory.NewQuest(place);
    }

    public static IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions(IPointOfInterest place) =>
        AllQuests().SelectMany(q => q.GetInteractions(place)).ToList();

    public static IEnumerable<ResourceQuantities> GetResourceNeeds(IPointOfInterest place) =>
        AllQuests().Select(q => q.GetResourceNeeds(place)).ToList();

    public static HelpPage? HelpPage(Quest quest) => quest.GetHelpPage();

    // ---- changes --------------------------------------------------------------------------

    public static void StartQuest(JobQuest job)
    {
        var manager = Singleton<QuestManager>.Required;
        manager.activeJobs.Add(job);
        manager.PublishJobCount();
    }

    public static void StartQuest(StoryQuest storyQuest)
    {
        Singleton<QuestManager>.Required.activeStoryQuests.Add(storyQuest);
        storyQuest.Start();
    }

    /// <summary>Only an active quest completes: a trigger that fires twice, or for an offer, does nothing.</summary>
    public static void DeclareComplete(QuestOption quest)
    {
        if (Instance is not { } manager) return;
        if (quest is StoryQuest story && manager.activeStoryQuests.Contains(story)) CompleteStoryQuest(story);
        else if (quest is JobQuest job && manager.activeJobs.Contains(job)) manager.CompleteJob(job);
    }

    private static void CompleteStoryQuest(StoryQuest quest)
    {
        RemoveQuest(quest);
        StoryChainsContainer.GetStoryChain(quest.GetStoryChainId()).CompleteElement(quest.GetStoryElementId());
        PlayerPosition.RegenerateCurrentPOI();
    }

    private void CompleteJob(JobQuest job)
    {
        job.OnComplete();
        DisplayNotifications.Display(new Notification(jobCompleteNotificationTitle));
        jobsCompleted?.Change(1);
        RemoveQuest(job);
        PlayerPosition.RegenerateCurrentPOI();
        WorktopController.Hide();
    }

    public static void AbandonQuest(JobQuest job) => RemoveQuest(job);

    /// <summary>The quest stops listening and leaves; the job count is told again even when it did not change.</summary>
    public static void RemoveQuest(Quest quest)
    {
        quest.OnRemove();
        if (Instance is { } manager)
        {
            if (quest is StoryQuest story) manager.activeStoryQuests.Remove(story);
            if (quest is JobQuest job) manager.activeJobs.Remove(job);
            manager.PublishJobCount();
        }
        InteractionOptions.Refresh();
    }

    /// <summary>A name already received adds nothing: each upgrade counts once.</summary>
    public static void AddSizeUpgrade(string name) => Instance?.sizeUpgrades.Add(name);

    IEnumerable<PointOfInterestBehaviourInteraction> IPlaceInteractionProvider.GetInteractions(IPointOfInterest place) => GetInteractions(place);

    void IPlaceInteractionProvider.AddSizeUpgrade(string name) => sizeUpgrades.Add(name);

    ResourceQuantities IPlaceInteractionProvider.GetResourceNeeds(IPointOfInterest place)
    {
        var all = new ResourceQuantities();
        foreach (var needs in GetResourceNeeds(place)) all = all + needs;
        return all;
    }

    // ---- save -----------------------------------------------------------------------------

    public override JsonObject ToJson() => new()
    {
        [storyQuestsKey] = new JsonArray(activeStoryQuests.Select(q => (JsonNode?)q.ToJson()).ToArray()),
        [repeatableQuestsKey] = new JsonArray(activeJobs.Select(q => (JsonNode?)q.ToJson()).ToArray()),
    };

    /// <summary>
    /// Story quests first, each rebuilt from its chapter and started again; then the jobs. The
    /// starts walk a copy, so a quest whose event has fired already completes and leaves cleanly.
    /// </summary>
    public override void FromJson(JsonMapper obj)
    {
        activeStoryQuests = QuestFactory.FromJsonArray(obj.GetArray(storyQuestsKey)).OfType<StoryQuest>().ToList();
        foreach (var quest in activeStoryQuests.ToArray()) quest.Start();
        activeJobs = QuestFactory.FromJsonArray(obj.GetArray(repeatableQuestsKey)).OfType<JobQuest>().ToList();
    }
}
