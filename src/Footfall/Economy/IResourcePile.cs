namespace Footfall.Economy;

/// <summary>An inventory that takes goods one unit at a time, such as a construction site waiting for deliveries.</summary>
public interface IResourcePile : IInventory
{
    bool NeedsResource(SomeResource resource);

    /// <summary>Takes one unit; false when the pile did not take it.</summary>
    bool AddResource(SomeResource resource);
}
