namespace Footfall.Tests.Economy;

/// <summary>The stocks the generated economy held after 35 days, before its day was made fast.</summary>
internal static class GeneratedEconomyStocks
{
    public static ulong After35Days(int places) => places switch
    {
        50 => 6629546151198488864UL,
        200 => 7693582880724929525UL,
        1000 => 9680613744783441268UL,
        _ => throw new ArgumentOutOfRangeException(nameof(places)),
    };
}
