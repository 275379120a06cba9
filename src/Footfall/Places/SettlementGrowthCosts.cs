using Footfall.Economy;

namespace Footfall.Places;

/// <summary>What it costs a settlement to grow by a household, by the kind of house it is built of, per household it will then have.</summary>
public sealed class SettlementGrowthCosts : Component
{
    public Placable? hutTypeA;
    public ResourceQuantities typeACostPerPop = new();
    public Placable? hutTypeB;
    public ResourceQuantities typeBCostPerPop = new();

    public static SettlementGrowthCosts? Instance => Singleton<SettlementGrowthCosts>.Instance;

    // The last one created prices every growth.
    protected override void OnCreated()
    {
        typeACostPerPop.ReadAuthored();
        typeBCostPerPop.ReadAuthored();
        Singleton<SettlementGrowthCosts>.Register(this);
    }

    protected override void OnDestroyed() => Singleton<SettlementGrowthCosts>.Release(this);

    public static ResourceQuantities GetCost(SettlementBehaviour settlement) => Instance?.CostFor(settlement) ?? new ResourceQuantities();

    public ResourceQuantities CostFor(SettlementBehaviour settlement)
    {
        var hut = settlement.hut;
        if (hut is not null && hut == hutTypeA) return typeACostPerPop * (settlement.population + 1);
        if (hut is not null && hut == hutTypeB) return typeBCostPerPop * (settlement.population + 1);
        return new ResourceQuantities();
    }
}
