namespace Footfall.Travel;

/// <summary>Something on the map the player can tap: a place or a road.</summary>
public interface ISelectable
{
    void SetSelected(bool state);
}
