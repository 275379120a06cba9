namespace Footfall.Economy;

/// <summary>One trade: what, with which place, which way, and for how many coins.</summary>
public sealed record TradeInfo(Resource Resource, ResourceManager Counterparty, TradeAlerts.TradeDirection TradeDirection, int Price)
{
    public override string ToString() => TradeDirection == TradeAlerts.TradeDirection.PlayerSells
        ? string.Format("Sold {0} to {1} for {2}", Resource.Name, Counterparty.SceneObject.Name, Price)
        : string.Format("Bought {0} from {1} for {2}", Resource.Name, Counterparty.SceneObject.Name, Price);
}
