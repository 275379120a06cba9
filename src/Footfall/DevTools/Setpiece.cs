using System.Numerics;
using Footfall.Economy;
using Footfall.Places;
using Footfall.Travel;

namespace Footfall.DevTools;

/// <summary>One scene the screenshot tool sets up: where the player stands or walks, what they carry and what is open.</summary>
public sealed class Setpiece
{
    public bool showGizmos;
    public PointOfInterest? poi;
    public Road? road;
    public float roadProgress;
    public PointOfInterest? destination;
    public bool onPlayer = true;
    public Vector2 position;
    public int coins;
    public int remainingSteps;
    public ResourceQuantities inventory = new();
    public List<Sprite> includeIcons = new();
    public int selectInteractionNumber;
    public int inventoryCount = -1;
    public int jobCount = -1;
}
