using Footfall.Economy;

namespace Footfall.Quests;

/// <summary>A chapter that ends with a matching trade; a partner or resource left unset matches any.</summary>
public sealed class TradeQuestConfiguration : StoryQuestConfiguration
{
    public TradeAlerts.TradeDirection tradeDirection;
    public Resource? resource;
    public ResourceManager? tradePartner;

    public override StoryQuest Create() => new TradeQuest(this, tradeDirection, resource, tradePartner);
}
