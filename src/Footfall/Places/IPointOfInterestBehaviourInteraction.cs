namespace Footfall.Places;

/// <summary>What a button needs to show an action offered at a place: its icon and its text.</summary>
public interface IPointOfInterestBehaviourInteraction
{
    Sprite? GetIcon();

    string GetTitle();
}
