using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Places;

/// <summary>
/// A place where people live and buy goods. Each day they eat into the place's stock; what they
/// manage to eat, against what their number needs, raises or lowers their prosperity, and a
/// town that stays prosperous long enough is ready to grow. The population decides the houses
/// on the platter, the room for goods, how keenly each kind is wanted and what is sent away.
/// </summary>
public sealed class SettlementBehaviour : PointOfInterestBehaviour, IContentCheck
{
    public const string prospKey = "pr";
    public const string timesGrownKey = "tg";

    public int population = 2;
    public Placable? hut;
    public Placable? church;
    [LiveState] public float prosperity;
    [LiveState] public int timesGrown;

    /// <summary>Raised with the new number of growths after each growth.</summary>
    public event Action<int>? OnGrow;

    /// <summary>Value already eaten ahead of need, per category; starts at 0 whenever the settlement is enabled.</summary>
    public readonly Dictionary<ResourceCategory, float> leftoverResources = new();

    private int initialPopulation;
    private readonly Dictionary<ResourceCategory, float> rations = new();
    private readonly Dictionary<Resource, int> bag = new();

    protected override void OnCreated() => initialPopulation = population;

    protected override void OnEnabled()
    {
        Attach();
        foreach (var c in Resource.AllCategories()) leftoverResources[c] = 0;
    }

    public void CheckContent(ContentProblems problems)
    {
        if (pointOfInterest is null) problems.Report("pointOfInterest", "a settlement needs its place");
        else if (pointOfInterest.GetComponent<ResourceManager>() is null)
            problems.Report("pointOfInterest", $"the place '{pointOfInterest.SceneObject.Path}' has no resource manager; a settlement eats from and trades its place's stock");
        if (GetComponentInParent<ResourceManager>(includeInactive: true) is null)
            problems.Report(null, "a settlement needs a resource manager on its object or one of its parents");
    }

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        yield return new PointOfInterestSettlementTrade(this);
    }

    public override IEnumerable<ResourceQuantity> GetStorage()
    {
        var perPerson = SettlementConsumption.PopStoreValue;
        foreach (var r in ResourceCatalogue.AllResources())
        {
            // The world's check refuses such a good; one built by code gets no room rather than a division by nothing.
            if (r.basePrice <= 0) continue;
            yield return new ResourceQuantity(r, Maths.RoundUp(perPerson * population / r.basePrice));
        }
    }

    public override IResourceDemand GetDemand(Resource resource) =>
        ResourceDemand.WithPricePremium(SettlementConsumption.GetPremium(resource, population));

    public override int GetQuantityToPush(Resource resource) =>
        Math.Min(2, resourceManager?.GetResourceCount(resource) ?? 0);

    public override IEnumerable<Placable> Placables()
    {
        for (var i = 0; i < population && i < 12; i++)
        {
            var p = i == 5 ? church : hut;
            if (p is not null) yield return p;
        }
    }

    public override void AddInfoPanels(SceneObject container)
    {
        var board = PlaceInfoPanels.NewSmallDisplayBoard(container);
        var gauge = PlaceInfoPanels.NewGauge(board ?? container);
        if (gauge is null) return;
        gauge.SetColour(ReadyToGrow() ? Gauge.GaugeColour.green : Gauge.GaugeColour.blue);
        gauge.SetLabel("Prosperity");
        gauge.SetFill(GetGrowth());
    }

    // ---- the day ------------------------------------------------------------------------------

    public override void DailyProc()
    {
        Consume();
        ChangeProsperity();
    }

    /// <summary>Today's ration of a category, as the last day worked it out.</summary>
    public float Ration(ResourceCategory category) => rations.TryGetValue(category, out var r) ? r : 0;

    private void Consume()
    {
        var days = SettlementConsumption.RationOverDays();
        foreach (var c in Resource.AllCategories())
        {
            bag.Clear();
            var value = 0f;
            if (resourceManager is not null)
                foreach (var rq in resourceManager.inventory.resources)
                    if (rq.quantity > 0 && rq.resource.category == c)
                    {
                        bag[rq.resource] = rq.quantity;
                        value += rq.quantity * rq.resource.basePrice;
                    }
            var leftover = leftoverResources.GetValueOrDefault(c);
            var ration = (leftover + value) / days;
            rations[c] = ration;
            while (ration > leftover)
            {
                var eaten = JxExtensions.DrawFromBag(bag);
                if (eaten is null) break;
                resourceManager!.AdjustResources(eaten, -1);
                bag[eaten]--;
                leftover += eaten.basePrice;
            }
            leftoverResources[c] = MathF.Max(leftover - ration, 0);
        }
    }

    /// <summary>How well the day's rations met the needs of a town of this size: at most 2, and 2 when nothing is needed.</summary>
    private float Satisfaction(int size)
    {
        var level = 2f;
        foreach (var c in Resource.AllCategories())
        {
            var needed = SettlementConsumption.BreakevenValue(c, size);
            if (needed > 0.1f) level = MathF.Min(level, Ration(c) / needed);
        }
        return level;
    }

    private void ChangeProsperity()
    {
        var d = Math.Clamp(Satisfaction(population) - 1, -1, 1) + Math.Clamp(Satisfaction(population + 1) - 1, 0, 1);
        ApplyProsperityChange(d);
    }

    /// <summary>A bad spell is forgotten on the first good day; a good score fades a little each day, a bad one never does.</summary>
    public void ApplyProsperityChange(float d)
    {
        if (prosperity < 0 && d > 0) prosperity = 0;
        prosperity += d;
        if (prosperity > 0)
        {
            float g = GrowthDays();
            prosperity = prosperity * (g - 1) / g;
        }
    }

    // ---- growth -------------------------------------------------------------------------------

    public int GrowthDays() => SettlementConsumption.GrowthDays(population);

    public bool ReadyToGrow() => prosperity >= GrowthDays() && population < SettlementConsumption.MaxPopulation;

    public bool ReadyToShrink() => prosperity < -GrowthDays() && population > 1;

    public float GetGrowth() => Math.Clamp(prosperity / GrowthDays(), 0, 1);

    public void Grow()
    {
        if (population >= SettlementConsumption.MaxPopulation) return;
        ChangePopulation(+1);
        prosperity = 0;
        timesGrown += 1;
        OnGrow?.Invoke(timesGrown);
    }

    public void Shrink()
    {
        if (population > 1) ChangePopulation(-1);
        prosperity = 0;
    }

    public void ChangePopulation(int change)
    {
        population = Math.Clamp(population + change, 2, SettlementConsumption.MaxPopulation);
        pointOfInterest?.Regenerate();
        resourceManager?.RecalculateDemand();
    }

    /// <summary>Adds the value to every category's leftover: the town has eaten well for a while.</summary>
    public void BoostLeftoverResources(float coinValue)
    {
        foreach (var c in Resource.AllCategories()) leftoverResources[c] = leftoverResources.GetValueOrDefault(c) + coinValue;
    }

    /// <summary>Adds a listener of growth, and calls it at once with the times grown so far.</summary>
    public void SubscribeToGrowthEvents(Action<int> callback)
    {
        OnGrow += callback;
        callback(timesGrown);
    }

    public void FireGrowthNotifier() => OnGrow?.Invoke(timesGrown);

    public Placable? GetHut() => hut;

    public int GetPopulation() => population;

    // ---- save ---------------------------------------------------------------------------------

    public override JsonObject ToJson() => new() { [prospKey] = prosperity, [timesGrownKey] = timesGrown };

    /// <summary>The population is not saved: it is the scene's own plus the growths since the start.</summary>
    public override void FromJson(JsonMapper obj)
    {
        prosperity = obj.Get(prospKey, prosperity);
        timesGrown = obj.Get(timesGrownKey, timesGrown);
        population = Math.Clamp(initialPopulation + timesGrown, 2, SettlementConsumption.MaxPopulation);
    }
}
