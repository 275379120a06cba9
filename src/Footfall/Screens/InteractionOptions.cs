using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Screens;

/// <summary>
/// Decides when the place's action buttons show and which: the first few interactions of the
/// player's place while the player stands there, none while walking or on a road. Every area
/// (one per screen layout, shown or not) is kept current, so a layout switched in is right.
/// </summary>
public sealed class InteractionOptions : Component, IPlaceActionButtons
{
    public TravelController? travelController;
    public int maxInteractions = 3;
    public List<InteractionButtonArea> interactionButtonAreas = new();

    public static InteractionOptions? instance => Singleton<InteractionOptions>.Instance;

    private Action<bool>? startOrStop;

    protected override void OnCreated()
    {
        Singleton<InteractionOptions>.Register(this);
        Singleton<IPlaceActionButtons>.Register(this);
    }

    protected override void OnDestroyed()
    {
        Singleton<InteractionOptions>.Release(this);
        Singleton<IPlaceActionButtons>.Release(this);
    }

    protected override void OnStarted()
    {
        travelController ??= TravelController.Instance;
        startOrStop = StartOrStop;
        travelController?.SubscribeToMoveStartStop(startOrStop);
        TravelNetwork.DeferUntilNetworkRebuilt(Refresh);
    }

    public static void Refresh() => instance?._Refresh();

    void IPlaceActionButtons.RefreshActions() => _Refresh();

    public void _Refresh()
    {
        ClearInteractions();
        var player = PlayerPosition.Instance();
        if (player is { onRoad: false, pointOfInterest: { } place }) ShowInteractions(place);
    }

    public void StartOrStop(bool travelling)
    {
        var player = PlayerPosition.Instance();
        if (travelling || player is null || player.onRoad || player.pointOfInterest is null) ClearInteractions();
        else ShowInteractions(player.pointOfInterest);
    }

    public void ClearInteractions()
    {
        foreach (var area in interactionButtonAreas) area.Hide();
    }

    /// <summary>Each area asks the place anew: interactions are made fresh each time they are listed.</summary>
    public void ShowInteractions(IPointOfInterest playerLocation)
    {
        foreach (var area in interactionButtonAreas)
        {
            var all = playerLocation.GetInteractions();
            if (all.Count > maxInteractions) all.RemoveRange(maxInteractions, all.Count - maxInteractions);
            area.DisplayInteractions(all);
        }
    }
}
