using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI;

namespace Footfall.Places;

/// <summary>
/// A shrine by the road: leave a coin for a blessing, or take one; either way it then rests for
/// a number of game days before it can be visited again.
/// </summary>
public sealed class WayshrineBehaviour : PointOfInterestBehaviour
{
    public const string daysCooldownKey = "dc";

    [LiveState] public int daysCooldown;
    public int daysBetweenInteractions = 25;

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (daysCooldown <= 0) yield return new PointOfInterestWayshrineInteraction(this);
    }

    public override void DailyProc()
    {
        if (daysCooldown > 0) daysCooldown--;
    }

    public void StartCooldown() => daysCooldown = daysBetweenInteractions;

    public override JsonObject ToJson() => new() { [daysCooldownKey] = daysCooldown };

    public override void FromJson(JsonMapper obj) => daysCooldown = obj.Get(daysCooldownKey, 0);
}
