namespace Footfall.Core;

/// <summary>A place's stock as the day sees it: each day it sends its produced goods on to other places.</summary>
public interface IDailyResourceManager
{
    void PushResources();
}
