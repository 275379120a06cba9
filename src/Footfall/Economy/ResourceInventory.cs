using Footfall.Core;

namespace Footfall.Economy;

/// <summary>A saved inventory component that grids can show and listen to.</summary>
public abstract class ResourceInventory : SaveStateMapper, IInventory
{
    /// <summary>The items belong to the player (trading tells selling from buying by this).</summary>
    public bool playerOwned;

    public event Action? InventoryChanged;

    /// <summary>Adds a listener of changes of the contents; nothing is called at once.</summary>
    public virtual void SubscribeToInventoryChanges(Action callback) => InventoryChanged += callback;

    public virtual void UnsubscribeFromInventoryChanges(Action callback) => InventoryChanged -= callback;

    public abstract IEnumerable<InventoryItemProperties> Contents();

    public abstract IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents);

    public void Notify() => InventoryChanged?.Invoke();
}
