/*
 * Listens for trades between Start and OnRemove, and lets a trade count only if it passes the
 * direction, partner and resource checks in turn. It adds nothing to the save, because a rebuilt
 * quest takes its three filters from the chapter's configuration again.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.UI.Worktops;

namespace Footfall.Quests;

/// <summary>Completes after a matching trade, once the player has closed the market.</summary>
public sealed class TradeQuest : StoryQuest
{
    public readonly TradeAlerts.TradeDirection tradeDirection;
    public readonly Resource? resource;
    public readonly ResourceManager? tradePartner;

    public TradeQuest(StoryQuestConfiguration configuration, TradeAlerts.TradeDirection tradeDirection, Resource? resource, ResourceManager? tradePartner)
        : base(configuration)
    {
        this.tradeDirection = tradeDirection;
        this.resource = resource;
        this.tradePartner = tradePartner;
    }

    public override void Start() => TradeAlerts.OnTrade += OnTrade;

    /// <summary>
    /// Has to mirror Start, or a removed quest would go on reacting to trades.
    /// </summary>
    public override void OnRemove() => TradeAlerts.OnTrade -= OnTrade;

    public void OnTrade(TradeInfo trade)
    {
        if (trade.TradeDirection != tradeDirection) return;
        // With a resource set and no partner, this check passes for anyone and only the next one
        // can still refuse.
        if (tradePartner is not null && trade.Counterparty != tradePartner) return;
        if (resource is not null && trade.Resource != resource) return;
        DeferUntilWorktopsClosed.Then(DeclareComplete);
    }

    public override void SetStateFromJson(JsonMapper section) { }

    public override JsonObject InstanceContentsToJson() => new();
}
