/*
 * Pairs a recipe's input and output bags, which the base type's + merges when both operands are
 * recipes.
 */
namespace Footfall.Economy;

/// <summary>A daily recipe: what one run consumes and what it makes.</summary>
public sealed class ResourceProcess : ResourceProcessOption
{
    public ResourceQuantities ResourcesIn { get; }
    public ResourceQuantities ResourcesOut { get; }

    public ResourceProcess(ResourceQuantities resourcesIn, ResourceQuantities resourcesOut)
    {
        // Keeps the caller's bag itself, so later changes to it show here.
        ResourcesIn = resourcesIn;
        ResourcesOut = resourcesOut;
    }

    /// <summary>
    /// Sums into new bags, skipping counts of zero or below: inputs of 2 and 3 Grain give 5.
    /// </summary>
    public static ResourceProcess operator +(ResourceProcess a, ResourceProcess b) =>
        new(a.ResourcesIn + b.ResourcesIn, a.ResourcesOut + b.ResourcesOut);
}
