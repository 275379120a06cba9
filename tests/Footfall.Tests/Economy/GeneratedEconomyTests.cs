namespace Footfall.Tests.Economy;

/// <summary>The day's fast paths (the network's cached distance orders, pricing, stocks changed in place) must give the very stocks the plain day gave.</summary>
public sealed class GeneratedEconomyTests
{
    [Theory]
    [InlineData(50, "bench", 6629546151198488864UL)]
    [InlineData(50, "harbour", 2217046839059956081UL)]
    [InlineData(200, "bench", 7693582880724929525UL)]
    [InlineData(200, "mill", 8573564450563676906UL)]
    [InlineData(1000, "bench", 9680613744783441268UL)]
    public void Thirty_five_days_give_the_stocks_they_always_gave(int places, string seed, ulong stocks)
    {
        var world = new GeneratedEconomy(places, seed);
        world.RunDays(35);
        Assert.Equal(stocks, world.Fingerprint());
    }
}
