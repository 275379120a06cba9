namespace Footfall.Economy;

/// <summary>One item an inventory shows: the good (or an empty slot), how many, where, and whose.</summary>
public sealed record InventoryItemProperties(SomeResource SomeResource, int Quantity, int Slot, bool PlayerOwned);
