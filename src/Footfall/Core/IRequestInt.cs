namespace Footfall.Core;

/// <summary>
/// A provider that hands out up to a requested number of units from its own stock, as the
/// step pool hands steps to the walking player.
/// </summary>
public interface IRequestInt
{
    /// <summary>Grants between 0 and <paramref name="requestedAmount"/> units, takes them from the stock and returns how many.</summary>
    int RequestInt(int requestedAmount);
}
