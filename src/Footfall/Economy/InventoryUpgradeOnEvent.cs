using Footfall.Core;

namespace Footfall.Economy;

/// <summary>Gives the player a large-item slot named after its object when its event fires; a repeat adds nothing.</summary>
public sealed class InventoryUpgradeOnEvent : Component
{
    public EventWatchable? upgradeEvent;
    public SingleItemSlotInventory? inventory;

    protected override void OnCreated() => upgradeEvent?.Subscribe(Upgrade);

    protected override void OnDestroyed() => upgradeEvent?.Unsubscribe(Upgrade);

    public void Upgrade() => inventory?.AddSizeUpgrade(SceneObject.Name);
}
