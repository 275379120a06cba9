namespace Footfall.Places;

/// <summary>An action that opens the backpack beside the stock of the place its behaviour stands at.</summary>
public abstract class PointOfInterestTradeInteraction : PointOfInterestBehaviourInteraction
{
    protected PointOfInterestTradeInteraction(string title, Sprite? icon) : base(title, icon) { }

    public abstract PointOfInterestBehaviour GetPointOfInterestBehaviour();

    public override void Effect()
    {
        if (GetPointOfInterestBehaviour().pointOfInterest is { } place) PlaceWorktops.TradeWith(place);
    }
}
