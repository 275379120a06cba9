using Footfall.Core;

namespace Footfall.Travel;

/// <summary>Raises the job limit by an upgrade named after its object when its event fires; a repeat adds nothing.</summary>
public sealed class JournalUpgradeOnEvent : Component
{
    public EventWatchable? upgradeEvent;

    protected override void OnCreated() => upgradeEvent?.Subscribe(Upgrade);

    protected override void OnDestroyed() => upgradeEvent?.Unsubscribe(Upgrade);

    public void Upgrade() => PlaceInteractionProviders.Current.Quests.AddSizeUpgrade(SceneObject.Name);
}
