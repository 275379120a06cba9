using Footfall.Economy;

namespace Footfall.Places;

/// <summary>
/// The tuning of every settlement: how much a person needs a day, how fast stock is eaten, how
/// long growth takes, how much room a person brings, and how keenly a town of a given size wants
/// food, building goods and luxuries.
/// </summary>
public sealed class SettlementConsumption : Component
{
    public int maxPopulation = 12;
    public float consumptionValuePerDay = 1;
    public int rationOverDays = 30;
    public int growthDaysPerSize = 5;
    public int popStoreValue = 25;

    /// <summary>Demand of each category over population / <see cref="maxPopulation"/>, from 0 to 1.</summary>
    public AnimationCurve? foodDemand;
    public AnimationCurve? constructionDemand;
    public AnimationCurve? luxuryDemand;

    /// <summary>The world's tuning; when none has been enabled yet, the first one in the scene.</summary>
    public static SettlementConsumption? Instance => Singleton<SettlementConsumption>.Find();

    protected override void OnEnabled()
    {
        if (Singleton<SettlementConsumption>.Instance is null) Singleton<SettlementConsumption>.Register(this);
    }

    protected override void OnDestroyed() => Singleton<SettlementConsumption>.Release(this);

    private static SettlementConsumption Set => Singleton<SettlementConsumption>.Required;

    public static float GetPremium(ResourceCategory category, int size)
    {
        var s = Instance;
        if (s is null) return 0;
        var curve = category switch
        {
            ResourceCategory.food => s.foodDemand,
            ResourceCategory.construction => s.constructionDemand,
            ResourceCategory.luxury => s.luxuryDemand,
            _ => null,
        };
        return curve?.Evaluate(size / (float)s.maxPopulation) ?? 0;
    }

    public static float GetPremium(Resource resource, int size) => GetPremium(resource.category, size);

    public static int RationOverDays() => Set.rationOverDays;

    public static int GrowthDays(int size) => Set.growthDaysPerSize * (size + 1);

    public static int MaxPopulation => Set.maxPopulation;

    public static float PopStoreValue => Set.popStoreValue;

    /// <summary>The value a day a town of this size must eat of the category to hold its own.</summary>
    public static float BreakevenValue(ResourceCategory category, int size) =>
        Set.consumptionValuePerDay * size * GetPremium(category, size);

    public static float DailyConsumptionValue(ResourceCategory category, int size) =>
        Set.consumptionValuePerDay * size * (0.5f + 0.5f * GetPremium(category, size));
}
