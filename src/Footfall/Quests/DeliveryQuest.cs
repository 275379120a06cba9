using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Screens;
using Footfall.Travel;
using Footfall.UI;
using Footfall.UI.Text;
using Footfall.UI.Worktops;

namespace Footfall.Quests;

/// <summary>
/// A job to bring goods to the place that offered it. Every pile made for the job shares its
/// two bags, so what the player pours into any of them counts for the job at once.
/// </summary>
public sealed class DeliveryQuest : JobQuest
{
    public const string requestedResourcesKey = "rr";
    public const string deliveredResourcesKey = "dr";
    public const string coinRewardKey = "cr";
    public const string TypeId = "deliv";

    public readonly ResourceQuantities requestedResources;
    public readonly ResourceQuantities deliveredResources;
    public readonly int coinReward;

    public DeliveryQuest(IPointOfInterest origin, ResourceQuantities requestedResources, int coinReward) : base(origin)
    {
        this.requestedResources = requestedResources;
        deliveredResources = new ResourceQuantities();
        this.coinReward = coinReward;
    }

    public DeliveryQuest(JsonMapper section) : base(section)
    {
        coinReward = section.Get(coinRewardKey, 0);
        requestedResources = ResourceQuantities.FromJson(section.GetChild(requestedResourcesKey));
        deliveredResources = ResourceQuantities.FromJson(section.GetChild(deliveredResourcesKey));
    }

    public override string Name() => Origin.Name() + " delivery";

    public override string QuestTypeId() => TypeId;

    /// <summary>A new pile over the job's bags; one that needs nothing more completes the job at once.</summary>
    public IResourcePile GetResourcePile() => new DynamicResourcePile(requestedResources, deliveredResources, DeclareComplete);

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions(IPointOfInterest place)
    {
        if (place != questOrigin) yield break;
        yield return new ResourcePilingInteraction(GetResourcePile(), Origin, Name(), Icons.FulfilQuest,
            TopLine().ToString(), RewardLine().ToString(), HelpPageCatalogue.Instance?.DeliveryJob, SmallGoodsFilter());
    }

    // The pile offers the player's large goods unless given a filter of small ones; a job for
    // small goods (berries, salt) needs the filter, or the player could never hand them over.
    private Func<Resource, bool>? SmallGoodsFilter() =>
        requestedResources.Any(q => !q.resource.IsLarge) ? r => requestedResources.ContainsAny(r) : null;

    public override ResourceQuantities GetResourceNeeds(IPointOfInterest place) =>
        place == questOrigin ? requestedResources - deliveredResources : new ResourceQuantities();

    public override void AddContent(SceneObject parent)
    {
        var surface = WorktopSurfaceProvisioner.InstantiateResourcePileWorktopSurface(parent);
        surface.Setup(GetResourcePile(), Origin, GetDescription().ToString(), RewardLine().ToString());
    }

    /// <summary>The top line, the grid of what is asked for, and the reward below it.</summary>
    public override RichString GetDescription() =>
        TopLine().WithExtraText("\n\n#")
            .WithContentBlock(ContentBlockAdaptorFactory.Create(GetResourcePile()))
            .WithExtraText(RewardLine().ToString());

    public RichString TopLine() => new(string.Format("Deliver the following resources to {0}", RichString.Link(Origin).ToString()));

    public RichString RewardLine() => new(string.Format("Reward: {0} [coin]", coinReward));

    public override void OnComplete()
    {
        PlayerInventory.Get().AdjustCoins(coinReward);
        Origin.GetResourceManager()?.AdjustResources(requestedResources);
    }

    public override JsonObject ContentsToJson() => new()
    {
        [requestedResourcesKey] = requestedResources.ToJson(),
        [deliveredResourcesKey] = deliveredResources.ToJson(),
        [coinRewardKey] = coinReward,
    };
}
