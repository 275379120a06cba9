using System.Collections;
using System.Numerics;
using Footfall.Economy;
using Footfall.Travel;

namespace Footfall.Places;

/// <summary>
/// While the player looks around the map, a visited place shows what it needs: a fan of
/// icons, one per needed good with its quantity, popping out one after another. When the
/// camera follows the player again they fade out and go. The icons are built from the needs
/// at that moment and not updated while shown.
/// </summary>
public sealed class PointOfInterestNeeds : Component
{
    public Template? resourceIconPrefab;
    public IPointOfInterest? pointOfInterest;
    public float iconAnimationDuration = 0.3f;
    public float arcSize = 30f;
    public float separationAngleRadians = 0.5f;
    public float delayBetweenIcons = 0.1f;
    public AnimationCurve iconPopupAnimation = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve iconFadeIn = AnimationCurve.Linear(0, 0, 1, 1);
    [LiveState] public bool displayed;

    private Action<bool>? onTrackingChange;

    protected override void OnCreated() => pointOfInterest ??= GetComponentInParent<IPointOfInterest>(includeInactive: true);

    protected override void OnEnabled()
    {
        onTrackingChange ??= OnTrackingChange;
        CameraFocus.SubscribeToTrackingPlayerChange(onTrackingChange);
    }

    protected override void OnDisabled()
    {
        if (onTrackingChange is not null) CameraFocus.UnsubscribeFromTrackingPlayerChange(onTrackingChange);
    }

    public void OnTrackingChange(bool tracking)
    {
        if (pointOfInterest is null || !pointOfInterest.EverVisited() || displayed == !tracking) return;
        displayed = !tracking;
        if (tracking) DestroyIcons();
        else StartRoutine(CreateIcons());
    }

    public void SetDisplayed(bool newState)
    {
        if (newState == displayed) return;
        displayed = newState;
        if (newState) StartRoutine(CreateIcons());
        else DestroyIcons();
    }

    /// <summary>What the place's behaviours need, in behaviour order, then what its quests need there.</summary>
    public ResourceQuantities ResourceNeeds()
    {
        if (pointOfInterest is null) return new ResourceQuantities();
        var bags = new List<ResourceQuantities>();
        foreach (var behaviour in pointOfInterest.GetBehaviours()) bags.Add(behaviour.ResourceNeeds());
        bags.Add(PlaceInteractionProviders.Current.Quests.GetResourceNeeds(pointOfInterest));
        return bags.Sum();
    }

    public IEnumerator CreateIcons()
    {
        var needs = ResourceNeeds();
        var n = needs.VisibleCount;
        if (n == 0 || resourceIconPrefab is null) yield break;
        var start = separationAngleRadians * (1 - n) * 0.5f;
        for (var i = 0; i < n; i++)
        {
            var need = needs.VisibleAt(i);
            var icon = resourceIconPrefab.Instantiate<HoveringResource>(SceneObject);
            icon.SceneObject.SetAsFirstSibling();
            icon.SetIcon(need.resource, need.quantity);
            var angle = start + separationAngleRadians * i;
            var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            icon.SetMotion(direction, arcSize, iconAnimationDuration, iconPopupAnimation, iconFadeIn);
            yield return new WaitForSeconds(delayBetweenIcons);
        }
    }

    public void DestroyIcons()
    {
        StopAllRoutines();
        foreach (var icon in GetComponentsInChildren<HoveringResource>())
            icon.FadeOutAndDestroy(iconAnimationDuration, iconFadeIn);
    }
}
