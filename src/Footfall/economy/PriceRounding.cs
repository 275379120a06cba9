namespace Footfall.Economy;

/// <summary>Rounds prices to whole coins, halves to the even neighbour.</summary>
internal static class PriceRounding
{
    public static int Round(float x) => (int)Math.Round((double)x, MidpointRounding.ToEven);
}
