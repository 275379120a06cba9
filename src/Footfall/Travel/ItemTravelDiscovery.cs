using Footfall.Core;
using Footfall.Economy;

namespace Footfall.Travel;

/// <summary>An item found on the road; a large one is lost when no slot is free, but still counted and shown.</summary>
public sealed class ItemTravelDiscovery : TravelDiscovery, IContentCheck
{
    public Template? pickupSprite;
    public Resource? item;
    public GameStat? statToIncrement;

    public void CheckContent(ContentProblems problems)
    {
        if (item is null) problems.Report("item", "an item find needs its item");
    }

    public override void Activate()
    {
        statToIncrement?.Change(1);
        if (item is not null) PlayerInventory.Add(item, 0);
        ShowPickup(pickupSprite, SceneObject, item?.sprite, Color.White);
    }
}
