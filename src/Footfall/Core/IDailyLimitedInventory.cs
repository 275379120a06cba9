namespace Footfall.Core;

/// <summary>A stock with limits as the day sees it: at the end of each day it is clamped to its limits.</summary>
public interface IDailyLimitedInventory
{
    void ClampResources();
}
