namespace Footfall.UI;

/// <summary>The help pages that game code opens by what they explain, rather than by name.</summary>
public sealed class HelpPageCatalogue : Component
{
    public HelpPage? SettlementGrowth;
    public HelpPage? DeliveryJob;
    public HelpPage? Explore;
    public HelpPage? Wayshrine;

    public static HelpPageCatalogue? Instance => Singleton<HelpPageCatalogue>.Instance;

    protected override void OnCreated() => Singleton<HelpPageCatalogue>.Register(this);

    protected override void OnDestroyed() => Singleton<HelpPageCatalogue>.Release(this);
}
