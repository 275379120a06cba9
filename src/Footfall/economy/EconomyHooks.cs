namespace Footfall.Economy;

/// <summary>Where the economy joins the day and the statistics.</summary>
internal static class EconomyHooks
{
    public static void RegisterProcessor(Action process) { }

    public static void DeregisterProcessor(Action process) { }

    public static void ChangeTradeProfit(int change) { }
}
