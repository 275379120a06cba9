using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI.Text;

namespace Footfall.Economy;

/// <summary>
/// What the player carries: coins, a few large items one per slot, and any number of small
/// items in stacks. Trades, rewards, donations and finds on the road all go through here.
/// </summary>
public sealed class PlayerInventory : SaveStateMapper
{
    public const string coinsKey = "co";

    public SubscribableInt coin = null!;
    public SingleItemSlotInventory largeItems = null!;
    /// <summary>The small-item stacks; their limits are never applied.</summary>
    public StackedItemSlotInventory smallItems = null!;

    private static PlayerInventory Current => Singleton<PlayerInventory>.Required;

    protected override void OnCreated() => Singleton<PlayerInventory>.Register(this);

    protected override void OnDestroyed() => Singleton<PlayerInventory>.Release(this);

    public static PlayerInventory Get() => Current;

    public static SingleItemSlotInventory LargeItems => Current.largeItems;

    public static IInventory SmallItems => Current.smallItems;

    public static int LargeItemSlotCount => Current.largeItems.Size;

    public int GetCoins() => coin.GetValue();

    public void SetCoins(int coins) => coin.SetValue(coins);

    public void AdjustCoins(int change) => coin.AddValue(change);

    /// <summary>A text that always shows the current coins, through the coin counter's own substitution.</summary>
    public RichString GetCoinSubscribable()
    {
        var source = coin.GetComponent<StringSubstitutionScenelet>();
        var text = new RichString("{}");
        return source is null ? text : text.WithSubstitution(StringSubstitution.Create(source));
    }

    public static bool HasCoins(int coins) => Current.GetCoins() >= coins;

    /// <summary>
    /// Room for the item: a small item always has room (it goes on a stack); a large one needs an
    /// empty large slot.
    /// </summary>
    public static bool HasSpace(InventoryItemProperties item) => Current._HasSpace(item);

    public bool _HasSpace(InventoryItemProperties item) =>
        item.SomeResource is Resource { IsLarge: false } || largeItems.HasSpace();

    /// <summary>Pays the cost and takes one unit; false (and nothing changes) when the coins or the room fall short.</summary>
    public static bool Add(SomeResource someResource, int cost) => Current.AddItem(someResource, cost);

    private bool AddItem(SomeResource someResource, int cost)
    {
        if (GetCoins() < cost) return false;
        if (someResource is not Resource resource) return false;
        if (resource.IsLarge)
        {
            if (!largeItems.HasSpace()) return false;
            AdjustCoins(-cost);
            largeItems.Add(resource);
        }
        else
        {
            AdjustCoins(-cost);
            smallItems.AdjustResources(resource, +1);
        }
        return true;
    }

    /// <summary>Gives the item up and is paid for it; false when the item is not (or no longer) there.</summary>
    public static bool Remove(InventoryItemProperties item, int payment) => Current.RemoveItem(item, payment);

    private bool RemoveItem(InventoryItemProperties item, int payment)
    {
        if (item.SomeResource is not Resource resource) return false;
        if (!resource.IsLarge) return RemoveSmall(resource, 1, payment);
        // A grid may show a slot that changed since: never pay for a slot that no longer holds the good.
        if (!largeItems.Holds(item.Slot, resource)) return false;
        AdjustCoins(payment);
        largeItems.RemoveItem(item.Slot);
        return true;
    }

    /// <summary>Takes that many small items of the good and pays for them all; false when fewer are held.</summary>
    public static bool Remove(SomeResource someResource, int quantity, int totalPayment) =>
        Current.RemoveSmall(someResource, quantity, totalPayment);

    private bool RemoveSmall(SomeResource someResource, int quantity, int totalPayment)
    {
        if (smallItems.GetResourceCount(someResource) < quantity) return false;
        smallItems.AdjustResources(someResource, -quantity);
        AdjustCoins(totalPayment);
        return true;
    }

    public override JsonObject ToJson() => new() { [coinsKey] = GetCoins() };

    public override void FromJson(JsonMapper obj) => coin.SetValue(obj.GetCount(coinsKey, GetCoins()));
}
