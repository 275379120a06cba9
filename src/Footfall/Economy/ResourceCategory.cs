namespace Footfall.Economy;

/// <summary>The kind of good a resource is; settlements and jobs ask for goods by kind.</summary>
public enum ResourceCategory
{
    food = 0,
    construction = 1,
    luxury = 2,
    ingredient = 3,
}
