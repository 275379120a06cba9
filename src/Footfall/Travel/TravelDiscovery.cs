using Footfall.Core;

namespace Footfall.Travel;

/// <summary>Something that may turn up on the road; the discoverer's queue names it by its save id.</summary>
public abstract class TravelDiscovery : SaveStateIdentifiable
{
    /// <summary>The steps that, at rate 1, give one find on average.</summary>
    public float averageStepsPerDiscovery = 10000;

    protected override void OnStarted() => GetComponentInParent<TravelDiscoverer>()?.RegisterDiscovery(this);

    /// <summary>Gives the find to the player.</summary>
    public abstract void Activate();

    /// <summary>A floating icon from the template at the player's position.</summary>
    protected static void ShowPickup(Template? template, SceneObject under, Sprite? sprite, Color colour)
    {
        if (template is null) return;
        var pickup = template.Instantiate<PickupSprite>(under);
        var at = PlayerPosition.Instance()?.SceneObject.Position ?? default;
        pickup.SceneObject.Position = new System.Numerics.Vector3(at.X, at.Y, 0);
        pickup.SetPickupSprite(sprite, colour);
    }
}
