/*
 * Follows story chains from their start condition through their chapters to the closing, both in a
 * fresh world and after loading a save. A chain starts a story quest for its current chapter; when
 * the quest completes, the chain records the chapter, fires its event and goes on to the next one
 * or to its end. The nested Stories class builds the world and names the events that tests invoke
 * to push a chain along. Chains and restores must be set up before Start, because chains decide
 * there how to go on.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Quests;
using Footfall.UI;
using Footfall.UI.Text;
using Footfall.UI.Worktops;
using Footfall.Tests.Places;
using static Footfall.Tests.Economy.EconomyFixture;

namespace Footfall.Tests.Quests;

public sealed class StoryTests
{
    /// <summary>A world of two towns; each chain has chapters with no opening, each ending on its own event.</summary>
    private sealed class Stories
    {
        /// <summary>
        /// Left unstarted here, so that a test can still add chains, places and restores.
        /// </summary>
        public readonly QuestFixture F = new();
        public readonly Dictionary<string, EventWatchable> Events = new();

        public Stories()
        {
            F.Economy.Town("Home", 0, 0, Q(F.Economy.Grain, 5));
            F.Economy.Town("Away", 100, 0, Q(F.Economy.Wool, 5));
            F.Economy.Road("Home", "Away");
        }

        /// <summary>
        /// Creates the event on first use and returns the same one afterwards, so a chain and its
        /// test share an event by using the same name.
        /// </summary>
        public EventWatchable Event(string name)
        {
            if (!Events.TryGetValue(name, out var e)) Events[name] = e = F.Economy.Scene.CreateObject(name).AddComponent<EventWatchable>();
            return e;
        }

        /// <summary>
        /// For chain c with chapter a, invoking "c.a" ends the chapter, "c.a done" is fired by its
        /// completion, and "c done" by the end of the chain. With no start condition given, the
        /// chain begins as soon as the world starts.
        /// </summary>
        public StoryChain Chain(string id, StoryChainStartCondition? start = null, string? closing = null, params string[] chapters)
        {
            var chain = new StoryChain
            {
                id = id,
                saveStateID = new SaveStateID("chain-" + id),
                startCondition = start ?? new StoryChainStartImmediately(),
                onComplete = Event(id + " done"),
                closingNarrative = closing is null ? new Narrative() : new Narrative(closing, [new RichString(closing)]),
                storyElements = chapters.Select(c => new StoryElement
                {
                    id = c,
                    onComplete = Event(id + "." + c + " done"),
                    questConfig = new EventQuestConfiguration { completionEvent = Event(id + "." + c) },
                }).ToList(),
            };
            // The chain becomes a child of the Stories container, and its position among the
            // children sets its place in the order of chains.
            F.Stories.CreateChild(id).AddComponent(chain);
            return chain;
        }

        /// <summary>Restores the section at start, before the chains decide, as a load does.</summary>
        public void Restore(SaveStateMapper into, JsonObject section) =>
            F.Economy.Scene.CreateObject("Restore " + into.SaveStateID).AddComponent(new RestoreAtStart(into, section.ToJsonString()));

        public Stories Start()
        {
            F.Start();
            return this;
        }

        /// <summary>
        /// Writes the active story quests as chain.chapter, in the manager's order.
        /// </summary>
        public string[] Active() => QuestManager.StoryQuests().Select(q => q.GetStoryChainId() + "." + q.GetStoryElementId()).ToArray();
    }

    [Fact]
    public void A_chain_starts_at_once_moves_through_its_chapters_and_ends_with_its_event_and_closing_narrative()
    {
        var s = new Stories();
        var chain = s.Chain("c", closing: "The end", chapters: ["a", "b"]);
        s.Start();
        Assert.True(chain.started);
        Assert.Equal(["c.a"], s.Active());
        s.Event("c.a").Invoke();
        Assert.True(s.Event("c.a done").invoked);
        Assert.Equal(["c.b"], s.Active());
        // Nothing is queued between chapters, so the action queued at the end is the closing
        // narrative.
        Assert.False(DeferUntilNoActiveWindows.HasQueuedActions);
        s.Event("c.b").Invoke();
        // The repeated event must do nothing: b appears only once among the completed chapters
        // below.
        s.Event("c.b").Invoke();
        Assert.Empty(s.Active());
        Assert.True(s.Event("c done").invoked);
        Assert.Equal(["a", "b"], chain.completedElementsById);
        Assert.True(DeferUntilNoActiveWindows.HasQueuedActions);
    }

    [Fact]
    public void The_next_chapter_is_the_first_of_the_unfinished_ones_at_the_end()
    {
        var s = new Stories();
        var chain = s.Chain("c", chapters: ["A", "B", "C"]);
        // Marks the middle chapter alone. The search takes what follows the last finished chapter,
        // so the answer is C and not the skipped A.
        chain.completedElementsById.Add("B");
        Assert.Equal("C", chain.NextUnfinishedElement()!.id);
        chain.completedElementsById.Add("C");
        Assert.Null(chain.NextUnfinishedElement());
        // A was never marked, yet it counts as completed because a later chapter is.
        Assert.Equal(["A", "B", "C"], chain.CompletedElements().Select(e => e.id));
    }

    /// <summary>
    /// The columns are the chain's started flag, its completed chapters, the chapter of a quest
    /// saved by the manager, and the quest expected to be active after loading.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", "c.a")]                 // not started (or saved while its first window waited): begins again
    [InlineData(true, "a", "b", "c.b")]                // started with its quest: the quest is restored and started
    [InlineData(true, "a", "", "c.b")]                 // started without one: the next chapter begins
    [InlineData(true, "a,b", "", "")]                  // finished: only its event again
    public void A_saved_chain_goes_on_as_its_state_says(bool started, string completed, string activeChapter, string expected)
    {
        var s = new Stories();
        var chain = s.Chain("c", chapters: ["a", "b"]);
        // Splitting an empty text would give one empty id instead of none, so that case is handled
        // apart.
        var done = completed.Length == 0 ? [] : completed.Split(',');
        s.Restore(chain, new JsonObject { ["s"] = started, ["cq"] = new JsonArray(done.Select(d => (JsonNode?)d).ToArray()) });
        // The manager's section is restored only in the row that has a saved quest; in the other
        // rows the chain has to decide without one.
        if (activeChapter.Length > 0)
            s.Restore(s.F.Manager, new JsonObject { ["stq"] = new JsonArray(new JsonObject { ["qTy"] = "story", ["id"] = activeChapter, ["sid"] = "c" }) });
        s.Start();
        Assert.Equal(expected.Length == 0 ? [] : [expected], s.Active());
        // The chain has two chapters, so only the row with both completed fires the final event.
        Assert.Equal(done.Length == 2, s.Event("c done").invoked);
        // Finished chapters fire their events again at start, so what hangs on them comes back.
        Assert.Equal(done.Contains("a"), s.Event("c.a done").invoked);
        Assert.False(DeferUntilNoActiveWindows.HasQueuedActions);
    }

    [Fact]
    public void An_empty_chain_fires_its_event_and_is_started_when_its_empty_closing_is_shown()
    {
        var s = new Stories();
        // With no chapters there is no quest to wait for, so the chain goes straight to its end
        // during Start.
        var chain = s.Chain("c");
        s.Start();
        Assert.True(s.Event("c done").invoked);
        Assert.True(chain.started);
    }

    [Fact]
    public void Start_conditions_begin_a_chain_once_and_only_for_their_own_place()
    {
        var s = new Stories();
        var onEvent = s.Chain("e", new StoryChainStartOnEvent { startCondition = s.Event("go") }, chapters: ["a"]);
        var onArrival = s.Chain("v", new StoryChainStartOnArrival { startLocation = s.F.Town("Away") }, chapters: ["a"]);
        s.Start();
        Assert.Empty(s.Active());
        // Home is not the chain's start location, so this arrival must leave it unstarted.
        s.F.Visit("Home");
        Assert.Empty(s.Active());
        s.Event("go").Invoke();
        s.F.Visit("Away");
        Assert.Equal(["e.a", "v.a"], s.Active().Order());
        s.Event("e.a").Invoke();
        s.Event("v.a").Invoke();
        // Both chains are finished by now; repeating their triggers must not begin them again.
        s.Event("go").Invoke();
        s.F.Visit("Away");
        Assert.Empty(s.Active());
        Assert.True(onEvent.started && onArrival.started);
    }

    [Fact]
    public void Story_quests_started_together_follow_the_chains_order_and_unknown_chains_or_chapters_are_dropped()
    {
        var s = new Stories();
        // Created first but placed after the other chain, so the expected order can only come from
        // the sibling positions, not from creation.
        s.Chain("second", chapters: ["x"]).SceneObject.SetSiblingIndex(1);
        s.Chain("first", chapters: ["y"]).SceneObject.SetSiblingIndex(0);
        s.Start();
        Assert.Equal(["first.y", "second.x"], s.Active());

        var saved = s.F.Manager.ToJson();
        var entries = saved["stq"]!.AsArray();
        // Two entries that cannot be resolved: the first names a missing chain, the second a
        // missing chapter of an existing chain. Each is dropped with a warning, which makes the 2
        // counted below.
        entries.Add(new JsonObject { ["qTy"] = "story", ["id"] = "y", ["sid"] = "gone" });
        entries.Add(new JsonObject { ["qTy"] = "story", ["id"] = "gone", ["sid"] = "first" });
        // Puts a job in the same section, to show that dropped story entries do not keep jobs from
        // loading.
        saved["rpq"] = new JsonArray(new DeliveryQuest(s.F.Town("Home"), ResourceQuantities.Of(Q(s.F.Economy.Wool, 1)), 3).ToJson());
        // Detaches the running quests before the load replaces them, as the fixture's Reload does.
        foreach (var q in s.F.Manager.activeStoryQuests) q.OnRemove();
        s.F.Manager.FromJson(new JsonMapper(JsonNode.Parse(saved.ToJsonString())!.AsObject()));
        Assert.Equal(["first.y", "second.x"], s.Active());
        Assert.Single(QuestManager.JobQuests());
        Assert.Equal(2, s.F.Host.CapturedLog.Messages(LogLevel.Warning).Count(m => m.Contains("dropped")));
    }

    [Fact]
    public void A_restored_quest_whose_event_fired_already_completes_as_it_starts_and_its_chain_moves_on()
    {
        var s = new Stories();
        var chain = s.Chain("c", chapters: ["a", "b"]);
        // Fires before the world starts, and the event remembers it was invoked. The restored
        // quest for a therefore finds its ending already met when it starts, and the chain has to
        // go on to b.
        s.Event("c.a").Invoke();
        s.Restore(chain, new JsonObject { ["s"] = true });
        s.Restore(s.F.Manager, new JsonObject { ["stq"] = new JsonArray(new JsonObject { ["qTy"] = "story", ["id"] = "a", ["sid"] = "c" }) });
        s.Start();
        Assert.Equal(["c.b"], s.Active());
        Assert.Equal(["a"], chain.completedElementsById);
    }

    [Fact]
    public void A_time_passes_quest_completes_above_its_steps_and_keeps_its_count_across_a_save()
    {
        var s = new Stories();
        var chain = s.Chain("c", chapters: ["wait"]);
        // Must be replaced before Start, since the first chapter's quest is made from it there.
        chain.storyElements[0].questConfig = new TimePassesQuestConfiguration();
        s.Start();
        var quest = (TimePassesQuest)QuestManager.StoryQuests().Single();
        // Exactly 25000 steps are not enough, and a journey of 0 adds nothing; the quest needs
        // more than 25000.
        quest.OnTravel(25000);
        quest.OnTravel(0);
        Assert.True(quest.IsActive());
        quest.stepsTravelled = 12000;
        var json = quest.ToJson();
        // Like jobs, a story quest writes its own keys before the type and start time, but it has
        // no origin key.
        Assert.Equal(["id", "sid", "st", "qTy", "stT"], json.Select(p => p.Key));
        s.F.Reload();
        // Fetched again because the reload made a new quest object.
        var restored = (TimePassesQuest)QuestManager.StoryQuests().Single();
        Assert.Equal(12000, restored.stepsTravelled);
        // 12000 + 13000 = 25000 only reaches the limit; the one further step completes the quest.
        restored.OnTravel(13000);
        Assert.True(restored.IsActive());
        restored.OnTravel(1);
        Assert.False(restored.IsActive());
    }

    /// <summary>
    /// The trade made below is a sale of wool at Home, and a null partner or resource matches
    /// anything. A row therefore completes unless it asks for a purchase, for Away or for grain.
    /// </summary>
    [Theory]
    [InlineData(TradeAlerts.TradeDirection.PlayerSells, null, null, true)]
    [InlineData(TradeAlerts.TradeDirection.PlayerBuys, null, null, false)]
    [InlineData(TradeAlerts.TradeDirection.PlayerSells, "Home", null, true)]
    [InlineData(TradeAlerts.TradeDirection.PlayerSells, "Away", null, false)]
    [InlineData(TradeAlerts.TradeDirection.PlayerSells, null, "wo", true)]
    [InlineData(TradeAlerts.TradeDirection.PlayerSells, null, "gr", false)]
    public void A_trade_quest_completes_after_a_matching_trade_once_the_worktops_close(TradeAlerts.TradeDirection direction, string? partner, string? resource, bool completes)
    {
        var s = new Stories();
        var chain = s.Chain("c", chapters: ["sell"]);
        chain.storyElements[0].questConfig = new TradeQuestConfiguration
        {
            tradeDirection = direction,
            tradePartner = partner is null ? null : s.F.Town(partner).GetComponent<ResourceManager>(),
            resource = resource switch { null => null, "wo" => s.F.Economy.Wool, _ => s.F.Economy.Grain },
        };
        s.Start();
        // The trade is notified while a worktop is open, so even a matching quest must stay active
        // until the worktop closes.
        WorktopController.NotifyWorktopState(true);
        TradeAlerts.Notify(s.F.Economy.Wool, s.F.Town("Home").GetResourceManager()!, TradeAlerts.TradeDirection.PlayerSells, 4);
        Assert.Single(s.Active());
        WorktopController.NotifyWorktopState(false);
        Assert.Equal(completes, s.Active().Length == 0);
    }
}
