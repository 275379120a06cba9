/*
 * Pays out one coin when the find is activated, and reports a missing statistic when its content
 * is checked.
 */
using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Travel;

/// <summary>A coin found on the road.</summary>
public sealed class CoinTravelDiscovery : TravelDiscovery, IContentCheck
{
    public Template? pickupSprite;
    public Sprite? coinSprite;
    public Color coinColour = Color.White;
    public GameStat? statToIncrement;

    public void CheckContent(ContentProblems problems)
    {
        if (statToIncrement is null) problems.Report("statToIncrement", "a coin find counts itself in a statistic");
    }

    public override void Activate()
    {
        // Without a statistic the count is skipped, but the coin is still paid and the pickup
        // shown.
        statToIncrement?.Change(1);
        PlayerInventory.Get().AdjustCoins(1);
        ShowPickup(pickupSprite, SceneObject, coinSprite, coinColour);
    }
}
