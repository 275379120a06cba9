using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Economy;

/// <summary>
/// The player's large-item slots: one good per slot. Every player has a few slots; upgrades add
/// more for good, and blessings add bonus slots for a while. A bonus slot that expires while it
/// still holds something stays (as an expired slot) until that item leaves.
/// </summary>
public sealed class SingleItemSlotInventory : SaveStateMapper, IInventory
{
    public const string invKey = "iv";
    public const string expiredBonusSlotsKey = "ex";

    public bool playerOwned;
    /// <summary>Hears how many slots hold a good.</summary>
    public SubscribableInt? itemCount;
    public List<SomeResource> inventorySlots = new();
    public int initialSize = 3;
    public HashSet<string> sizeUpgrades = new();

    public event Action? InventoryChanged;

    public int BonusSlots { get; private set; }

    public int ExpiredBonusSlots { get; private set; }

    private int NormalSlots => initialSize + sizeUpgrades.Count;

    public int Size => NormalSlots + BonusSlots + ExpiredBonusSlots;

    protected override void OnStarted()
    {
        FillOutSlots();
        Notify();
    }

    public bool HasSpace()
    {
        foreach (var slot in inventorySlots) if (slot is NoResource) return true;
        return false;
    }

    /// <summary>Puts the good into the first slot holding none; when all are full nothing moves. Announces either way.</summary>
    public void Add(SomeResource someResource)
    {
        for (var i = 0; i < inventorySlots.Count; i++)
        {
            if (inventorySlots[i] is Resource) continue;
            inventorySlots[i] = someResource;
            break;
        }
        Notify();
    }

    public void RemoveItem(int slotNumber)
    {
        inventorySlots[slotNumber] = NoResource.Get();
        RemoveExpiredBonusSlots();
        Notify();
    }

    /// <summary>True when the slot exists and holds exactly this good.</summary>
    public bool Holds(int slotNumber, SomeResource someResource) =>
        slotNumber >= 0 && slotNumber < inventorySlots.Count && ReferenceEquals(inventorySlots[slotNumber], someResource);

    /// <summary>One more slot for good; the same upgrade twice counts once.</summary>
    public void AddSizeUpgrade(string sizeUpgradeId)
    {
        sizeUpgrades.Add(sizeUpgradeId);
        FillOutSlots();
    }

    public void AddBonusSlots(int count)
    {
        BonusSlots += count;
        FillOutSlots();
    }

    public void ExpireBonusSlots(int count)
    {
        var moved = Math.Max(0, Math.Min(count, BonusSlots));
        BonusSlots -= moved;
        ExpiredBonusSlots += moved;
        RemoveExpiredBonusSlots();
    }

    public bool IsBonusSlot(int slotNumber) => slotNumber >= NormalSlots;

    public bool IsExpiredBonusSlot(int slotNumber) => slotNumber >= NormalSlots + BonusSlots;

    public int ItemCount()
    {
        var n = 0;
        foreach (var slot in inventorySlots) if (slot is Resource) n++;
        return n;
    }

    /// <summary>Pads the slot list with empty slots up to the size. Announces nothing.</summary>
    public void FillOutSlots()
    {
        while (inventorySlots.Count < Size) inventorySlots.Add(NoResource.Get());
        RemoveExpiredBonusSlots();
    }

    /// <summary>Drops as many empty slots as there are expired ones, from the end; items keep their order.</summary>
    public void RemoveExpiredBonusSlots()
    {
        var toRemove = new List<int>();
        for (var i = inventorySlots.Count - 1; i >= 0 && toRemove.Count < ExpiredBonusSlots; i--)
            if (inventorySlots[i] is NoResource) toRemove.Add(i);
        foreach (var index in toRemove)
        {
            inventorySlots.RemoveAt(index);
            ExpiredBonusSlots--;
        }
    }

    public IEnumerable<InventoryItemProperties> Contents()
    {
        var items = new List<InventoryItemProperties>(inventorySlots.Count);
        for (var i = 0; i < inventorySlots.Count; i++) items.Add(new InventoryItemProperties(inventorySlots[i], 1, i, playerOwned));
        return items;
    }

    public IEnumerable<InventoryItemProperties> Contents(IEnumerable<InventoryItemProperties> previousContents) => Contents();

    /// <summary>Adds a listener of changes of the slots; nothing is called at once.</summary>
    public void SubscribeToInventoryChanges(Action callback) => InventoryChanged += callback;

    public void UnsubscribeFromInventoryChanges(Action callback) => InventoryChanged -= callback;

    public void Notify()
    {
        InventoryChanged?.Invoke();
        itemCount?.SetValue(ItemCount());
    }

    public override JsonObject ToJson()
    {
        var ids = new JsonArray();
        foreach (var id in ResourceCatalogue.GetIDs(inventorySlots)) ids.Add(id);
        return new JsonObject { [invKey] = ids, [expiredBonusSlotsKey] = ExpiredBonusSlots };
    }

    /// <summary>Slots come back as saved (unknown ids as empty slots); nothing is announced or padded.</summary>
    public override void FromJson(JsonMapper obj)
    {
        var ids = new List<string>();
        foreach (var node in obj.GetArray(invKey))
            ids.Add(node?.GetValue<string>() ?? ResourceCatalogue.noResourceID);
        var slots = new List<SomeResource>(ResourceCatalogue.GetResources(ids));
        ExpiredBonusSlots = obj.Get(expiredBonusSlotsKey, ExpiredBonusSlots);
        inventorySlots = slots;
    }
}
