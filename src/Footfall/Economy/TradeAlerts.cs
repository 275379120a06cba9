
/*
 * Listeners live in a holder fetched from the current game host at each use, so subscribing,
 * unsubscribing and notifying reach the same list only under the same host.
 */
namespace Footfall.Economy;

/// <summary>The trade alert: raised after every shop trade; story quests about trading listen to it.</summary>
public static class TradeAlerts
{
    public enum TradeDirection
    {
        PlayerBuys = 0,
        PlayerSells = 1,
    }

    private sealed class Holder { public Action<TradeInfo>? OnTrade; }

    private static Holder State => GameHost.Current.Statics.Get<Holder>();

    public static event Action<TradeInfo> OnTrade
    {
        add => State.OnTrade += value;
        remove => State.OnTrade -= value;
    }

    public static void Notify(SomeResource someResource, ResourceManager counterparty, TradeDirection tradeDirection, int price)
    {
        // Null or the empty-slot marker ends here unannounced, so listeners get a real good.
        if (someResource is not Resource resource) return;
        State.OnTrade?.Invoke(new TradeInfo(resource, counterparty, tradeDirection, price));
    }
}
