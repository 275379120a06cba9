
namespace Footfall.Places;

/// <summary>
/// A building a place lays out on its platter. Only what places need from it today is here:
/// the structure sprite the trade and pile panels show as the place's decal, and its priority.
/// </summary>
public class Placable : Component
{
    public Sprite? structureSprite;
    public int structureSpritePriority;
}
