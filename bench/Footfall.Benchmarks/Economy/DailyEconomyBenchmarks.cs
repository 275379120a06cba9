using BenchmarkDotNet.Attributes;
using Footfall.Core;
using Footfall.Tests.Economy;

namespace Footfall.Benchmarks.Economy;

/// <summary>
/// One day of a large island's economy: 50, 200 or 1,000 places on a grid of roads, each storing
/// 8 goods, running a workshop and a household, sending its surplus to the best-valued place
/// within reach, then clamping its stock to its limits. The setup first checks that 35 days give
/// the very stocks they gave before the day was made fast.
/// </summary>
[MemoryDiagnoser]
public class DailyEconomyBenchmarks
{
    [Params(50, 200, 1000)]
    public int Places;

    private GeneratedEconomy world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var check = new GeneratedEconomy(Places);
        check.RunDays(35);
        var expected = GeneratedEconomyStocks.After35Days(Places);
        if (check.Fingerprint() != expected)
            throw new InvalidOperationException($"The stocks after 35 days at {Places} places differ from the reference.");
        world = new GeneratedEconomy(Places);
        // A few days first, so the stocks have settled into their daily rhythm.
        world.RunDays(5);
    }

    [Benchmark]
    public void OneDay()
    {
        world.Host.MakeCurrent();
        DailyTrigger.Invoke();
    }
}

/// <summary>
/// The settlements' share of the day and the player's trade: one day of 200 places of which 100
/// are settlements that eat and change their prosperity; and one trade at a market with both
/// 12-slot grids on screen, which refill from the trade (a purchase and its sale back, so every
/// run starts from the same stocks and purse).
/// </summary>
[MemoryDiagnoser]
public class SettlementDayBenchmarks
{
    private GeneratedEconomy world = null!;
    private TradeScene trade = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new GeneratedEconomy(200, settlements: true);
        if (world.Settlements.Count != 100) throw new InvalidOperationException($"{world.Settlements.Count} settlements, not 100.");
        world.RunDays(5);
        trade = new TradeScene();
    }

    [Benchmark]
    public void OneDayWithSettlements()
    {
        world.Host.MakeCurrent();
        DailyTrigger.Invoke();
    }

    [Benchmark]
    public void TradeTapBothGridsRefill() => trade.BuyAndSellBack();
}
