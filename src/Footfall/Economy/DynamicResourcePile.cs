namespace Footfall.Economy;

/// <summary>
/// A pile that waits for the goods a job asks for. The delivered bag is the owner's own object,
/// so every unit the player hands over counts for the owner at once.
/// </summary>
public sealed class DynamicResourcePile : IResourcePile
{
    private readonly ResourceQuantities requiredResources;
    private readonly ResourceQuantities deliveredResources;
    private readonly Action onCompleteCallback;

    public event Action? OnChange;

    /// <summary>Calls the completion at once when nothing is needed any more.</summary>
    public DynamicResourcePile(ResourceQuantities requiredResources, ResourceQuantities deliveredResources, Action onCompleteCallback)
    {
        this.requiredResources = requiredResources;
        this.deliveredResources = deliveredResources;
        this.onCompleteCallback = onCompleteCallback;
        if (ResourceNeeds().IsEmpty()) onCompleteCallback();
    }

    public ResourceQuantities ResourceNeeds() => requiredResources - deliveredResources;

    public bool IsComplete => ResourceNeeds().IsEmpty();

    public bool NeedsResource(SomeResource resource) => resource is Resource r && ResourceNeeds().ContainsAny(r);

    public bool AddResource(SomeResource resource)
    {
        if (!NeedsResource(resource)) return false;
        deliveredResources.Add(resource);
        if (ResourceNeeds().IsEmpty()) onCompleteCallback();
        OnChange?.Invoke();
        return true;
    }

    public void OnComplete() => onCompleteCallback();

    public IEnumerable<InventoryItemProperties> Contents()
    {
        var items = new List<InventoryItemProperties>();
        foreach (var (r, n) in ResourceNeeds()) items.Add(new InventoryItemProperties(r, n, items.Count, false));
        return items;
    }

    public IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents) => Contents();

    /// <summary>Adds a listener of changes of the pile; nothing is called at once.</summary>
    public void SubscribeToInventoryChanges(Action callback) => OnChange += callback;

    public void UnsubscribeFromInventoryChanges(Action callback) => OnChange -= callback;
}
